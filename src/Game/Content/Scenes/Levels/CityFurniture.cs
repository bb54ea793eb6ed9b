/*
 * Lines the four sides of each city block with street furniture and puts a traffic light on each
 * corner. Build walks the blocks, sides and slots with one running counter, n, which picks the
 * kind of piece, numbers its object and chooses a sign's colour. Bins, signs and traffic lights
 * become separate knockable objects, made from the shared meshes in pieces and the materials in
 * Looks. Benches, shelters and trees are instead gathered into a few mesh builders that turn into
 * models after the loops, while their collision boxes go to the solid object passed in.
 */
using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Scenery;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// What stands on the city's pavements between the street lights: bins and signs by the kerb and traffic
/// lights on the corners, which a car knocks over; benches, bus shelters and street trees further in,
/// which stop it. All of it is drawn only near by.
/// </summary>
static class CityFurniture
{
    /// <summary>
    /// One set of meshes is looked up per engine and reused by every bin, sign and light; only the
    /// materials and poses differ between them.
    /// </summary>
    static readonly PerEngine<Pieces> pieces = new(() => new(StreetFurnitureMeshes.Bin(), StreetFurnitureMeshes.Sign(), StreetFurnitureMeshes.TrafficLight()));

    sealed record Pieces((Mesh Body, Mesh Trim) Bin, (Mesh Pole, Mesh Plate, Mesh Mark) Sign, (Mesh Pole, Mesh Head, Mesh[] Lamps) Light);

    /// <summary>The colours of the furniture: one material each, shared by every piece.</summary>
    sealed class Looks
    {
        public readonly Material Green = LevelProps.Paint(Color.FromBytes(46, 96, 64));
        public readonly Material Dark = LevelProps.Paint(Color.FromBytes(48, 50, 54));
        public readonly Material Metal = LevelProps.Paint(Color.FromBytes(150, 154, 160));
        public readonly Material White = LevelProps.Paint(Color.FromBytes(240, 240, 236));
        /// <summary>
        /// Indexed by n / 2 % 2 in Sign, so it needs two entries.
        /// </summary>
        public readonly Material[] Plates = [LevelProps.Paint(Color.FromBytes(200, 36, 32)), LevelProps.Paint(Color.FromBytes(30, 90, 170))];
        /// <summary>
        /// Matched by index with the lamp meshes in TrafficLights, so there must be at least as
        /// many entries as meshes. The first is bright and the other two dim, which makes the red
        /// lamp look lit.
        /// </summary>
        public readonly Material[] Lamps =
            [LevelProps.Glow(Color.FromBytes(255, 60, 40)), LevelProps.Glow(Color.FromBytes(90, 70, 30)), LevelProps.Glow(Color.FromBytes(30, 80, 50))];
    }

    /// <summary>Where along a block's side, in metres from its corner, the pieces stand: between the lamps.</summary>
    internal const float FirstSlot = KerbRadius + 17, SlotSpacing = 26;

