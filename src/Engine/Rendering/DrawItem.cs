using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>One mesh to draw this frame, where and how.</summary>
/// <param name="World">Object to world.</param>
/// <param name="Mesh">The mesh near by, whose bounds the item has and whose shadow it casts; <paramref name="Filter"/> may give a simpler one to far viewers.</param>
/// <param name="Center">The middle of the sphere round the mesh, in the world; <paramref name="Radius"/> its radius there.</param>
/// <param name="Scale">The largest stretch of <paramref name="World"/> along an axis.</param>
/// <param name="Moves">Whether it casts into the shadow of what moves (see <see cref="MotionGuess"/>).</param>
/// <param name="Detail">Whether it is drawn only near by (see <see cref="MeshRenderer.Detail"/>).</param>
public readonly record struct DrawItem(Mesh Mesh, MeshFilter? Filter, Material Material, Matrix4x4 World, Vector3 Center, float Radius, float Scale, bool CastsShadow, bool Moves,
    bool Detail)
{
    public static DrawItem Of(Mesh mesh, MeshFilter? filter, Material material, in Matrix4x4 world, bool castsShadow, bool moves, bool detail = false)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        return new DrawItem(mesh, filter, material, world, center, radius, scale, castsShadow, moves, detail);
    }

    /// <summary>Whether a viewer at <paramref name="viewer"/> draws it at all, details only within <paramref name="detailDistance"/> of its nearest point.</summary>
    public bool Within(Vector3 viewer, float detailDistance) => !Detail || Near(Center, Radius, viewer, detailDistance);

    /// <summary>Whether any of the sphere lies within <paramref name="distance"/> of <paramref name="viewer"/>.</summary>
    public static bool Near(Vector3 center, float radius, Vector3 viewer, float distance) =>
        Vector3.DistanceSquared(center, viewer) <= (distance + radius) * (distance + radius);

    /// <summary>The mesh that a viewer at <paramref name="viewer"/> draws.</summary>
    public Mesh SeenFrom(Vector3 viewer) => Filter?.MeshAt(Vector3.Distance(Center, viewer)) ?? Mesh;

    public Vector3 CenterOf(MeshPart part) => Vector3.Transform(part.Center, World);
    public float RadiusOf(MeshPart part) => part.Radius * Scale;
}
