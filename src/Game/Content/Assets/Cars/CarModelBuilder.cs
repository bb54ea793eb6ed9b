using System.Collections.Frozen;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// Makes a car model's objects in a scene: a root named after the car's stored name, with every
/// part object tagged as the look pass and the part shops expect and four wheel colliders. The
/// car stands on y = 0 of its parent with its front toward +Z; it carries no components beyond
/// meshes, renderers and wheel colliders.
/// </summary>
public static class CarModelBuilder
{
    static readonly PerEngine<Texture2D> plate = new(PlateTexture);
    static readonly string[] WheelPlaces = ["FL", "FR", "RL", "RR"];
    // Parts inside another's outline seen from any side (a rim in its tyre, lamps and plates on the body): their shadow adds nothing.
    static readonly FrozenSet<CarMaterial> Shadowless = FrozenSet.Create(CarMaterial.Rim, CarMaterial.HeadLamp, CarMaterial.TailLamp, CarMaterial.Plate);

    /// <summary>The model's root and the parts that scenes fit with behaviour; wheels front left, front right, rear left, rear right.</summary>
    public sealed record Built(GameObject Root, IReadOnlyList<(GameObject Suspension, GameObject Rim)> Wheels,
                               (GameObject Left, GameObject Right) FrontLights, (GameObject Left, GameObject Right) RearLights);

    public static Built Build(Scene scene, int carIndex, GameObject? parent)
    {
        var car = CarCatalogue.Cars[carIndex];
        var root = scene.CreateObject(car.StoredName, parent);
        var materials = new Dictionary<CarMaterial, Material>();
        Material MaterialOf(CarMaterial kind)
        {
            if (!materials.TryGetValue(kind, out var m)) materials[kind] = m = MakeMaterial(kind, carIndex, scene.Engine);
            return m;
        }
        var parts = scene.Engine.Package<CarBlueprint>().For(carIndex).ToDictionary(part => part.Name, part => Add(scene, part, root, MaterialOf));
        return new Built(root, WheelPlaces.Select(w => (parts["Suspension" + w], parts["Rim" + w])).ToArray(),
                         (parts["FrontLightL"], parts["FrontLightR"]), (parts["RearLightL"], parts["RearLightR"]));
    }

    static GameObject Add(Scene scene, CarPart part, GameObject parent, Func<CarMaterial, Material> material)
    {
        var go = scene.CreateObject(part.Name, parent);
        go.Tag = part.Tag;
        go.Transform.LocalPosition = part.Position;
        go.Transform.LocalRotation = part.Rotation;
        go.Transform.LocalScale = part.Scale;
        if (part.Mesh != null)
        {
            go.AddComponent<MeshFilter>().Mesh = part.Mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material(part.Material);
            renderer.CastShadows = !Shadowless.Contains(part.Material);
        }
        if (part.WheelRadius > 0)
        {
            var wheel = go.AddComponent<WheelCollider>();
            wheel.Radius = part.WheelRadius;
            wheel.SuspensionDistance = CarBlueprint.SuspensionTravel;
        }
        foreach (var child in part.Children) Add(scene, child, go, material);
        return go;
    }

    static Material MakeMaterial(CarMaterial kind, int carIndex, GameEngine engine)
    {
        var tuning = engine.Package<TuningContent>();
        string name = $"{CarCatalogue.Cars[carIndex].StoredName} {kind.ToString().ToLowerInvariant()}";
        switch (kind)
        {
            case CarMaterial.Paint:
                var paint = new Material(name, CarCatalogue.Cars[carIndex].Paint);
                paint.SetFloat(CarShading.FresnelScale, 0.5f);
                return paint;
            case CarMaterial.Glass: return Reflecting(new Material(name, new Color(1, 1, 1, 0.2f), ShaderKind.Transparent), 0.7f);
            case CarMaterial.Chrome or CarMaterial.Rim or CarMaterial.Exhaust: return Reflecting(new Material(name, PlainColor(kind)), 0.75f);
            case CarMaterial.Logo: return new Material(name, Color.White, ShaderKind.Transparent) { MainTexture = tuning.Logos[0] };
            case CarMaterial.HeadLamp: return new Material(name, Color.White, ShaderKind.Unlit) { MainTexture = tuning.FrontLights(carIndex)[0] };
            case CarMaterial.TailLamp:
                var tail = new Material(name, new Color(1, 0.4f, 0.35f)) { MainTexture = tuning.RearLights(carIndex)[0] };
                tail.SetFloat(CarShading.MetalicScale, 0.4f);
                return tail;
            case CarMaterial.Plate: return new Material(name, Color.White) { MainTexture = plate.Of(engine) };
            default: return new Material(name, PlainColor(kind));
        }
    }

    static Material Reflecting(Material material, float share)
    {
        material.SetFloat(CarShading.ReflectScale, share);
        return material;
    }

    /// <summary>The colour of a car material without a picture; also used for the car badges.</summary>
    internal static Color PlainColor(CarMaterial kind) => kind switch
    {
        CarMaterial.Paint or CarMaterial.Rim => PaintPalette.Colors[0],
        CarMaterial.Trim => new Color(0.07f, 0.07f, 0.08f),
        CarMaterial.Chrome => new Color(0.82f, 0.83f, 0.86f),
        CarMaterial.Exhaust => new Color(0.7f, 0.71f, 0.74f),
        CarMaterial.Interior => new Color(0.14f, 0.13f, 0.13f),
        CarMaterial.Tyre => new Color(0.08f, 0.08f, 0.09f),
        CarMaterial.Glass => new Color(0.2f, 0.25f, 0.3f),
        CarMaterial.HeadLamp or CarMaterial.Plate => new Color(0.95f, 0.95f, 0.92f),
        CarMaterial.TailLamp => new Color(0.8f, 0.08f, 0.08f),
        _ => Color.White,
    };

    /// <summary>A white plate with the blue band on its left and dark characters.</summary>
    static Texture2D PlateTexture() => TexturePainter.Paint("number plate", 128, 32, p =>
    {
        if (MathF.Abs(p.X) > 3.8f || MathF.Abs(p.Y) > 0.82f) return new Color(0.1f, 0.1f, 0.12f);
        if (p.X < -3.2f) return new Color(0.1f, 0.25f, 0.7f);
        bool mark = MathF.Abs(p.Y) < 0.5f && MathF.Sin((p.X + 3) * 5.5f) > 0.2f && p.X < 3.4f && MathF.Abs(p.X - 0.4f) > 0.3f;
        return mark ? new Color(0.08f, 0.08f, 0.1f) : new Color(0.96f, 0.96f, 0.94f);
    });
}
