/*
 * Lays out a walled drift lot around the origin, with north along +z. Build hands LevelScene a
 * plan whose Content callback creates one arena object, and the helpers then add paint, walls,
 * tyres, cones, barriers, lamps and the gate to it. The helpers share no changing state, but they
 * do share measurements: Half places everything along the edge, and GateHalfWidth keeps the wall
 * opening, posts, sign, trigger and road in line. Content also registers the painted circuit as a
 * road for the level's recovery, so the two must be moved together.
 */
using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Driving.Setup;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The drift arena: a walled asphalt lot 160 m square with painted drift circles, cone slaloms,
/// tyre walls, banded barriers and lamp posts, and a gate in the north wall whose trigger leads to the city.
/// </summary>
public static class DriftArena
{
    /// <summary>
    /// Distance from the centre to the middle line of each wall; the walls are 1 m thick, so their
    /// inner faces stand at 79.5.
    /// </summary>
    public const float Half = 80;
    const float WallHeight = 1.4f;
    const float GateHalfWidth = 7;
    /// <summary>How far either side of the painted circuit the lot counts as road.</summary>
    const float CircuitHalfWidth = 40;

    /// <summary>The gate sign: a white arrow on road-sign green.</summary>
    static readonly PerEngine<Texture2D> arrow = new(() => TexturePainter.Paint("city sign", 256, 32, p =>
    {
        // The smaller of the two distances joins shaft and head into one shape, since a point
        // inside either counts as inside. The head's tip at x = 1.9 makes the arrow point towards
        // +x.
        var green = Color.FromBytes(24, 110, 64);
        float d = MathF.Min(Sdf.Box(p, new Vector2(-0.6f, 0), new Vector2(1.6f, 0.18f)), Sdf.Polygon(p, [new(1f, 0.6f), new(1.9f, 0), new(1f, -0.6f)]));
        return TexturePainter.Fill(d, Color.White, green);
    }));

    /// <summary>
    /// Three metres south of the start line painted at z = -55, and used for all three starts of
    /// the plan.
    /// </summary>
    static readonly StartPoint Start = new(new Vector3(0, 0, -58), 0);

    /// <summary>
    /// The field in Content reaches 700 m from the centre, so this Edge lies 20 m inside it; check
    /// one when changing the other.
    /// </summary>
    public static void Build(Scene scene) => LevelScene.Build(scene, new LevelPlan(Start, Start, Start, Content) { Edge = 680 });

    static void Content(Level level)
    {
        var lot = level.Scene.CreateObject("Arena");
        var concrete = LevelProps.Concrete();
        var (red, white) = (LevelProps.Paint(Color.FromBytes(200, 40, 36)), LevelProps.Paint(Color.FromBytes(236, 236, 232)));
        LevelProps.Ground(lot, "Lot", Vector3.Zero, 2 * Half, 2 * Half, LevelProps.Asphalt(lot.Scene), 6);
        // Two centimetres below the lot, so that the grass passing under the asphalt does not
        // flicker through it.
        LevelProps.Ground(lot, "Field", new Vector3(0, -0.02f, 0), 1400, 1400, LevelProps.Grass(lot.Scene), 10, SurfaceKind.Grass);
        Markings(lot);
        Walls(lot, red, white);
        TyreWalls(lot);
        Cones(lot);
        Barriers(lot, red, white);
        Lamps(lot);
        LevelProps.Skyline(lot, Vector3.Zero, 150);
        CityGate(level, lot, concrete);
        // Follows the circle painted in Markings, with the same centre (0, 22) and radius 62, as
        // 64 points about 6 m apart. The first point is not repeated at the end because the road
        // is marked as closed.
        var circuit = Enumerable.Range(0, 64).Select(i => new Vector3(MathF.Cos(MathF.Tau * i / 64) * 62, 0, 22 + MathF.Sin(MathF.Tau * i / 64) * 62)).ToArray();
        level.Recovery.Roads.Add(new(circuit, Closed: true, TwoWay: true, CircuitHalfWidth));
    }

