using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The city's ground: asphalt over the whole grid and the plaza, grass round it, a yellow centre line on
/// every street between its junctions, worn wheel tracks and patches in its lanes, zebra crossings where the
/// streets meet, and the plaza's parking bays.
/// </summary>
static class CityStreets
{
    const float Approach = KerbRadius + 2;
    static readonly Color Yellow = Color.FromBytes(240, 196, 40);
    static readonly Color White = Color.FromBytes(236, 236, 228);
    static readonly Color WheelTracks = Color.FromBytes(53, 54, 58), Patched = Color.FromBytes(70, 71, 74);

    public static void Build(GameObject city)
    {
        LevelProps.Ground(city, "Streets", Vector3.Zero, 2 * HalfSize, 2 * HalfSize, LevelProps.Asphalt(city.Scene), 6);
        LevelProps.Ground(city, "Plaza", PlazaCentre + new Vector3(0, 0, 5), 150, 80, LevelProps.Asphalt(city.Scene), 6);
        LevelProps.Ground(city, "Fields", new Vector3(0, -0.02f, 0), 1600, 1600, LevelProps.Grass(city.Scene), 10, SurfaceKind.Grass);

        var yellow = new MeshBuilder();
        var white = new MeshBuilder();
        var wear = new MeshBuilder();
        var patches = new MeshBuilder();
        var random = new Random(5);
        for (int k = 0; k <= Blocks; k++)
            for (int j = 0; j < Blocks; j++)
            {
                float from = Street(j) + StreetWidth / 2 + Approach, to = Street(j + 1) - StreetWidth / 2 - Approach;
                float at = Street(k);
                CentreLine(yellow, new Vector3(at, 0, from), new Vector3(at, 0, to));
                CentreLine(yellow, new Vector3(from, 0, at), new Vector3(to, 0, at));
                Worn(wear, patches, new Vector3(at, 0, from), new Vector3(at, 0, to), random);
                Worn(wear, patches, new Vector3(from, 0, at), new Vector3(to, 0, at), random);
                foreach (var (a, b) in new[] { (from, 1f), (to, -1f) })
                {
                    Zebra(white, new Vector3(at, 0, a - b * 4), Vector3.UnitX);
                    Zebra(white, new Vector3(a - b * 4, 0, at), Vector3.UnitZ);
                }
            }
        for (int bay = -6; bay <= 6; bay++)
            white.Stripe(PlazaCentre + new Vector3(bay * 3.2f, 0, 20), PlazaCentre + new Vector3(bay * 3.2f, 0, 26), 0.15f);
        LevelProps.Mark(city, "Wear", wear.Build("city road wear"), LevelProps.Paint(WheelTracks));
        LevelProps.Mark(city, "Patches", patches.Build("city road patches"), LevelProps.Paint(Patched)).Transform.Position = new Vector3(0, 0.007f, 0);
        LevelProps.Mark(city, "CentreLines", yellow.Build("city centre lines"), LevelProps.Paint(Yellow));
        LevelProps.Mark(city, "Crossings", white.Build("city crossings"), LevelProps.Paint(White));
    }

    /// <summary>Two yellow lines, a hand's width apart, down the middle of a street.</summary>
    static void CentreLine(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to - from)) * 0.12f;
        b.Stripe(from + side, to + side, 0.12f);
        b.Stripe(from - side, to - side, 0.12f);
    }

    /// <summary>
    /// The wear of a street from <paramref name="from"/> to <paramref name="to"/>: darker strips where the wheels of
    /// each lane run, and now and then a lighter patch of newer asphalt in a lane.
    /// </summary>
    static void Worn(MeshBuilder wear, MeshBuilder patches, Vector3 from, Vector3 to, Random random)
    {
        var along = Vector3.Normalize(to - from);
        var side = Vector3.Cross(Vector3.UnitY, along);
        foreach (float lane in new[] { -NearLane, NearLane })
            foreach (float wheel in new[] { -0.8f, 0.8f })
                wear.Stripe(from + side * (lane + wheel), to + side * (lane + wheel), 0.6f);
        float length = Vector3.Distance(from, to);
        for (int n = random.Next(3); n > 0; n--)
        {
            var centre = from + along * (length * random.NextSingle()) + side * ((random.Next(2) * 2 - 1) * (NearLane + 0.2f));
            float half = 0.8f + random.NextSingle() * 1.4f;
            patches.Stripe(centre - along * half, centre + along * half, 1.6f + random.NextSingle());
        }
    }

    /// <summary>A crossing of white bars across the street, which runs along <paramref name="across"/>'s normal.</summary>
    static void Zebra(MeshBuilder b, Vector3 centre, Vector3 across)
    {
        var along = Vector3.Cross(Vector3.UnitY, across);
        for (float s = -StreetWidth / 2 + 1; s <= StreetWidth / 2 - 1; s += 1.2f)
        {
            var p = centre + across * s;
            b.Stripe(p - along * 1.5f, p + along * 1.5f, 0.55f);
        }
    }
}
