using System.Collections.Concurrent;
using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// A garage car model merged into two meshes, for the cars nobody tunes (traffic and rivals): the painted
/// body, which comes in a few body kits (spoiler, roof and hood items), and everything else on one
/// texture that holds each part's colour or picture side by side (glass made opaque). Two renderers
/// instead of dozens; wheels are plain discs of the rim's and tyre's size standing where the model rests
/// them; no stickers and no part tags. Each mesh has a simpler twin for cameras at least
/// <see cref="FarFrom"/> away, where the difference is under a pixel: a coarser body, wheels of fewer
/// sides, the exhaust as a box; and a rougher one still from <see cref="DistantFrom"/>, where a car is a
/// few pixels: the body with fewer sections and no mirrors, one kit for all, the tyres alone as wheels,
/// no exhaust, plates or inside.
/// </summary>
public sealed class BakedCar
{
    /// <summary>Spoiler, roof and hood items of each body kit; kit 0 is the factory look.</summary>
    static readonly (int Spoiler, int Roof, int Hood)[] Kits = [(0, 0, 0), (1, 0, 1), (2, 1, 0), (3, 2, 2), (4, 1, 3)];
    static readonly string[] Stickers =
        [PartTags.CapotLogoLeft, PartTags.CapotLogoRight, PartTags.GlassLogoLeft, PartTags.GlassLogoRight, PartTags.SideLogo];
    static readonly PerEngine<ConcurrentDictionary<int, Lazy<BakedCar>>> Made = new(() => new());
    /// <summary>Width and height of each part's square on the details texture, pixels.</summary>
    const int Cell = 32;
    const int WheelSides = 12, FarWheelSides = 8, DistantWheelSides = 6;
    /// <summary>How far from the camera, in metres, the simpler meshes take over.</summary>
    public const float FarFrom = 30;
    /// <summary>How far from the camera, in metres, the roughest meshes take over: a car is under twenty pixels long.</summary>
    public const float DistantFrom = 150;
    // Left out of the roughest details: hidden behind the glass, or under a pixel.
    static readonly string[] DistantLeftOut = ["Interior", "Plates"];
    static readonly Color Glass = new(0.14f, 0.18f, 0.24f);

    BakedCar(int carIndex) => (CarIndex, Shape) = (carIndex, CarCatalogue.Cars[carIndex].Shape);

    /// <summary>The car's place in the garage's list.</summary>
    public int CarIndex { get; }
    public CarShape Shape { get; }
    /// <summary>The model's paint; each car paints a copy.</summary>
    public Material Paint { get; private set; } = null!;
    /// <summary>The painted parts, one mesh per body kit.</summary>
    public IReadOnlyList<Mesh> Bodies { get; private set; } = [];
    /// <summary>The simpler twin of each body kit.</summary>
    public IReadOnlyList<Mesh> FarBodies { get; private set; } = [];
    /// <summary>Everything else, on its texture of colours and pictures.</summary>
    public (Mesh Mesh, Material Material) Details { get; private set; }
    public Mesh FarDetails { get; private set; } = null!;
    /// <summary>The roughest twins, for every body kit alike.</summary>
    public (Mesh Body, Mesh Details) Distant { get; private set; }
    /// <summary>Each wheel collider's place on the car (front left, front right, rear left, rear right) and size.</summary>
    public IReadOnlyList<(Vector3 Position, float Radius, float Travel)> Wheels { get; private set; } = [];

    /// <summary>
    /// The baked model of a car of the garage's list, made once per engine from the model that
    /// <see cref="CarModelBuilder"/> builds in <paramref name="scene"/> (and removes again).
    /// </summary>
    public static BakedCar Of(Scene scene, int carIndex) =>
        Made.Of(scene.Engine).GetOrAdd(carIndex, i => new Lazy<BakedCar>(() => Bake(scene, i))).Value;