    static void Markings(GameObject lot)
    {
        var b = new MeshBuilder();
        // The drift circles, centred at x = -36 and 36; Cones uses the same centres.
        foreach (float x in new[] { -36f, 36f }) b.FlatRing(new Vector3(x, 0, 22), 16, 0.3f);
        b.FlatRing(new Vector3(0, 0, 22), 6, 0.3f);
        // Six lines from z = -70 to -40 mark five bays 6 m wide; the next loop mirrors them east
        // of the start.
        for (float z = -70; z <= -40; z += 6) b.Stripe(new Vector3(-20, 0, z), new Vector3(-12, 0, z), 0.2f);
        for (float z = -70; z <= -40; z += 6) b.Stripe(new Vector3(12, 0, z), new Vector3(20, 0, z), 0.2f);
        b.Stripe(new Vector3(-4, 0, -55), new Vector3(4, 0, -55), 0.5f);
        LevelProps.Mark(lot, "Markings", b.Build("arena markings"), LevelProps.Paint(Color.FromBytes(236, 236, 228)));
        var yellow = new MeshBuilder();
        yellow.FlatRing(new Vector3(0, 0, 22), 62, 0.4f, 128);
        LevelProps.Mark(lot, "Track", yellow.Build("arena circuit"), LevelProps.Paint(Theme.Accent));
    }

    /// <summary>Red and white walls round the lot, open for the city gate in the middle of the north side.</summary>
    static void Walls(GameObject lot, Material red, Material white)
    {
        float y = WallHeight / 2;
        void Wall(string name, Vector3 center, Vector3 size) => LevelProps.StripedWall(lot, name, center, size, white, red, 2);
        // The extra metre carries this wall and the east and west ones half a metre past Half at
        // each end, so they overlap and close the corners.
        Wall("WallSouth", new Vector3(0, y, -Half), new Vector3(2 * Half + 1, WallHeight, 1));
        Wall("WallEast", new Vector3(Half, y, 0), new Vector3(1, WallHeight, 2 * Half + 1));
        Wall("WallWest", new Vector3(-Half, y, 0), new Vector3(1, WallHeight, 2 * Half + 1));
        // Each northern piece is 73 m long and centred at x = 43.5 or -43.5, so it runs from 7 to
        // 80 and leaves a 14 m opening.
        float piece = Half - GateHalfWidth;
        foreach (float side in new[] { -1f, 1f })
            Wall(side < 0 ? "WallNorthWest" : "WallNorthEast", new Vector3(side * (GateHalfWidth + piece / 2), y, Half), new Vector3(piece, WallHeight, 1));
    }

    /// <summary>Tyres stacked along the east and west walls, where a slide ends, and along the south wall either side of the start.</summary>
    static void TyreWalls(GameObject lot)
    {
        var tyres = new MeshBuilder();
        var solid = lot.Scene.CreateObject("Solid", lot);
        // The rows run 0.4 m in from the walls' inner faces. Along the south wall they cover x
        // from 24 to 56 on each side, leaving 48 m open behind the start; stopping at 56 also
        // keeps the corners free for the angled barriers.
        const float inside = Half - 0.9f, reach = Half - 24, clearOfStart = 24;
        foreach (float side in new[] { -1f, 1f })
        {
            LevelProps.TyreWall(tyres, solid, new Vector3(side * clearOfStart, 0, -inside), new Vector3(side * reach, 0, -inside));
            LevelProps.TyreWall(tyres, solid, new Vector3(side * inside, 0, -reach), new Vector3(side * inside, 0, reach));
        }
        LevelProps.Model(lot, "TyreWalls", tyres, LevelProps.Rubber());
    }

    /// <summary>A slalom on each side and a cone at the heart of each drift circle.</summary>
    static void Cones(GameObject lot)
    {
        var orange = LevelProps.ConeOrange();
        int n = 0;
        // Nine rows, with the eastern cones shifted 5 m north of the western ones; n runs on
        // through the whole method so that no two cones share a number.
        for (float z = -30; z <= 50; z += 10)
        {
            LevelProps.Cone(lot, new Vector3(-64, 0, z), orange, n++);
            LevelProps.Cone(lot, new Vector3(64, 0, z + 5), orange, n++);
        }
        // Four cones per circle, in a square 1.2 m wide: the parity of i picks the x side and i <
        // 2 picks the southern pair.
        foreach (float x in new[] { -36f, 36f })
            for (int i = 0; i < 4; i++)
                LevelProps.Cone(lot, new Vector3(x + (i % 2 == 0 ? -0.6f : 0.6f), 0, 22 + (i < 2 ? -0.6f : 0.6f)), orange, n++);
        // In line with the ends of the bay lines, 4 m north of the last one.
        foreach (float x in new[] { -20f, -12f, 12f, 20f })
            LevelProps.Cone(lot, new Vector3(x, 0, -36), orange, n++);
    }

