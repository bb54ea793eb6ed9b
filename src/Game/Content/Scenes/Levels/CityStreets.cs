using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The city's ground: asphalt over the whole grid and the plaza, grass round it, a yellow centre line on
/// every street between its junctions, zebra crossings where the streets meet, and the plaza's parking bays.
/// </summary>
static class CityStreets
{
    const float Approach = KerbRadius + 2;
    static readonly Color Yellow = Color.FromBytes(240, 196, 40);
    static readonly Color White = Color.FromBytes(236, 236, 228);

    public static void Build(GameObject city)
    {
        LevelProps.Ground(city, "Streets", Vector3.Zero, 2 * HalfSize, 2 * HalfSize, LevelProps.Asphalt(city.Scene), 6);
        LevelProps.Ground(city, "Plaza", PlazaCentre + new Vector3(0, 0, 5), 150, 80, LevelProps.Asphalt(city.Scene), 6);
        LevelProps.Ground(city, "Fields", new Vector3(0, -0.02f, 0), 1600, 1600, LevelProps.Grass(city.Scene), 10);

        var yellow = new MeshBuilder();
        var white = new MeshBuilder();
        for (int k = 0; k <= Blocks; k++)
            for (int j = 0; j < Blocks; j++)
            {
                float from = Street(j) + StreetWidth / 2 + Approach, to = Street(j + 1) - StreetWidth / 2 - Approach;
                float at = Street(k);
                CentreLine(yellow, new Vector3(at, 0, from), new Vector3(at, 0, to));
                CentreLine(yellow, new Vector3(from, 0, at), new Vector3(to, 0, at));
                foreach (var (a, b) in new[] { (from, 1f), (to, -1f) })
                {
                    Zebra(white, new Vector3(at, 0, a - b * 4), Vector3.UnitX);
                    Zebra(white, new Vector3(a - b * 4, 0, at), Vector3.UnitZ);
                }
            }
        for (int bay = -6; bay <= 6; bay++)
            white.Stripe(PlazaCentre + new Vector3(bay * 3.2f, 0, 20), PlazaCentre + new Vector3(bay * 3.2f, 0, 26), 0.15f);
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
