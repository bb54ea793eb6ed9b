using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Scenery;

/// <summary>
/// The city's street furniture, each piece standing on the origin and facing +Z (the street): bins, signs and
/// traffic lights in the pieces a car knocks over together, benches and bus shelters into builders of
/// their materials.
/// </summary>
public static class StreetFurnitureMeshes
{
    public const float BinHeight = 0.95f, SignHeight = 2.6f, TrafficLightHeight = 3.6f;

    /// <summary>A litter bin: a round body and its darker lid and foot.</summary>
    public static (Mesh Body, Mesh Trim) Bin() => (
        new MeshBuilder().Disc(new Vector3(0, 0.47f, 0), 0.28f, 0.78f, 12, Quaternion.Identity).Build("bin body"),
        new MeshBuilder().Disc(new Vector3(0, 0.04f, 0), 0.24f, 0.08f, 12, Quaternion.Identity)
            .Disc(new Vector3(0, 0.9f, 0), 0.31f, 0.1f, 12, Quaternion.Identity).Build("bin lid"));

    /// <summary>A road sign: a pole, and a round plate at its top with a white bar across it.</summary>
    public static (Mesh Pole, Mesh Plate, Mesh Mark) Sign()
    {
        var face = MathUtil.FromEuler(90, 0, 0);
        return (new MeshBuilder().Box(new Vector3(0, SignHeight / 2, 0), new Vector3(0.07f, SignHeight, 0.07f)).Build("sign pole"),
            new MeshBuilder().Disc(new Vector3(0, SignHeight - 0.3f, 0.06f), 0.34f, 0.04f, 16, face).Build("sign plate"),
            new MeshBuilder().Box(new Vector3(0, SignHeight - 0.3f, 0.085f), new Vector3(0.44f, 0.1f, 0.02f)).Build("sign mark"));
    }

    /// <summary>A traffic light: a pole, a dark head over the street and its red, amber and green lamps.</summary>
    public static (Mesh Pole, Mesh Head, Mesh[] Lamps) TrafficLight()
    {
        float top = TrafficLightHeight;
        var face = MathUtil.FromEuler(90, 0, 0);
        var pole = new MeshBuilder().Box(new Vector3(0, top / 2, 0), new Vector3(0.12f, top, 0.12f)).Build("traffic light pole");
        var head = new MeshBuilder().Box(new Vector3(0, top - 0.5f, 0.12f), new Vector3(0.32f, 0.95f, 0.22f))
            .Box(new Vector3(0, top - 0.5f, 0.24f), new Vector3(0.4f, 1.05f, 0.02f)).Build("traffic light head");
        var lamps = Enumerable.Range(0, 3)
            .Select(i => new MeshBuilder().Disc(new Vector3(0, top - 0.2f - i * 0.3f, 0.27f), 0.1f, 0.04f, 10, face).Build("traffic lamp " + i))
            .ToArray();
        return (pole, head, lamps);
    }

