using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// What stands round each track: parkland, desert, a mountain the road climbs, a container harbour, and a
/// town at night. Pieces are laid out by a generator seeded per track, clear of the road; each stops a car
/// with a box round what is drawn.
/// </summary>
public static class TrackScenery
{
    const float Far = 1600;
    const float RunOffSink = 0.03f;

    static readonly Color Bark = Color.FromBytes(92, 64, 42);
    static readonly Color Leaves = Color.FromBytes(60, 112, 52);
    static readonly Color Needles = Color.FromBytes(36, 82, 50);
    static readonly Color Stone = Color.FromBytes(128, 120, 112);

    /// <summary>
    /// The ground round the road to the horizon, drawn level with the road's bed; its solid lies a little
    /// lower, so a wheel on the road's edge rolls on the asphalt.
    /// </summary>
    static void RunOff(Track track, string name, Material material, SurfaceKind surface) =>
        LevelProps.Ground(track.Root, name, new Vector3(0, RoadBuilder.FlatBedTop, 0), Far, Far, material, 10, surface, RunOffSink);

    /// <summary>Parkland: grass to the horizon, clumps of trees, a grandstand along the start straight and the town beyond.</summary>
    public static void Park(Track track)
    {
        RunOff(track, "Field", LevelProps.Grass(track.Root.Scene), SurfaceKind.Grass);
        Trees(track);
        Grandstand(track);
        LevelProps.Skyline(track.Root, Centre(track), 520);
    }