    /// <summary>Barrier walls either side of the road to the gate and across the corners.</summary>
    static void Barriers(GameObject lot, Material red, Material white)
    {
        (Vector3 At, float Yaw, float Length)[] barriers =
        [
            (new(-16, 0, 60), 0, 20), (new(16, 0, 60), 0, 20), (new(-36, 0, 50), 90, 14), (new(36, 0, 50), 90, 14),
            (new(-70, 0, -70), 45, 12), (new(70, 0, -70), -45, 12), (new(-70, 0, 70), -45, 12), (new(70, 0, 70), 45, 12),
        ];
        // Names follow the position in the table, so inserting a row renumbers the barriers after
        // it.
        for (int i = 0; i < barriers.Length; i++)
            LevelProps.Barrier(lot, "Barrier" + i, barriers[i].At, barriers[i].Yaw, barriers[i].Length, red, white);
    }

    static void Lamps(GameObject lot)
    {
        var pole = LevelProps.Paint(Color.FromBytes(90, 94, 100));
        var lamp = LevelProps.Glow(Color.FromBytes(255, 244, 214));
        int n = 0;
        // Takes t = -60, -20, 20 and 60, placing one lamp per wall each time, 2 m in from the
        // wall's middle line and with a yaw for that wall.
        for (float t = -60; t <= 60; t += 40)
        {
            LevelProps.LampPost(lot, new Vector3(t, 0, -Half + 2), 0, pole, lamp, n++, LevelProps.StreetLight);
            LevelProps.LampPost(lot, new Vector3(-Half + 2, 0, t), 90, pole, lamp, n++, LevelProps.StreetLight);
            LevelProps.LampPost(lot, new Vector3(Half - 2, 0, t), -90, pole, lamp, n++, LevelProps.StreetLight);
            // Keeps lamps out of the gate: anything within 11 m of the middle is skipped. The
            // present values of t all pass, which makes 16 lamps, but a step that reached t = 0
            // would rely on this.
            if (MathF.Abs(t) > GateHalfWidth + 4) LevelProps.LampPost(lot, new Vector3(t, 0, Half - 2), 180, pole, lamp, n++, LevelProps.StreetLight);
        }
    }

    /// <summary>The opening in the north wall, with its sign, and the trigger behind it that goes to the city.</summary>
    static void CityGate(Level level, GameObject lot, Material concrete)
    {
        var gate = level.Scene.CreateObject("CityGate", lot);
        // The pieces below are written in arena coordinates, each with its own Half, rather than
        // as offsets from this object.
        gate.Transform.Position = new Vector3(0, 0, Half);
        // The posts span 7.0 to 7.8 m from the middle, so their inner faces line up with the ends
        // of the wall.
        foreach (float side in new[] { -1f, 1f })
            LevelProps.Block(gate, side < 0 ? "PostWest" : "PostEast", new Vector3(side * (GateHalfWidth + 0.4f), 3, Half), new Vector3(0.8f, 6, 0.8f), concrete);
        // The width of 15.6 m reaches the outer faces of both posts. Centred at 6.4 m, the sign
        // spans 5.6 to 7.2 m in height, overlapping the post tops and leaving 5.6 m to drive
        // under.
        var sign = SceneObjects.Scenery(level.Scene, "Sign", new MeshBuilder().Box(Vector3.Zero, new Vector3(2 * GateHalfWidth + 1.6f, 1.6f, 0.3f)).Build("gate sign"),
            new Material("city sign", Color.White) { MainTexture = arrow.Of(level.Scene.Engine) }, gate);
        sign.Transform.Position = new Vector3(0, 6.4f, Half);

        var trigger = level.Scene.CreateObject(nameof(DebugColider), gate);
        trigger.Transform.Position = new Vector3(0, 2, Half + 10);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Covers the full opening from the ground to 4 m, between z = 88 and 92, so a car must be
        // well through the gate to touch it.
        volume.Size = new Vector3(2 * GateHalfWidth, 4, 4);
        trigger.AddComponent<DebugColider>().lvl = level.Loader;
        // Starts where the lot ends, at z = 80, and runs to 104, so the asphalt continues under
        // the trigger and 12 m past its centre.
        LevelProps.Ground(gate, "GateRoad", new Vector3(0, 0.005f, Half + 12), 2 * GateHalfWidth, 24, LevelProps.Asphalt(gate.Scene), 6);
    }
}