    static BakedCar Bake(Scene scene, int carIndex)
    {
        var holder = scene.CreateObject("Baking");
        holder.SetActive(false);
        var model = CarModelBuilder.Build(scene, carIndex, holder).Root;
        var car = new BakedCar(carIndex);
        var parts = new List<(GameObject Part, Mesh Mesh, Material Material)>();
        Collect(model, parts);
        car.Paint = parts.Single(p => p.Part.CompareTag(PartTags.Body)).Material;
        var frame = new CarFrame(car.Shape);
        var painted = parts.Where(p => p.Material == car.Paint).ToList();
        var tuning = scene.Engine.Package<TuningContent>();
        var shells = new[] { BodyDetail.Coarse, BodyDetail.Rough }.ToDictionary(d => d,
            d => CarBodyMeshes.Body(frame, new CabinWindows(frame), $"{model.Name} {d.ToString().ToLowerInvariant()} shell", d));
        Mesh Kitted(string name, int kit, BodyDetail detail) => Merge($"{model.Name} {name} {kit}", painted.Select(p =>
            (detail != BodyDetail.Full && p.Part.CompareTag(PartTags.Body) ? shells[detail] : KitMesh(p.Part, p.Mesh, Kits[kit], tuning), Relative(p.Part, model))));
        car.Bodies = Kits.Select((_, i) => Kitted("body", i, BodyDetail.Full)).ToArray();
        car.FarBodies = Kits.Select((_, i) => Kitted("far body", i, BodyDetail.Coarse)).ToArray();
        var details = parts.Where(p => p.Material != car.Paint).GroupBy(p => p.Material).ToList();
        List<(Mesh, Matrix4x4)> Pieces(IEnumerable<(GameObject Part, Mesh Mesh, Material)> group, BodyDetail detail)
        {
            var pieces = new List<(Mesh, Matrix4x4)>();
            foreach (var p in group)
                if (Plain(p.Part, p.Mesh, detail) is { } mesh) pieces.Add((mesh, Relative(p.Part, model)));
            return pieces;
        }
        var texture = AtlasTexture($"{model.Name} details", details.Select(g => g.Key).ToList());
        Mesh Details(string name, BodyDetail detail) => Atlas($"{model.Name} {name}", texture, details.Select(g => Pieces(g, detail)).ToList());
        car.Details = (Details("details", BodyDetail.Full), new Material($"{model.Name} details", Color.White) { MainTexture = texture });
        car.FarDetails = Details("far details", BodyDetail.Coarse);
        car.Distant = (Kitted("distant body", 0, BodyDetail.Rough), Details("distant details", BodyDetail.Rough));
        var wheels = new List<WheelCollider>();
        model.GetComponentsInChildren(wheels);
        car.Wheels = wheels.Select(w => (model.Transform.InverseTransformPoint(w.Transform.Position), w.Radius, w.SuspensionDistance)).ToArray();
        scene.Destroy(holder);
        return car;
    }

    static void Collect(GameObject go, List<(GameObject, Mesh, Material)> parts)
    {
        if (go.GetComponent<MeshFilter>() is { Mesh: { } mesh } && go.GetComponent<MeshRenderer>() is { SharedMaterial: { } material }
            && !Stickers.Contains(go.Tag))
            parts.Add((go, mesh, material));
        foreach (var child in go.Children) Collect(child, parts);
    }

    static Mesh KitMesh(GameObject part, Mesh mesh, (int Spoiler, int Roof, int Hood) kit, TuningContent tuning) => part.Tag switch
    {
        PartTags.Spoiler => Item(tuning.Spoilers, kit.Spoiler),
        PartTags.Roof => Item(tuning.Roofs, kit.Roof),
        PartTags.Hood => Item(tuning.Hoods, kit.Hood),
        _ => mesh,
    };

    static Mesh Item(MeshItems items, int index) => items.Meshes[index % items.Count];