    /// <summary>Desert: sand, scattered rocks and cacti, and red table mountains on the horizon.</summary>
    public static void Desert(Track track)
    {
        LevelSkies.Desert.ApplyTo(track.Level.Sky);
        var sand = LevelProps.Dirt(track.Root.Scene);
        RunOff(track, "Sand", sand, SurfaceKind.Gravel);
        var rocks = new MeshBuilder();
        var cacti = new MeshBuilder();
        var random = new Random(23);
        var solid = Solid(track);
        foreach (var p in Around(track, 140, 14, 260, random))
        {
            if (random.Next(3) == 0)
            {
                float height = 2 + random.NextSingle() * 2.5f;
                Cactus(cacti, p, height);
                LevelProps.Solid(solid, p + new Vector3(0, height / 2, 0), new Vector3(0.5f, height, 0.5f));
                continue;
            }
            float size = 0.8f + random.NextSingle() * 2.5f;
            int turn = random.Next(360);
            rocks.Rock(p, size, turn);
            LevelProps.Solid(solid, p + new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), turn);
        }
        var mesas = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            float angle = MathF.Tau * i / 14 + random.NextSingle() * 0.2f, distance = 420 + random.Next(160);
            var at = Centre(track) + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var size = new Vector3(60 + random.Next(90), 30 + random.Next(50), 50 + random.Next(60));
            int yaw = random.Next(90);
            mesas.Box(at + new Vector3(0, size.Y / 2, 0), size, MathUtil.FromEuler(0, yaw, 0));
            LevelProps.Solid(solid, at + new Vector3(0, size.Y / 2, 0), size, yaw);
        }
        LevelProps.Model(track.Root, "Rocks", rocks, LevelProps.Paint(Color.FromBytes(150, 118, 86)));
        LevelProps.Model(track.Root, "Cacti", cacti, LevelProps.Paint(Color.FromBytes(70, 120, 60)));
        LevelProps.Model(track.Root, "Mesas", mesas, LevelProps.Paint(Color.FromBytes(176, 96, 62)), shadows: false);
    }

    /// <summary>A mountain: the hillside rises from the inside of the road and falls away from its outer edge, with pines and peaks around.</summary>
    public static void Mountain(Track track)
    {
        LevelSkies.Mountain.ApplyTo(track.Level.Sky);
        RunOff(track, "Valley", LevelProps.Grass(track.Root.Scene), SurfaceKind.Grass);
        var slope = LevelProps.Grass(track.Root.Scene);
        slope.Color = Color.FromBytes(170, 176, 150);
        var hillside = SceneObjects.Scenery(track.Level.Scene, "Hillside", MountainTerrain.Build(track.Line, track.Plan.Width), slope, track.Root);
        hillside.GetComponent<MeshRenderer>()!.CastShadows = false;
        var peaks = new MeshBuilder();
        var snow = new MeshBuilder();
        var random = new Random(5);
        var solid = Solid(track);
        for (int i = 0; i < 9; i++)
        {
            float angle = MathF.Tau * i / 9 + random.NextSingle() * 0.3f, distance = 600 + random.Next(250);
            var foot = Centre(track) + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            float height = 140 + random.Next(140), radius = 160 + random.Next(120);
            peaks.Loft([Ring(foot, radius, 6, i), Ring(foot + new Vector3(0, height * 0.7f, 0), radius * 0.3f, 6, i)]);
            snow.Loft([Ring(foot + new Vector3(0, height * 0.7f, 0), radius * 0.3f, 6, i), Ring(foot + new Vector3(0, height, 0), 2, 6, i)]);
            LevelProps.Solid(solid, foot + new Vector3(0, height * 0.175f, 0), new Vector3(radius * 1.2f, height * 0.35f, radius * 1.2f));
        }
        LevelProps.Model(track.Root, "Peaks", peaks, LevelProps.Paint(Stone), shadows: false);
        LevelProps.Model(track.Root, "Snow", snow, LevelProps.Paint(Color.FromBytes(240, 242, 248)), shadows: false);
        var trunks = new MeshBuilder();
        var crowns = new MeshBuilder();
        foreach (var p in Around(track, 220, 12, 300, random))
            Tree(trunks, crowns, solid, p with { Y = MountainTerrain.Height(track.Line, track.Plan.Width, p) }, 7 + random.NextSingle() * 6, pine: true);
        LevelProps.Model(track.Root, "Trunks", trunks, LevelProps.Paint(Bark));
        LevelProps.Model(track.Root, "Pines", crowns, LevelProps.Paint(Needles));
    }

    /// <summary>A container harbour: a concrete quay over the water with cranes and a ship, stacks of containers and sheds.</summary>
    public static void Harbour(Track track)
    {
        LevelSkies.Harbour.ApplyTo(track.Level.Sky);
        HarbourYard.Build(track);
    }

    /// <summary>A town at night: dark sky, lit and dark windows in the towers around, and lamp posts lighting both edges of the track.</summary>
    public static void Night(Track track)
    {
        var level = track.Level;
        (level.Lighting.Ambient, level.Lighting.FogDensity) = (new Color(0.2f, 0.22f, 0.32f), 0.0032f);
        LevelSkies.Night.ApplyTo(level.Sky);
        (level.Sun.Color, level.Sun.Intensity) = (new Color(0.55f, 0.62f, 0.9f), 0.35f);
        level.Camera.Background = Color.FromBytes(10, 12, 24);
        var ground = LevelProps.Grass(track.Root.Scene);
        ground.Color = new Color(0.45f, 0.5f, 0.55f);
        RunOff(track, "Field", ground, SurfaceKind.Grass);

        var towers = new MeshBuilder();
        var random = new Random(31);
        var solid = Solid(track);
        foreach (var p in Around(track, 70, 45, 420, random))
        {
            var size = new Vector3(18 + random.Next(20), 16 + random.Next(60), 16 + random.Next(16));
            int yaw = random.Next(90);
            towers.Tower(p, size, yaw, SceneryMeshes.NightWindowsPerTile);
            LevelProps.Solid(solid, p + new Vector3(0, size.Y / 2, 0), size, yaw);
        }
        LevelProps.Model(track.Root, "Towers", towers, new Material("night towers", Color.White, ShaderKind.Unlit) { MainTexture = SceneryMeshes.NightWindows(track.Root.Scene.Engine) });

        var line = track.Line;
        var (pole, head) = (LevelProps.Paint(Color.FromBytes(60, 62, 70)), LevelProps.Glow(NightLamp));
        var lamps = track.Root.Scene.CreateObject("Lamps", track.Root);
        int n = 0;
        foreach (int i in line.Every(36))
            foreach (float side in new[] { -1f, 1f })
            {
                var edge = line[i] + line.Right(i) * (side * (track.Plan.Width / 2 + 1.5f));
                var facing = -line.Right(i) * side;
                LevelProps.LampPost(lamps, edge, MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg, pole, head, n++, new(NightLamp, 14, 2.5f));
            }
    }

    /// <summary>
    /// Shared by the point lights and the glowing heads so that a lamp and its light match.
    /// </summary>
    static readonly Color NightLamp = Color.FromBytes(255, 226, 160);

    static void Trees(Track track)
    {
        var trunks = new MeshBuilder();
        var crowns = new MeshBuilder();
        var random = new Random(11);
        var solid = Solid(track);
        // Trees keep 14 m from the road's edge, the same distance at which the grandstand's first
        // step is centred.
        foreach (var p in Around(track, 170, 14, 330, random))
            Tree(trunks, crowns, solid, p, 6 + random.NextSingle() * 5, pine: false);
        LevelProps.Model(track.Root, "Trunks", trunks, LevelProps.Paint(Bark));
        LevelProps.Model(track.Root, "Crowns", crowns, LevelProps.Paint(Leaves));
    }

    /// <summary>A stepped stand with a roof on the outside of the start straight, facing the track.</summary>
    static void Grandstand(Track track)
    {
        var line = track.Line;
        // Metres become an index into the line's points: 100 m at 2 m spacing is point 50.
        int at = (int)(track.Plan.GridAt / line.Spacing);
        // The slope is dropped so that the stand stays upright beside a climbing road.
        var forward = line.Tangent(at) with { Y = 0 };
        // The stand goes to the left of the driving direction, which is the outside where the loop
        // turns right overall.
        var outward = -line.Right(at);
        var rotation = MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        var foot = line[at] + outward * (track.Plan.Width / 2 + 14);
        var stand = track.Level.Scene.CreateObject("Grandstand", track.Root);
        var concrete = LevelProps.Concrete();
        // Centre and height grow together so that each step rests on the ground: the tops come at
        // 1.2, 3, 4.8 and 6.6 m. Steps are 3 m deep but 2.5 m apart, so neighbours overlap and
        // leave no gap.
        for (int step = 0; step < 4; step++)
            LevelProps.Block(stand, "Step" + step, foot + outward * (step * 2.5f) + new Vector3(0, 0.6f + step * 0.9f, 0),
                new Vector3(3, 1.2f + step * 1.8f, 60), concrete, rotation);
        // Centred 4 m out and 12 m deep, the roof spans -2 to 10 m and so overhangs the steps,
        // which span -1.5 to 9 m.
        LevelProps.Block(stand, "Roof", foot + outward * 4 + new Vector3(0, 9, 0), new Vector3(12, 0.4f, 62),
            LevelProps.Paint(Color.FromBytes(200, 40, 36)), rotation);
    }

    /// <summary>The object that holds a track's solid scenery.</summary>
    static GameObject Solid(Track track) => track.Level.Scene.CreateObject("Solid", track.Root);

    /// <summary>A tree whose trunk stops cars.</summary>
    static void Tree(MeshBuilder trunks, MeshBuilder crowns, GameObject solid, Vector3 at, float height, bool pine)
    {
        SceneryMeshes.Tree(trunks, crowns, at, height, pine);
        // The box covers the lowest 40% of the height, 4 m for a 10 m tree, and leaves the crown
        // free.
        LevelProps.Solid(solid, at + new Vector3(0, height * 0.2f, 0), new Vector3(0.5f, height * 0.4f, 0.5f));
    }

    static void Cactus(MeshBuilder b, Vector3 at, float height)
    {
        b.Box(at + new Vector3(0, height / 2, 0), new Vector3(0.45f, height, 0.45f));
        // The arm begins inside the trunk and the upright piece overlaps its outer end, so the
        // three boxes read as one plant.
        b.Box(at + new Vector3(0.45f, height * 0.55f, 0), new Vector3(0.5f, 0.3f, 0.3f));
        b.Box(at + new Vector3(0.6f, height * 0.7f, 0), new Vector3(0.3f, height * 0.35f, 0.3f));
    }

    /// <summary>The middle of the track's extent on the ground.</summary>
    public static Vector3 Centre(Track track)
    {
        // Both corners start at the opposite extremes so that the first point replaces them. The
        // result is the middle of the bounding box, not the average of the points: corners at (0,
        // 0) and (200, 100) give (100, 50).
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < track.Line.Count; i++) (min, max) = (Vector3.Min(min, track.Line[i]), Vector3.Max(max, track.Line[i]));
        return ((min + max) / 2) with { Y = 0 };
    }

    /// <summary>Points on the ground at least <paramref name="clear"/> and at most <paramref name="reach"/> metres from the road's centre line.</summary>
    public static IEnumerable<Vector3> Around(Track track, int count, float clear, float reach, Random random)
    {
        var centre = Centre(track);
        float extent = 0;
        // The farthest road point from the centre sets the search radius; adding reach to it
        // covers the ground beyond that point too.
        for (int i = 0; i < track.Line.Count; i++) extent = MathF.Max(extent, Vector2.Distance(Flat(track.Line[i]), Flat(centre)));
        int found = 0;
        // The limit on tries ends the search when free ground is scarce, so fewer than count
        // points may come back. For 140 points it stops after 4200 tries.
        for (int tries = 0; found < count && tries < count * 30; tries++)
        {
            // Distance is drawn evenly along the radius, not over the area, so candidates lie
            // denser near the centre.
            float angle = random.NextSingle() * MathF.Tau, distance = random.NextSingle() * (extent + reach);
            var p = centre + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            float road = RoadDistance(track.Line, p);
            // The lower limit counts from the road's edge, the upper one from its centre line.
            if (road < clear + track.Plan.Width / 2 || road > reach) continue;
            found++;
            yield return p;
        }
    }

    /// <summary>Level distance from a point to the nearest point of the line.</summary>
    public static float RoadDistance(CenterLine line, Vector3 p)
    {
        float best = float.MaxValue;
        // Compares squares and takes one root at the end. Distance runs to the sampled points, not
        // the segments between them, so it can read slightly long: 10 m beside the middle of a 2 m
        // step gives 10.05 m.
        for (int i = 0; i < line.Count; i++) best = MathF.Min(best, Vector2.DistanceSquared(Flat(line[i]), Flat(p)));
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Drops the height, so a raised road counts as near to the ground beneath it.
    /// </summary>
    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// The twist is in radians. Rings lofted together need the same twist and number of sides, or
    /// the faces between them would skew.
    /// </summary>
    static Vector3[] Ring(Vector3 center, float radius, int sides, int twist) => Enumerable.Range(0, sides)
        .Select(i => center + new Vector3(MathF.Cos(MathF.Tau * i / sides + twist) * radius, 0, MathF.Sin(MathF.Tau * i / sides + twist) * radius))
        .ToArray();
}