    public static void Build(GameObject city, GameObject solid)
    {
        var root = city.Scene.CreateObject("Furniture", city);
        var looks = new Looks();
        var made = pieces.Of(city.Scene.Engine);
        // These builders span the whole city, so its 192 street trees end up as two models rather
        // than 384. Shelters add to wood and iron as well as to their own frame and panes.
        var (wood, iron, frame, panes, trunks, crowns) = (new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), new MeshBuilder());
        // Runs on through slots and traffic lights across all blocks. A block uses 12 slots and 4
        // lights, both multiples of four, so each block starts again at n % 4 == 0 and gets the
        // same arrangement.
        int n = 0;
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                var (min, max) = Block(i, j);
                foreach (var (from, along, outward) in Sides(i, j))
                {
                    // Heading measured from +z: outward (0, 1) gives 0 degrees and (1, 0) gives
                    // 90.
                    float yaw = MathF.Atan2(outward.X, outward.Y) * MathUtil.Rad2Deg;
                    // Here s runs along the kerb from the side's first corner, and inset goes back
                    // from the kerb onto the pavement.
                    Vector3 At(float s, float inset) => Ground(from + along * s - outward * inset);
                    // With 100 m blocks the slots fall at 27, 53 and 79 m; the next, at 105, is
                    // past the limit of 86.
                    for (int slot = 0; FirstSlot + slot * SlotSpacing <= BlockSize - KerbRadius - 4; slot++, n++)
                    {
                        float s = FirstSlot + slot * SlotSpacing;
                        switch (n % 4)
                        {
                            case 0:
                                Bin(root, looks, made, At(s, 0.8f), yaw, n);
                                StreetFurnitureMeshes.Bench(wood, iron, At(s + 2, 3), yaw);
                                // The box centre is raised by half the box's height, 0.45 of 0.9,
                                // so that it rests on the pavement; the shelter and tree boxes do
                                // the same.
                                LevelProps.Solid(solid, At(s + 2, 3) + new Vector3(0, 0.45f, 0), Turned(new Vector3(1.9f, 0.9f, 0.6f), outward));
                                break;
                            case 1:
                                Sign(root, looks, made, At(s, 0.5f), yaw, n);
                                break;
                            case 2:
                                StreetFurnitureMeshes.BusShelter(frame, panes, wood, iron, At(s, 2.6f), yaw);
                                LevelProps.Solid(solid, At(s, 2.6f) + new Vector3(0, 1.25f, 0), Turned(new Vector3(3.7f, 2.5f, 1.5f), outward));
                                // Three metres along clears the shelter, whose box ends 1.85 m
                                // from the slot.
                                Bin(root, looks, made, At(s + 3, 0.8f), yaw, n);
                                break;
                            // The same call as case 1, yet the plate differs: n = 1 takes
                            // Plates[0] and n = 3 takes Plates[1].
                            default:
                                Sign(root, looks, made, At(s, 0.5f), yaw, n);
                                break;
                        }
                        // A quarter of the spacing back, 6.5 m, puts the trees at 20.5, 46.5 and
                        // 72.5 m, clear of the pieces at the slots.
                        var tree = At(s - SlotSpacing / 4, 2.4f);
                        SceneryMeshes.Tree(trunks, crowns, tree, 5.5f, pine: false);
                        LevelProps.Solid(solid, tree + new Vector3(0, 1.2f, 0), new Vector3(0.4f, 2.4f, 0.4f));
                    }
                }
                TrafficLights(root, looks, made, min, max, ref n);
            }
        LevelProps.Small(root);
        LevelProps.Model(city, "Benches", wood, LevelProps.Paint(Color.FromBytes(150, 104, 62)), shadows: false, small: true);
        LevelProps.Model(city, "BenchLegs", iron, looks.Dark, shadows: false, small: true);
        LevelProps.Model(city, "Shelters", frame, looks.Metal, shadows: false, small: true);
        LevelProps.Model(city, "ShelterPanes", panes, LevelProps.Paint(Color.FromBytes(140, 170, 186)), shadows: false, small: true);
        LevelProps.Model(city, "StreetTrunks", trunks, LevelProps.Paint(Color.FromBytes(92, 64, 42)), small: true);
        LevelProps.Model(city, "StreetTrees", crowns, LevelProps.Paint(Color.FromBytes(72, 124, 56)), small: true);
    }

    static Vector3 Ground(Vector2 p) => new(p.X, PavementHeight, p.Y);

    /// <summary>
    /// Solid is given a size but no yaw, so on sides facing along x the width and depth are
    /// swapped: the bench's 1.9 by 0.6 becomes 0.6 by 1.9.
    /// </summary>
    static Vector3 Turned(Vector3 size, Vector2 outward) => outward.X != 0 ? new Vector3(size.Z, size.Y, size.X) : size;

    static void Bin(GameObject root, Looks looks, Pieces made, Vector3 at, float yaw, int n) =>
        LevelProps.Knockable(root, "Bin" + n, at, yaw, new Vector3(0.6f, StreetFurnitureMeshes.BinHeight, 0.6f), 25,
            ("Body", made.Bin.Body, looks.Green), ("Lid", made.Bin.Trim, looks.Dark));

    static void Sign(GameObject root, Looks looks, Pieces made, Vector3 at, float yaw, int n) =>
        LevelProps.Knockable(root, "Sign" + n, at, yaw, new Vector3(0.3f, StreetFurnitureMeshes.SignHeight, 0.3f), 40,
            ("Pole", made.Sign.Pole, looks.Metal), ("Plate", made.Sign.Plate, looks.Plates[n / 2 % 2]), ("Mark", made.Sign.Mark, looks.White));

    /// <summary>A traffic light on each rounded corner of the block, facing out over the junction.</summary>
    static void TrafficLights(GameObject root, Looks looks, Pieces made, Vector2 min, Vector2 max, ref int n)
    {
        // The corner's arc is centred 10 m in from both sides. A point 1.2 m inside the kerb on
        // the diagonal is 8.8 m from that centre, or 6.22 m along each axis, which leaves an inset
        // of 3.78 m.
        float inset = KerbRadius - (KerbRadius - 1.2f) / MathF.Sqrt(2);
        foreach (var (x, sx) in new[] { (min.X, -1f), (max.X, 1f) })
            foreach (var (z, sz) in new[] { (min.Y, -1f), (max.Y, 1f) })
            {
                var at = Ground(new Vector2(x - sx * inset, z - sz * inset));
                // Points diagonally away from the block: the corner (-1, -1) gives -135 degrees
                // and (1, 1) gives 45.
                float yaw = MathF.Atan2(sx, sz) * MathUtil.Rad2Deg;
                var parts = new List<(string, Mesh, Material)> { ("Pole", made.Light.Pole, looks.Metal), ("Head", made.Light.Head, looks.Dark) };
                for (int k = 0; k < made.Light.Lamps.Length; k++) parts.Add(("Lamp" + k, made.Light.Lamps[k], looks.Lamps[k]));
                LevelProps.Knockable(root, "TrafficLight" + n++, at, yaw, new Vector3(0.3f, StreetFurnitureMeshes.TrafficLightHeight, 0.3f), 120, [.. parts]);
            }
    }
}
