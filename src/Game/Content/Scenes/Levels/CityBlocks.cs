using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// What stands on the city's blocks: raised pavements with rounded kerbs, blocks of flats in a few tints
/// with shops at their feet and tanks and dishes on their roofs, street lights and furniture along every
/// kerb, a park with a fountain, a column on the middle junction and a TV tower beside the plaza. A block's buildings draw as one mesh, so blocks out of view are left out; the other
/// pieces of one material draw as one mesh; everything solid has a box to hit.
/// </summary>
static class CityBlocks
{
    /// <summary>The park's block, and how the other blocks are built up: towers per side and how tall.</summary>
    static readonly (int I, int J) Park = (2, 2);
    static readonly Color[] Tints = [Color.FromBytes(214, 206, 192), Color.FromBytes(186, 198, 214), Color.FromBytes(224, 196, 170)];
    const float LampSpacing = 26;
    const float SlabDepth = 1;

    public static void Build(GameObject city)
    {
        var random = new Random(7);
        var solid = city.Scene.CreateObject("Solid", city);
        Pavements(city, solid);
        var tints = Tints.Select(t => LevelProps.Building(city.Scene, t)).ToArray();
        var facades = new Facades();
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
                if ((i, j) != Park)
                    LevelProps.Model(city, $"Buildings{i}{j}", Buildings(solid, i, j, random, facades), tints[random.Next(tints.Length)]);
        facades.Build(city);
        Lamps(city);
        CityFurniture.Build(city, solid);
        ParkedCars.Build(city, solid, Park);
        ParkBlock(city, solid, random);
        Landmarks(city, solid);
    }

