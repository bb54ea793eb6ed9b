using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// On the car's body: a hard hit across the ground that <see cref="CrashImpact"/> tells of dents the painted shell (the child
/// object named <see cref="BodyName"/>) on the side that hit and scuffs its paint there, worse with each hit
/// up to a limit; <see cref="Repair"/> puts the shell back as it was made. The shell is copied at the first
/// dent, so other cars of the model keep theirs.
/// </summary>
public sealed class CarDamage : Component
{
    public const string BodyName = "Body";
    /// <summary>Change of speed in m/s from which a hit leaves a mark.</summary>
    public const float Threshold = 7f;
    /// <summary>Metres round the point of impact that a dent reaches, how deep one hit pushes in, and the deepest it gets.</summary>
    const float Reach = 0.7f, Depth = 0.08f, Deepest = 0.18f;
    static readonly Color Scuffed = new(0.3f, 0.29f, 0.28f);

    MeshFilter? shell;
    Mesh? whole, dented;

    /// <summary>The shell shows a dent.</summary>
    public bool Dented => dented != null && shell?.Mesh == dented;

    protected override void Awake()
    {
        if (GetComponent<CrashImpact>() is { } impact) impact.Hit += Hit;
    }

    void Hit(Vector3 change, Collider _)
    {
        if (Shell() is not { } filter) return;
        // Only the push across the ground counts: a hard landing on the wheels leaves no dent.
        var local = Vector3.Transform(change, Quaternion.Inverse(filter.Transform.Rotation)) with { Y = 0 };
        float impact = local.Length();
        if (impact < Threshold) return;
        // The hit pushes the body away from what it met: the dent is on the side the push comes from.
        var toward = -local / impact;
        float strength = MathF.Min(impact / Threshold, 2);
        Dent(filter, toward, strength);
    }

    /// <summary>The shell back as it was made, unmarked.</summary>
    public void Repair()
    {
        if (shell != null && whole != null) shell.Mesh = whole;
        dented = null;
    }

    MeshFilter? Shell()
    {
        if (shell != null) return shell;
        var filters = new List<MeshFilter>();
        GameObject.GetComponentsInChildren(filters);
        shell = filters.FirstOrDefault(f => f.GameObject.Name == BodyName && f.Mesh != null);
        return shell;
    }

    void Dent(MeshFilter filter, Vector3 toward, float strength)
    {
        if (dented == null || filter.Mesh != dented)
        {
            whole = filter.Mesh!;
            dented = new Mesh(whole.Name + " dented", (Vector3[])whole.Positions.Clone(), (Vector3[])whole.Normals.Clone(), whole.Uvs, whole.Indices,
                whole.Colors is { } tints ? (Color[])tints.Clone() : Enumerable.Repeat(Color.White, whole.Positions.Length).ToArray()) { Dynamic = true };
            filter.Mesh = dented;
        }
        var made = whole!.Positions;
        var (min, max) = (whole.BoundsMin, whole.BoundsMax);
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        float along = MathF.Min(MathF.Abs(toward.X) > 1e-4f ? half.X / MathF.Abs(toward.X) : float.MaxValue,
                                MathF.Abs(toward.Z) > 1e-4f ? half.Z / MathF.Abs(toward.Z) : float.MaxValue);
        var point = centre + toward * along;
        var (positions, colors) = (dented.Positions, dented.Colors!);
        for (int v = 0; v < positions.Length; v++)
        {
            float distance = Vector3.Distance(positions[v], point);
            if (distance >= Reach || Vector3.Distance(positions[v], made[v]) >= Deepest) continue;
            float k = 1 - distance / Reach;
            positions[v] -= toward * (Depth * strength * k * k);
            // Scratches: bare metal shows in streaks where the paint was scraped.
            float streak = 0.5f + 0.5f * MathF.Sin(made[v].Y * 90 + made[v].X * 40 + made[v].Z * 40);
            colors[v] = Color.Lerp(colors[v], Scuffed, MathF.Min(1, k * 1.6f) * streak);
        }
        dented.MarkChanged();
    }
}