    /// <summary>
    /// A rim or tyre as a disc as big as it is (its axle along x); any other part as it is, except the
    /// exhaust seen from afar, which becomes a box; null for a part the roughest model leaves out.
    /// </summary>
    static Mesh? Plain(GameObject part, Mesh mesh, BodyDetail detail)
    {
        bool rim = part.CompareTag(PartTags.Rim);
        bool tyre = part.Parent?.CompareTag(PartTags.Rim) == true;
        if (detail == BodyDetail.Rough && (rim || part.CompareTag(PartTags.Exhaust) || DistantLeftOut.Contains(part.Name))) return null;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var centre = (mesh.BoundsMax + mesh.BoundsMin) / 2;
        if (detail == BodyDetail.Coarse && part.CompareTag(PartTags.Exhaust)) return new MeshBuilder().Box(centre, size).Build(mesh.Name + " box");
        if (!rim && !tyre) return mesh;
        // The rim's disc stands a little proud of the tyre's, so its face shows.
        float width = size.X * (rim ? 1.1f : 1f);
        int sides = detail switch { BodyDetail.Full => WheelSides, BodyDetail.Coarse => FarWheelSides, _ => DistantWheelSides };
        return new MeshBuilder().Disc(centre, MathF.Max(size.Y, size.Z) / 2, width, sides, MeshShapes.AlongX).Build(mesh.Name + " disc");
    }

    static Matrix4x4 Relative(GameObject part, GameObject root)
    {
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        return part.Transform.LocalToWorld * toRoot;
    }

    /// <summary>The texture of every material side by side: material i fills the i-th square of a strip, with its picture or its colour.</summary>
    static Texture2D AtlasTexture(string name, IReadOnlyList<Material> materials)
    {
        var texture = new Texture2D(name, Cell * materials.Count, Cell) { Filtered = false };
        for (int g = 0; g < materials.Count; g++)
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                    texture.SetPixel(g * Cell + x, y, Texel(materials[g], x, y).WithAlpha(1));
        texture.Apply();
        return texture;
    }

    /// <summary>The pieces of every material as one mesh on <paramref name="texture"/>: the texture coordinates of group i move into its square.</summary>
    static Mesh Atlas(string name, Texture2D texture, IReadOnlyList<List<(Mesh, Matrix4x4)>> groups)
    {
        var b = new MeshBuilder();
        for (int g = 0; g < groups.Count; g++)
        {
            float left = (g * Cell + 1f) / texture.Width, across = (Cell - 2f) / texture.Width;
            Merge(b, groups[g], uv => new Vector2(left + Math.Clamp(uv.X, 0, 1) * across, Math.Clamp(uv.Y, 0, 1)));
        }
        return b.Build(name);
    }

    static Color Texel(Material material, int x, int y)
    {
        if (material.Shader == ShaderKind.Transparent && material.MainTexture == null) return Glass;
        return material.MainTexture is Texture2D picture
            ? picture.GetPixel(x * picture.Width / Cell, y * picture.Height / Cell) * material.Color
            : material.Color;
    }

    static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Pose)> pieces)
    {
        var b = new MeshBuilder();
        Merge(b, pieces, uv => uv);
        return b.Build(name);
    }

    static void Merge(MeshBuilder b, IEnumerable<(Mesh Mesh, Matrix4x4 Pose)> pieces, Func<Vector2, Vector2> uvs)
    {
        foreach (var (mesh, pose) in pieces)
        {
            Matrix4x4.Invert(pose, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            int first = b.VertexCount;
            for (int i = 0; i < mesh.Positions.Length; i++)
            {
                var n = Vector3.TransformNormal(mesh.Normals[i], normals);
                b.Vertex(Vector3.Transform(mesh.Positions[i], pose), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, uvs(mesh.Uvs[i]), mesh.Colors?[i] ?? Color.White);
            }
            for (int i = 0; i < mesh.Indices.Length; i += 3)
                b.Triangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        }
    }
}