    /// <summary>
    /// Each block's pavement: a slab with rounded corners and its kerb; its boxes are a cross that leaves
    /// the rounded corners flat, so the corner a car may clip stays smooth.
    /// </summary>
    static void Pavements(GameObject city, GameObject solid)
    {
        var paving = new MeshBuilder();
        var grass = new MeshBuilder();
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                var (min, max) = Block(i, j);
                Slab((i, j) == Park ? grass : paving, min, max);
                var centre = (min + max) / 2;
                var size = max - min;
                var slab = new Vector3(centre.X, PavementHeight - SlabDepth / 2, centre.Y);
                var surface = (i, j) == Park ? SurfaceKind.Grass : SurfaceKind.Asphalt;
                LevelProps.Solid(solid, slab, new Vector3(size.X, SlabDepth, size.Y - 2 * KerbRadius)).Surface = surface;
                LevelProps.Solid(solid, slab, new Vector3(size.X - 2 * KerbRadius, SlabDepth, size.Y)).Surface = surface;
            }
        LevelProps.Model(city, "Pavements", paving, LevelProps.Paint(Color.FromBytes(168, 166, 160)), shadows: false);
        LevelProps.Model(city, "Lawn", grass, LevelProps.Grass(city.Scene), shadows: false);
    }

    /// <summary>The top of a pavement as a fan round its middle, and the kerb face round its edge.</summary>
    static void Slab(MeshBuilder b, Vector2 min, Vector2 max)
    {
        var outline = Outline(min, max);
        var top = new Vector3(0, PavementHeight, 0);
        var middle = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2) + top;
        for (int k = 0; k < outline.Count; k++)
        {
            var a = outline[k];
            var c = outline[(k + 1) % outline.Count];
            int m = b.Vertex(middle, Vector3.UnitY, new Vector2(middle.X, middle.Z) / 4);
            int p = b.Vertex(a + top, Vector3.UnitY, new Vector2(a.X, a.Z) / 4);
            int q = b.Vertex(c + top, Vector3.UnitY, new Vector2(c.X, c.Z) / 4);
            b.Triangle(m, q, p);
            var outward = Vector3.Normalize(((a + c) / 2 - middle) with { Y = 0 });
            b.Face(outward, a, a + top, c + top, c);
        }
    }

    static List<Vector3> Outline(Vector2 min, Vector2 max)
    {
        var points = new List<Vector3>();
        (Vector2 Centre, float From)[] corners =
        [
            (new(max.X - KerbRadius, max.Y - KerbRadius), 0), (new(min.X + KerbRadius, max.Y - KerbRadius), MathF.PI / 2),
            (new(min.X + KerbRadius, min.Y + KerbRadius), MathF.PI), (new(max.X - KerbRadius, min.Y + KerbRadius), 1.5f * MathF.PI),
        ];
        foreach (var (centre, from) in corners)
            for (int s = 0; s <= 6; s++)
            {
                float a = from + MathF.PI / 2 * s / 6;
                points.Add(new Vector3(centre.X + MathF.Cos(a) * KerbRadius, 0, centre.Y + MathF.Sin(a) * KerbRadius));
            }
        return points;
    }

    /// <summary>Blocks of flats round the block's edge behind the pavement, courtyards between them.</summary>
    static MeshBuilder Buildings(GameObject solid, int i, int j, Random random, Facades facades)
    {
        var b = new MeshBuilder();
        var (min, max) = Block(i, j);
        min += new Vector2(Pavement);
        max -= new Vector2(Pavement);
        int perSide = 2 + random.Next(2);
        float cell = (max.X - min.X) / perSide;
        for (int x = 0; x < perSide; x++)
            for (int z = 0; z < perSide; z++)
            {
                bool edge = x == 0 || z == 0 || x == perSide - 1 || z == perSide - 1;
                if (!edge) continue;
                var foot = new Vector3(min.X + (x + 0.5f) * cell, PavementHeight, min.Y + (z + 0.5f) * cell);
                float height = 12 + random.Next(9) * 4.8f;
                var size = new Vector3(cell - 6 - random.Next(5), height, cell - 6 - random.Next(5));
                b.Tower(foot, size);
                facades.Add(foot, size);
                LevelProps.Solid(solid, foot + new Vector3(0, height / 2, 0), size);
            }
        return b;
    }

    /// <summary>Shops with awnings at the foot of the blocks of flats, balconies up their faces, and tanks, dishes and lift housings on their roofs.</summary>
    sealed class Facades
    {
        static readonly Color[] AwningColours = [Color.FromBytes(176, 48, 40), Color.FromBytes(40, 104, 96), Color.FromBytes(226, 172, 46)];
        readonly MeshBuilder shops = new(), roofs = new(), slabs = new(), rails = new();
        readonly MeshBuilder[] awnings = AwningColours.Select(_ => new MeshBuilder()).ToArray();
        readonly Random random = new(11), balconies = new(13);

        public void Add(Vector3 foot, Vector3 size)
        {
            StreetFurnitureMeshes.ShopFronts(shops, awnings[random.Next(awnings.Length)], foot, size);
            StreetFurnitureMeshes.RoofTop(roofs, foot + new Vector3(0, size.Y, 0), size, random.Next(4));
            StreetFurnitureMeshes.Balconies(slabs, rails, foot, size, balconies);
        }

        public void Build(GameObject city)
        {
            // Inside the shadows of their blocks or too small to cast one that shows: they cost the shadow map nothing.
            LevelProps.Model(city, "ShopFronts", shops, LevelProps.Shops(city.Scene), shadows: false);
            LevelProps.Model(city, "RoofTops", roofs, LevelProps.Paint(Color.FromBytes(150, 150, 146)), shadows: false, small: true);
            LevelProps.Model(city, "Balconies", slabs, LevelProps.Paint(Color.FromBytes(196, 192, 184)), shadows: false, small: true);
            LevelProps.Model(city, "Railings", rails, LevelProps.Paint(Color.FromBytes(70, 74, 80)), shadows: false, small: true);
            for (int k = 0; k < awnings.Length; k++)
                LevelProps.Model(city, "Awnings" + k, awnings[k], LevelProps.Paint(AwningColours[k]), shadows: false, small: true);
        }
    }

    /// <summary>Street lights along every kerb, a metre in on the pavement, their arms over the street; a car knocks them over.</summary>
    static void Lamps(GameObject city)
    {
        var lamps = city.Scene.CreateObject("Lamps", city);
        var pole = LevelProps.Paint(Color.FromBytes(90, 94, 100));
        var head = LevelProps.Glow(Color.FromBytes(255, 244, 214));
        int n = 0;
        void Lamp(Vector3 at, float facingYaw) => LevelProps.LampPost(lamps, at, facingYaw, pole, head, n++, light: null);
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                var (min, max) = Block(i, j);
                for (float s = min.X + KerbRadius + 4; s <= max.X - KerbRadius - 4; s += LampSpacing)
                {
                    Lamp(new Vector3(s, PavementHeight, min.Y + 1), 180);
                    Lamp(new Vector3(s, PavementHeight, max.Y - 1), 0);
                }
                for (float s = min.Y + KerbRadius + 4; s <= max.Y - KerbRadius - 4; s += LampSpacing)
                {
                    Lamp(new Vector3(min.X + 1, PavementHeight, s), -90);
                    Lamp(new Vector3(max.X - 1, PavementHeight, s), 90);
                }
            }
    }

    /// <summary>The park: lawn, trees round a fountain in the middle.</summary>
    static void ParkBlock(GameObject city, GameObject solid, Random random)
    {
        var (min, max) = Block(Park.I, Park.J);
        var centre = new Vector3((min.X + max.X) / 2, PavementHeight, (min.Y + max.Y) / 2);
        var trunks = new MeshBuilder();
        var crowns = new MeshBuilder();
        for (int n = 0; n < 40; n++)
        {
            var p = new Vector3(min.X + 8 + random.NextSingle() * (max.X - min.X - 16), PavementHeight, min.Y + 8 + random.NextSingle() * (max.Y - min.Y - 16));
            if (Vector3.Distance(p, centre) < 16) continue;
            SceneryMeshes.Tree(trunks, crowns, p, 7 + random.NextSingle() * 4, pine: false);
            LevelProps.Solid(solid, p + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f));
        }
        LevelProps.Model(city, "ParkTrunks", trunks, LevelProps.Paint(Color.FromBytes(92, 64, 42)));
        LevelProps.Model(city, "ParkTrees", crowns, LevelProps.Paint(Color.FromBytes(60, 112, 52)));
        var stone = new MeshBuilder().Tube(centre + new Vector3(0, 0.4f, 0), 8, 7.4f, 0.8f, 24, Quaternion.Identity)
            .Disc(centre + new Vector3(0, 1.6f, 0), 1.2f, 2.4f, 12, Quaternion.Identity);
        LevelProps.Model(city, "Fountain", stone, LevelProps.Concrete());
        var water = new MeshBuilder().Disc(centre + new Vector3(0, 0.5f, 0), 7.4f, 0.2f, 24, Quaternion.Identity)
            .Disc(centre + new Vector3(0, 3.6f, 0), 0.5f, 1.6f, 8, Quaternion.Identity);
        LevelProps.Model(city, "FountainWater", water, LevelProps.Glow(Color.FromBytes(120, 190, 230)), shadows: false);
        LevelProps.Solid(solid, centre + new Vector3(0, 0.4f, 0), new Vector3(16, 0.8f, 16));
    }

    /// <summary>A column on the middle junction, and a TV tower on the plaza's east side.</summary>
    static void Landmarks(GameObject city, GameObject solid)
    {
        var column = new MeshBuilder().Disc(new Vector3(0, 0.6f, 0), 3.2f, 1.2f, 16, Quaternion.Identity)
            .Disc(new Vector3(0, 9, 0), 1.1f, 16, 12, Quaternion.Identity)
            .Disc(new Vector3(0, 17.5f, 0), 1.8f, 1, 12, Quaternion.Identity);
        LevelProps.Model(city, "Column", column, LevelProps.Paint(Color.FromBytes(210, 200, 176)));
        LevelProps.Solid(solid, new Vector3(0, 5, 0), new Vector3(5, 10, 5));

        var foot = PlazaCentre + new Vector3(58, 0, 0);
        var tower = new MeshBuilder().Disc(foot + new Vector3(0, 60, 0), 2.4f, 120, 12, Quaternion.Identity)
            .Disc(foot + new Vector3(0, 92, 0), 9, 8, 16, Quaternion.Identity)
            .Disc(foot + new Vector3(0, 130, 0), 0.5f, 20, 6, Quaternion.Identity);
        LevelProps.Model(city, "TvTower", tower, LevelProps.Paint(Color.FromBytes(226, 228, 232)));
        LevelProps.Model(city, "TvTowerBand", new MeshBuilder().Disc(foot + new Vector3(0, 97, 0), 9.3f, 1.4f, 16, Quaternion.Identity),
            LevelProps.Glow(Color.FromBytes(230, 70, 50)));
        LevelProps.Solid(solid, foot + new Vector3(0, 60, 0), new Vector3(5, 120, 5));
    }
}
