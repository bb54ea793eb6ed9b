using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Garage.Selection;
using StreetTune.Game.Garage.Stage;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>The showroom: floor, walls, lights, the turntable stage with the eight cars, and the two cameras.</summary>
static class GarageRoom
{
    /// <summary>The stage floor, where the selector keeps the cars.</summary>
    public const float FloorY = CarSpawn2020.StageHeight;
    public const float StageThickness = 0.06f;
    public static readonly Vector3 StageCenter = new(0, FloorY, 0);
    const float StageRadius = 3.6f, RingRadius = 3.75f;

    public sealed record Built(GameObject[] Cars, GameObject MainCamera, GameObject TuningCamera);

    /// <summary>How much of the room's light the polished floor and stage reflect.</summary>
    static readonly MaterialProperty Polish = new("_Polish", ShaderFeatures.Mirror);

    public static Built Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new Color(0.3f, 0.31f, 0.37f);
        // What the paint and the floor reflect: soft light overhead, the dark walls round it.
        var sky = lighting.GameObject.AddComponent<Sky>();
        (sky.Zenith, sky.Horizon, sky.Ground, sky.DiscSize, sky.Clouds) = (new Color(0.62f, 0.64f, 0.7f), new Color(0.14f, 0.15f, 0.2f), new Color(0.08f, 0.08f, 0.1f), 0, 0);
        // The key light casts the shadows; the stage is small: a short shadow square gives sharp shadows.
        SceneObjects.Sun(scene, new Vector3(55, -35, 0), new Color(1f, 0.96f, 0.9f), 1f).ShadowDistance = 12;
        // A cool fill from the other side and a warm rim from behind the car as the home camera sees it.
        SceneObjects.Sun(scene, new Vector3(25, 130, 0), new Color(0.7f, 0.8f, 1f), 0.3f).Shadows = false;
        SceneObjects.Sun(scene, new Vector3(18, 40, 0), new Color(1f, 0.9f, 0.8f), 0.55f).Shadows = false;
        Room(scene);
        var cars = Cars(scene);
        var main = SceneObjects.Camera(scene, "MainCamera", StageCenter + new Vector3(4.6f, 1.9f, 5.2f), StageCenter + new Vector3(0, 0.55f, 0), 42);
        main.Background = Theme.Night;
        var tuning = SceneObjects.Camera(scene, "TuningCamera", StageCenter + new Vector3(-5.2f, 2.6f, 5.2f), StageCenter + new Vector3(0, 0.6f, 0), 45);
        tuning.Background = Theme.Night;
        var pivot = scene.CreateObject("TuningPivot");
        pivot.Transform.Position = StageCenter + new Vector3(0, 0.6f, 0);
        var orbit = tuning.GameObject.AddComponent<TuningCamera>();
        orbit.target = pivot.Transform;
        // Above the floor and below the ceiling lamps.
        (orbit.floorHeight, orbit.topHeight) = (FloorY + 0.3f, FloorY + 7.4f);
        tuning.GameObject.SetActive(false);
        return new Built(cars, main.GameObject, tuning.GameObject);
    }

    static void Room(Scene scene)
    {
        var floor = new Material("showroom floor", Color.FromBytes(58, 60, 70));
        floor.SetFloat(Polish, 0.35f);
        var wall = new Material("showroom wall", Color.FromBytes(36, 40, 54));
        var trim = new Material("showroom trim", Theme.Accent, ShaderKind.Unlit);
        // Translucent, so the car's reflection under it shows through.
        var stage = new Material("turntable", Color.FromBytes(110, 114, 130, 205), ShaderKind.Transparent);
        stage.SetFloat(Polish, 0.45f);
        var panel = new Material("light panel", Color.FromBytes(96, 108, 138), ShaderKind.Unlit);
        var ring = new Material("turntable ring", Color.FromBytes(255, 196, 90), ShaderKind.Unlit);
        var lamp = new Material("ceiling lamp", Color.FromBytes(255, 248, 230), ShaderKind.Unlit);

        var room = scene.CreateObject("Showroom");
        room.Transform.Position = StageCenter;
        // The floor and the ring leave the stage open below, where the car's reflection is drawn.
        SceneObjects.Model(scene, "Floor", Ring(new MeshBuilder(), 0, RingRadius, 18, square: true).Build("showroom floor"), floor, room);
        SceneObjects.Model(scene, "Walls", new MeshBuilder()
            .Box(new Vector3(0, 4, -12), new Vector3(36, 8, 0.4f))
            .Box(new Vector3(-12, 4, 0), new Vector3(0.4f, 8, 36))
            .Box(new Vector3(12, 4, 0), new Vector3(0.4f, 8, 36))
            .Box(new Vector3(0, 4, 12), new Vector3(36, 8, 0.4f)).Build("showroom walls"), wall, room);
        SceneObjects.Model(scene, "WallStripes", new MeshBuilder()
            .Box(new Vector3(0, 1.2f, -11.75f), new Vector3(24, 0.12f, 0.1f))
            .Box(new Vector3(-11.75f, 1.2f, 0), new Vector3(0.1f, 0.12f, 24))
            .Box(new Vector3(11.75f, 1.2f, 0), new Vector3(0.1f, 0.12f, 24)).Build("wall stripes"), trim, room);
        SceneObjects.Model(scene, "Stage", Ring(new MeshBuilder(), StageThickness, 0, StageRadius, square: false).Build("turntable"), stage, room);
        SceneObjects.Model(scene, "StageRing", Ring(new MeshBuilder(), 0.04f, StageRadius - 0.05f, RingRadius, square: false).Build("turntable ring"), ring, room);
        var mirror = scene.CreateObject("StageMirror", room);
        mirror.Transform.LocalPosition = new Vector3(0, StageThickness, 0);
        mirror.AddComponent<Reflector>().Radius = StageRadius;
        // Dim light panels along the back walls, so the room reads deep behind the car.
        var panels = new MeshBuilder();
        for (int i = -2; i <= 2; i++)
        {
            panels.Box(new Vector3(i * 4.5f, 2.9f, -11.7f), new Vector3(0.9f, 2.6f, 0.1f));
            panels.Box(new Vector3(-11.7f, 2.9f, i * 4.5f), new Vector3(0.1f, 2.6f, 0.9f));
        }
        SceneObjects.Model(scene, "LightPanels", panels.Build("light panels"), panel, room);
        var lamps = new MeshBuilder();
        for (int i = -1; i <= 1; i++) lamps.Box(new Vector3(i * 4f, 7.8f, 0), new Vector3(0.5f, 0.1f, 6f));
        SceneObjects.Model(scene, "CeilingLamps", lamps.Build("ceiling lamps"), lamp, room);
    }

    /// <summary>
    /// A flat ring facing up at <paramref name="height"/>, from a circle of <paramref name="inner"/> out to a circle
    /// of <paramref name="outer"/>, or to the square of that half side.
    /// </summary>
    static MeshBuilder Ring(MeshBuilder b, float height, float inner, float outer, bool square)
    {
        const int Segments = 64;
        for (int i = 0; i < Segments; i++)
        {
            Vector3 In(int k) => Point(k, inner);
            Vector3 Out(int k) => Point(k, square ? outer / MathF.Max(MathF.Abs(MathF.Cos(Angle(k))), MathF.Abs(MathF.Sin(Angle(k)))) : outer);
            Up(b, In(i), Out(i), Out(i + 1));
            Up(b, In(i), Out(i + 1), In(i + 1));
        }
        return b;

        static float Angle(int k) => MathF.Tau * k / Segments;
        Vector3 Point(int k, float r) => new(MathF.Cos(Angle(k)) * r, height, MathF.Sin(Angle(k)) * r);
    }

    /// <summary>A triangle that faces up, whichever way its corners go round.</summary>
    static void Up(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r)
    {
        if (Vector3.Cross(q - p, r - p).Y < 0) (q, r) = (r, q);
        var uv = (Vector3 v) => new Vector2(v.X / 6, v.Z / 6);
        b.Triangle(b.Vertex(p, Vector3.UnitY, uv(p)), b.Vertex(q, Vector3.UnitY, uv(q)), b.Vertex(r, Vector3.UnitY, uv(r)));
    }

    /// <summary>Every car of the list on the stage, hidden; the selector shows one.</summary>
    static GameObject[] Cars(Scene scene)
    {
        var holder = scene.CreateObject("Cars");
        // The array index is the car's catalogue index. HomePage fills the selector's names,
        // prices and logos in the same order, so the two must not be sorted apart.
        var cars = new GameObject[CarCatalogue.Cars.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var model = CarModelBuilder.Build(scene, i, holder);
            var car = model.Root;
            car.Tag = FresnelTwin.PlayerTag;
            car.Transform.Position = StageCenter;
            // Kinematic, so gravity and contacts do not move the car off its place on the stage.
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var physic = car.AddComponent<GaragePhysic>();
            // Colliders and rims both come from model.Wheels in order, so entry i is the same
            // wheel in each array; StageStance below shares the collider array.
            physic.m_WheelColliders = model.Wheels.Select(w => w.Suspension.RequireComponent<WheelCollider>()).ToArray();
            physic.m_WheelMeshes = model.Wheels.Select(w => w.Rim).ToArray();
            var stance = car.AddComponent<StageStance>();
            stance.Wheels = physic.m_WheelColliders;
            stance.FactoryTravel = CarBlueprint.SuspensionTravel;
            stance.FloorY = FloorY + StageThickness;
            car.SetActive(false);
            cars[i] = car;
        }
        return cars;
    }
}
