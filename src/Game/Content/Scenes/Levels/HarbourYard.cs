/*
 * Builds the scenery of a harbour round a track, all under the track's root object. Build lays the
 * quay, the seabed and the water, then has the other methods add cranes, a ship, containers and
 * sheds. Those methods gather boxes in mesh builders for drawing and add box colliders separately
 * in the same coordinates, so moving a solid piece means changing both. QuayEdge divides the Z
 * axis: smaller values lie over the water, larger ones on the quay.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The harbour round its track: a concrete quay whose south edge drops into the water, gantry cranes on the
/// quay and a ship beside it, rows of stacked containers clear of the road, and sheds to the north.
/// </summary>
static class HarbourYard
{
    const float QuayEdge = -238;
    public const float WaterLevel = -1.4f;
    /// <summary>Containers stand no farther than this from the road.</summary>
    const float Reach = 90;
    /// <summary>
    /// The long side lies along X, so the 16 by 10 metre grid leaves gaps of 3.8 and 7.4 metres
    /// between neighbours.
    /// </summary>
    static readonly Vector3 ContainerSize = new(12.2f, 2.6f, 2.6f);
    static readonly Color[] ContainerColors =
        [Color.FromBytes(190, 52, 40), Color.FromBytes(36, 92, 160), Color.FromBytes(232, 170, 40), Color.FromBytes(60, 130, 80), Color.FromBytes(210, 210, 204)];

    public static void Build(Track track)
    {
        var root = track.Root;
        var centre = TrackScenery.Centre(track);
        var quay = LevelProps.Concrete();
        quay.Color = Color.FromBytes(150, 150, 146);
        // The quay runs from z = -238 to 420, so it is 658 deep and centred on z = 91.
        float north = 420, depth = north - QuayEdge;
        LevelProps.Ground(root, "Quay", new Vector3(centre.X, 0, QuayEdge + depth / 2), 900, depth, quay, 12);
        // The seabed brings a solid slab of its own, so a car that leaves the quay lands 7 metres
        // down.
        LevelProps.Ground(root, "Seabed", new Vector3(0, -7, 0), 3000, 3000, LevelProps.Dirt(root.Scene), 20);
        var water = SceneObjects.Scenery(root.Scene, "Water", new MeshBuilder().Plane(Vector3.Zero, 3000, 3000, 60).Build("harbour water"),
            new Material("water", Color.FromBytes(36, 78, 110)), root);
        water.Transform.Position = new Vector3(0, WaterLevel, 0);
        water.GetComponent<MeshRenderer>()!.CastShadows = false;

        Cranes(root);
        Ship(root);
        Containers(track);
        Sheds(track, north);
    }

    /// <summary>Three gantry cranes on the quay, their booms out over the water; their legs are solid.</summary>
    static void Cranes(GameObject root)
    {
        var steel = new MeshBuilder();
        var cranes = root.Scene.CreateObject("Cranes", root);
        foreach (float x in new[] { -170f, -20f, 130f })
        {
            float z0 = QuayEdge + 4, z1 = QuayEdge + 20;
            foreach (var (lx, lz) in new[] { (x - 8, z0), (x + 8, z0), (x - 8, z1), (x + 8, z1) })
            {
                steel.Box(new Vector3(lx, 14, lz), new Vector3(1.2f, 28, 1.2f));
                var leg = cranes.AddComponent<BoxCollider>();
                (leg.Center, leg.Size) = (new Vector3(lx, 14, lz), new Vector3(1.2f, 28, 1.2f));
            }
            steel.Box(new Vector3(x, 28, (z0 + z1) / 2), new Vector3(18, 2.5f, 18));
            // The boom is centred 18 past the edge and is 76 long, so it runs from z = -294 to
            // -218, ending level with the inner legs.
            steel.Box(new Vector3(x, 30, QuayEdge - 18), new Vector3(4, 2, 76));
            steel.Box(new Vector3(x, 33, z1 - 2), new Vector3(6, 6, 6));
        }
        LevelProps.Model(cranes, "Steel", steel, LevelProps.Paint(Color.FromBytes(226, 170, 30)));
    }

    static void Ship(GameObject root)
    {
        // The hull spans y = -2.5 to 8.5, so its lowest 1.1 metres lie under the water, and its
        // near side is 13 metres off the quay.
        var hull = new MeshBuilder().Box(new Vector3(-40, 3, QuayEdge - 26), new Vector3(170, 11, 26));
        var deck = new MeshBuilder().Box(new Vector3(-110, 14, QuayEdge - 26), new Vector3(20, 14, 22))
            .Box(new Vector3(-40, 10.5f, QuayEdge - 26), new Vector3(110, 4, 22));
        LevelProps.Model(root, "Hull", hull, LevelProps.Paint(Color.FromBytes(40, 52, 72)), shadows: false);
        var solid = root.Scene.CreateObject("ShipSolid", root);
        LevelProps.Solid(solid, new Vector3(-40, 3, QuayEdge - 26), new Vector3(170, 11, 26));
        LevelProps.Solid(solid, new Vector3(-110, 14, QuayEdge - 26), new Vector3(20, 14, 22));
        LevelProps.Model(root, "Deck", deck, LevelProps.Paint(Color.FromBytes(220, 220, 214)), shadows: false);
    }

    /// <summary>Rows of containers stacked one to three high on a grid, wherever a stack stands clear of the road.</summary>
    static void Containers(Track track)
    {
        // A fixed seed gives the same yard on each build of the same track.
        var random = new Random(17);
        var stacks = track.Level.Scene.CreateObject("Containers", track.Root);
        var builders = ContainerColors.Select(_ => new MeshBuilder()).ToArray();
        // Compared with the distance to a stack's centre, so the 10 metres also have to cover the
        // container's half length of 6.1.
        float clear = track.Plan.Width / 2 + 10;
        for (float x = -300; x <= 320; x += 16)
            for (float z = QuayEdge + 40; z <= 330; z += 10)
            {
                var at = new Vector3(x, 0, z);
                float road = TrackScenery.RoadDistance(track.Line, at);
                // The coin toss is drawn for each cell, but a kept stack draws further numbers for
                // height and colours, so changing the road or these limits reshuffles the later
                // stacks.
                if (random.Next(2) == 0 || road < clear || road > Reach) continue;
                int high = 1 + random.Next(3);
                for (int level = 0; level < high; level++)
                {
                    var center = at + new Vector3(0, ContainerSize.Y * (level + 0.5f), 0);
                    builders[random.Next(builders.Length)].Box(center, ContainerSize - new Vector3(0.1f, 0.05f, 0.1f));
                }
                // One collider covers the whole stack: three high gives 7.8 metres, centred at
                // 3.9.
                var box = stacks.AddComponent<BoxCollider>();
                (box.Center, box.Size) = (at + new Vector3(0, ContainerSize.Y * high / 2, 0), ContainerSize with { Y = ContainerSize.Y * high });
            }
        for (int i = 0; i < builders.Length; i++)
            LevelProps.Model(stacks, "Colour" + i, builders[i], LevelProps.Paint(ContainerColors[i]));
    }

    static void Sheds(Track track, float north)
    {
        var sheds = new MeshBuilder();
        var solid = track.Level.Scene.CreateObject("ShedSolid", track.Root);
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x = -240, -90, 60 and 210, leaving 30 metres between sheds, and the
            // row stops 20 metres short of the quay's north edge.
            sheds.Box(new Vector3(-240 + i * 150, 7, north - 40), new Vector3(120, 14, 40));
            LevelProps.Solid(solid, new Vector3(-240 + i * 150, 7, north - 40), new Vector3(120, 14, 40));
        }
        LevelProps.Model(track.Root, "Sheds", sheds, LevelProps.Paint(Color.FromBytes(170, 178, 186)));
    }
}
