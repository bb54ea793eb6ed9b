using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// How the rival races the player's car: it keeps a side gap (<see cref="Vehicle.SideOffset"/>) from the car when it is alongside
/// or just ahead, so that it goes past instead of pushing or pacing it, and it is put back on its path when it has stood
/// for <see cref="StandFor"/> seconds (pinned or stuck). Goes on the rival's root beside its <see cref="AIVehicle"/>.
/// </summary>
public sealed class RivalRacing : Component
{
    public const float StandFor = 3f;
    /// <summary>Metres between the two cars' centres that the rival keeps across.</summary>
    public float Gap = 4f;
    /// <summary>Metres ahead and behind the rival within which the player's car counts as beside it, and ahead of it up to which it is gone round.</summary>
    public float Beside = 6f, Ahead = 25f;
    /// <summary>Most the rival moves off its path, metres, and how fast it moves across, metres a second.</summary>
    public float Widest = 4.5f, Across = 3f;

    const float StandingSpeed = 0.3f;

    AIVehicle? driver;
    Vehicle? vehicle;
    float stood;

    /// <summary>Seconds the rival has stood so far.</summary>
    public float StoodFor => stood;

    protected override void Start() => (driver, vehicle) = (GetComponent<AIVehicle>(), GetComponent<Vehicle>());

    protected override void FixedUpdate()
    {
        if (driver is not { CanGo: true } || vehicle?.Car?.Body is not { } body) return;
        float dt = Time.DeltaTime;
        stood = body.Velocity.Length() < StandingSpeed ? stood + dt : 0;
        if (stood >= StandFor)
        {
            stood = 0;
            vehicle.SideOffset = 0;
            driver.PutBack();
            return;
        }
        float wanted = WantedOffset();
        vehicle.SideOffset += Math.Clamp(wanted - vehicle.SideOffset, -Across * dt, Across * dt);
    }

    /// <summary>The side offset that keeps <see cref="Gap"/> from the player's car beside or ahead, or 0 when it is clear.</summary>
    float WantedOffset()
    {
        var player = Host.Package<CarSceneManager>().ActivePlayerCar;
        if (player == null || !player.IsActiveAndEnabled) return 0;
        var to = player.Transform.Position - Transform.Position;
        float along = Vector3.Dot(to, Transform.Forward), across = Vector3.Dot(to, Transform.Right);
        if (along < -Beside || along > Ahead || MathF.Abs(across) > Gap + 1) return 0;
        // Away from the car, further while it is nearer than the gap.
        float side = across > 0 ? -1 : 1;
        return Math.Clamp(vehicle!.SideOffset + side * (Gap - MathF.Abs(across)), -Widest, Widest);
    }
}