    /// <summary>A park bench at <paramref name="at"/> facing <paramref name="facingYaw"/> degrees: slats into one builder, iron legs into the other.</summary>
    public static void Bench(MeshBuilder wood, MeshBuilder iron, Vector3 at, float facingYaw)
    {
        var turn = MathUtil.FromEuler(0, facingYaw, 0);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        for (int i = 0; i < 3; i++) wood.Box(P(0, 0.45f, 0.15f - i * 0.15f), new Vector3(1.8f, 0.05f, 0.12f), turn);
        for (int i = 0; i < 2; i++) wood.Box(P(0, 0.62f + i * 0.16f, -0.24f), new Vector3(1.8f, 0.12f, 0.04f), turn);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            iron.Box(P(x, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.45f), turn);
            iron.Box(P(x, 0.6f, -0.27f), new Vector3(0.06f, 0.4f, 0.05f), turn);
        }
    }

    /// <summary>
    /// A bus shelter at <paramref name="at"/> open towards <paramref name="facingYaw"/> degrees: its frame and roof into
    /// <paramref name="frame"/>, the panes of its back and sides into <paramref name="panes"/>, and a bench.
    /// </summary>
    public static void BusShelter(MeshBuilder frame, MeshBuilder panes, MeshBuilder wood, MeshBuilder iron, Vector3 at, float facingYaw)
    {
        var turn = MathUtil.FromEuler(0, facingYaw, 0);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        const float w = 1.8f, d = 0.7f, h = 2.4f;
        foreach (float x in new[] { -w, w })
            foreach (float z in new[] { -d, d })
                frame.Box(P(x, h / 2, z), new Vector3(0.08f, h, 0.08f), turn);
        frame.Box(P(0, h + 0.06f, 0.1f), new Vector3(2 * w + 0.4f, 0.12f, 2 * d + 0.6f), turn);
        frame.Box(P(0, h - 0.25f, d + 0.38f), new Vector3(1.4f, 0.3f, 0.04f), turn);
        panes.Box(P(0, 1.25f, -d), new Vector3(2 * w, 2.1f, 0.04f), turn);
        foreach (float x in new[] { -w, w }) panes.Box(P(x, 1.25f, 0), new Vector3(0.04f, 2.1f, 2 * d), turn);
        Bench(wood, iron, P(0, 0, -0.2f), facingYaw);
    }

    /// <summary>
    /// Street-level shops round a block of flats' foot: a shop-window band a storey high and, over each side, an
    /// awning into <paramref name="awnings"/>.
    /// </summary>
    public static void ShopFronts(MeshBuilder shops, MeshBuilder awnings, Vector3 foot, Vector3 size)
    {
        const float height = 3.4f, reach = 1.1f;
        shops.Tower(foot, new Vector3(size.X + 0.3f, height, size.Z + 0.3f));
        float w = size.X / 2 + 0.15f, d = size.Z / 2 + 0.15f;
        var y = new Vector3(0, height + 0.1f, 0);
        awnings.Box(foot + y + new Vector3(0, 0, d + reach / 2), new Vector3(2 * w - 0.6f, 0.12f, reach), MathUtil.FromEuler(-12, 0, 0));
        awnings.Box(foot + y - new Vector3(0, 0, d + reach / 2), new Vector3(2 * w - 0.6f, 0.12f, reach), MathUtil.FromEuler(12, 0, 0));
        awnings.Box(foot + y + new Vector3(w + reach / 2, 0, 0), new Vector3(reach, 0.12f, 2 * d - 0.6f), MathUtil.FromEuler(0, 0, 12));
        awnings.Box(foot + y - new Vector3(w + reach / 2, 0, 0), new Vector3(reach, 0.12f, 2 * d - 0.6f), MathUtil.FromEuler(0, 0, -12));
    }

    /// <summary>
    /// Balconies on a block of flats' faces above the shops: under a window bay of every third column, on about half
    /// the floors as <paramref name="random"/> picks, a slab into <paramref name="slabs"/> and its railing's front, one
    /// face seen from the street, into <paramref name="rails"/>.
    /// </summary>
    public static void Balconies(MeshBuilder slabs, MeshBuilder rails, Vector3 foot, Vector3 size, Random random)
    {
        const float width = 3, reach = 1.1f, railHeight = 1;
        const int firstFloor = 2;
        float w = size.X / 2, d = size.Z / 2;
        // Each face: its start corner, the way along it and the way out.
        (Vector3 From, Vector3 Along, Vector3 Out, float Length)[] faces =
        [
            (new(-w, 0, -d), Vector3.UnitX, -Vector3.UnitZ, size.X), (new(w, 0, -d), Vector3.UnitZ, Vector3.UnitX, size.Z),
            (new(w, 0, d), -Vector3.UnitX, Vector3.UnitZ, size.X), (new(-w, 0, d), -Vector3.UnitZ, -Vector3.UnitX, size.Z),
        ];
        int column = random.Next(3);
        foreach (var (from, along, outward, length) in faces)
            for (int c = column; (c + 1) * SceneryMeshes.Bay <= length; c += 3)
                for (int floor = firstFloor; (floor + 1) * SceneryMeshes.Floor <= size.Y; floor++)
                {
                    if (random.Next(2) == 0) continue;
                    var at = foot + from + along * ((c + 0.5f) * SceneryMeshes.Bay) + new Vector3(0, floor * SceneryMeshes.Floor, 0);
                    var slab = outward.X != 0 ? new Vector3(reach, 0.18f, width) : new Vector3(width, 0.18f, reach);
                    slabs.Box(at + outward * (reach / 2), slab);
                    var (front, half, up) = (at + outward * reach + new Vector3(0, 0.09f, 0), along * (width / 2), new Vector3(0, railHeight, 0));
                    rails.Face(outward, front - half, front + half, front + half + up, front - half + up);
                }
    }

    /// <summary>What stands on a flat roof at <paramref name="roof"/>: water tanks, a satellite dish and a lift housing, as <paramref name="kind"/> picks.</summary>
    public static void RoofTop(MeshBuilder b, Vector3 roof, Vector3 size, int kind)
    {
        var corner = roof + new Vector3(size.X * 0.3f, 0, size.Z * 0.25f);
        for (int i = 0; i <= kind % 2; i++)
            b.Disc(corner + new Vector3(-i * 2.2f, 0.9f, 0), 0.9f, 1.8f, 8, Quaternion.Identity);
        b.Box(roof + new Vector3(-size.X * 0.2f, 1.2f, -size.Z * 0.2f), new Vector3(3, 2.4f, 3));
        var dish = roof + new Vector3(-size.X * 0.35f, 0, size.Z * 0.3f);
        b.Box(dish + new Vector3(0, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.08f));
        b.Disc(dish + new Vector3(0, 1f, 0.1f), 0.45f, 0.06f, 8, MathUtil.FromEuler(60, kind * 40, 0));
    }
}
