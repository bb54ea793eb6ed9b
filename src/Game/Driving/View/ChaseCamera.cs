using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.View;

/// <summary>
/// Follows the active player car from behind and above. The view turns after the car's heading with a
/// lag, so a drift shows the car sideways; it holds still while the game is paused. Where something solid
/// stands between the car and the camera's place (a building, a wall, a gate's frame) the camera comes in
/// along its line to the car, quickly, and goes back out slowly once the way is clear. Where something lower
/// than the camera hides the car (a low wall it is backed against) the camera rises until it sees the car over
/// it, as quickly, and comes down as slowly. It never goes below the ground.
/// </summary>
public sealed class ChaseCamera : Component
{
    public float Distance = 6.5f;
    public float Height = 2.3f;
    public float LookHeight = 1.2f;
    /// <summary>How far ahead of the car the view aims: a flatter view keeps the buildings upright.</summary>
    public float LookAhead = 2f;
    /// <summary>How fast the view turns after the car, per second.</summary>
    public float TurnRate = 3f;

    /// <summary>Clearance kept in front of what blocks the view, and over the ground, metres.</summary>
    const float Clearance = 0.35f;
    /// <summary>The camera comes no closer to the pivot over the car than this share of its line.</summary>
    const float Closest = 0.15f;
    /// <summary>How fast the camera comes in to a blocked line and goes out again, per second.</summary>
    const float InRate = 25f, OutRate = 2.5f;
    /// <summary>How far either side of the middle ray the side rays run, metres.</summary>
    const float SideRays = 0.5f;
    /// <summary>The point of the car, above its origin (its wheels' foot), that the camera keeps in sight over low things, metres.</summary>
    const float SightHeight = 0.15f;
    /// <summary>The sight to the car stops this short of it, so the ground under the car does not count as in the way, metres.</summary>
    const float SightShort = 0.5f;
    /// <summary>Sights taken from ever higher, for the edge of a low thing nearest the car.</summary>
    const int RiseSights = 3;
    /// <summary>The camera rises no more than this over low things, metres.</summary>
    const float MaxRise = 4f;

    Vector3 heading;
    /// <summary>Share of the line from the pivot to the camera's place in use, 0 to 1.</summary>
    float reach = 1;

    /// <summary>Metres the camera stands above its place to see the car over something low.</summary>
    float rise;

    protected override void LateUpdate()
    {
        if (Host.Package<CarSceneManager>().ActivePlayerCar is not { } car) return;
        // The car as it is shown, which between physics steps may be on its way from one pose to the next.
        var (at, turn) = (car.Transform.ShownPosition, car.Transform.ShownRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, turn) with { Y = 0 };
        if (forward.LengthSquared() > 1e-4f)
        {
            forward = Vector3.Normalize(forward);
            heading = heading == Vector3.Zero ? forward : Vector3.Normalize(Vector3.Lerp(heading, forward, 1 - MathF.Exp(-TurnRate * Time.DeltaTime)));
        }
        if (heading == Vector3.Zero) return;
        // Looking back puts the camera ahead of the car, facing it.
        var view = Input.GetAction(ControlScheme.LookBack) ? -heading : heading;
        var pivot = at + Vector3.UnitY * LookHeight;
        var line = at - view * Distance + Vector3.UnitY * Height - pivot;
        float length = line.Length();
        // Three rays side by side: a post that blocks one or two of them is not worth coming in for.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, line)) * SideRays;
        float free = MathF.Max(Free(pivot, line, length, car), MathF.Max(Free(pivot + side, line, length, car), Free(pivot - side, line, length, car)));
        float rate = free < reach ? InRate : OutRate;
        reach = free < reach && Time.DeltaTime <= 0 ? free : reach + (free - reach) * (1 - MathF.Exp(-rate * Time.DeltaTime));
        var position = pivot + line * MathF.Min(reach, free);
        // Sights to the middle and both sides of the car's foot: a cone that hides one of them is not worth rising for.
        var foot = at + Vector3.UnitY * SightHeight;
        float over = MathF.Min(Rising(position, foot, car), MathF.Min(Rising(position, foot + side, car), Rising(position, foot - side, car)));
        rise = over > rise && Time.DeltaTime <= 0 ? over : rise + (over - rise) * (1 - MathF.Exp((over > rise ? -InRate : -OutRate) * Time.DeltaTime));
        position.Y += rise;
        if (Physics.Raycast(position + Vector3.UnitY * 2, -Vector3.UnitY, 2 + Clearance, out var ground, car.Body))
            position.Y = MathF.Max(position.Y, ground.Point.Y + Clearance);
        Transform.Position = position;
        Transform.LookAt(at + view * LookAhead + Vector3.UnitY * LookHeight);
    }

    /// <summary>How far the camera at <paramref name="from"/> rises to see <paramref name="target"/>, up to <see cref="MaxRise"/>.</summary>
    float Rising(Vector3 from, Vector3 target, CarController car)
    {
        float total = 0;
        for (int i = 0; i < RiseSights; i++) total += Over(from + Vector3.UnitY * total, target, car);
        return MathF.Min(total, MaxRise);
    }

    /// <summary>
    /// How far the camera at <paramref name="from"/> must rise to see <paramref name="target"/> over what stands in
    /// the way and is lower than the camera; 0 when nothing does, or what does stands taller (the camera comes in for that).
    /// </summary>
    float Over(Vector3 from, Vector3 target, CarController car)
    {
        var sight = target - from;
        var across = sight with { Y = 0 };
        float toCar = across.Length();
        if (toCar < 1e-3f || !Physics.Raycast(from, sight, sight.Length() - SightShort, out var hit, car.Body)) return 0;
        // The top of what blocks, looked for from the camera's height just behind the point the sight met.
        var behind = hit.Point + across / toCar * 0.05f;
        if (!Physics.Raycast(behind with { Y = from.Y }, -Vector3.UnitY, from.Y - target.Y + 1, out var top, car.Body) || top.Distance <= 0) return 0;
        float toTop = Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(top.Point.X, top.Point.Z));
        if (toTop < 1e-3f) return 0;
        // The sight from the raised camera to the car passes the top with the clearance.
        float height = target.Y + (top.Point.Y + Clearance - target.Y) * toCar / toTop;
        return Math.Clamp(height - from.Y, 0, MaxRise);
    }

    /// <summary>The share of <paramref name="line"/> from <paramref name="from"/> that is clear of solid things.</summary>
    float Free(Vector3 from, Vector3 line, float length, CarController car) =>
        Physics.Raycast(from, line, length + Clearance, out var hit, car.Body) ? Math.Clamp((hit.Distance - Clearance) / length, Closest, 1) : 1;
}
