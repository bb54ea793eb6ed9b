/*
 * Builds the showroom in code (light, room meshes, cars and two cameras) and returns the objects
 * that the garage scene wires to its selector and page changer. Placement starts from StageCenter:
 * Room puts its parent object there, so its meshes use heights above the floor, and the cars and
 * cameras are set from the same point. The cars come back inactive and in catalogue order, and the
 * tuning camera is switched off, so the main camera gives the first view.
 */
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
    /// <summary>
    /// Height of the turntable's top above the floor. Room builds the disc from it and Cars adds it
    /// to the floor height given to StageStance, so the two agree only while both use this value.
    /// </summary>
    public const float StageThickness = 0.06f;
    public static readonly Vector3 StageCenter = new(0, FloorY, 0);

    public sealed record Built(GameObject[] Cars, GameObject MainCamera, GameObject TuningCamera);

    public static Built Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new Color(0.36f, 0.37f, 0.44f);
        // The stage is small: a short shadow square gives sharp shadows.
        SceneObjects.Sun(scene, new Vector3(55, -35, 0), new Color(1f, 0.96f, 0.9f), 1.05f).ShadowDistance = 12;
        Room(scene);
        var cars = Cars(scene);
        var main = SceneObjects.Camera(scene, "MainCamera", StageCenter + new Vector3(4.6f, 1.9f, 5.2f), StageCenter + new Vector3(0, 0.55f, 0), 42);
        main.Background = Theme.Night;
        var tuning = SceneObjects.Camera(scene, "TuningCamera", StageCenter + new Vector3(-5.2f, 2.6f, 5.2f), StageCenter + new Vector3(0, 0.6f, 0), 45);
        tuning.Background = Theme.Night;
        // The orbit target is an object of its own, 0.6 above the stage centre, so it stays in
        // place whichever car is shown.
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
        var wall = new Material("showroom wall", Color.FromBytes(36, 40, 54));
        var trim = new Material("showroom trim", Theme.Accent, ShaderKind.Unlit);
        var stage = new Material("turntable", Color.FromBytes(110, 114, 130));
        var ring = new Material("turntable ring", Color.FromBytes(255, 196, 90), ShaderKind.Unlit);
        var lamp = new Material("ceiling lamp", Color.FromBytes(255, 248, 230), ShaderKind.Unlit);

        var room = scene.CreateObject("Showroom");
        room.Transform.Position = StageCenter;
        SceneObjects.Model(scene, "Floor", new MeshBuilder().Plane(Vector3.Zero, 36, 36, 6).Build("showroom floor"), floor, room);
        // The walls are 8 high and centred at 4, so they stand on the floor; being 0.4 thick and
        // centred at 12, they have their inner faces at 11.8.
        SceneObjects.Model(scene, "Walls", new MeshBuilder()
            .Box(new Vector3(0, 4, -12), new Vector3(36, 8, 0.4f))
            .Box(new Vector3(-12, 4, 0), new Vector3(0.4f, 8, 36))
            .Box(new Vector3(12, 4, 0), new Vector3(0.4f, 8, 36))
            .Box(new Vector3(0, 4, 12), new Vector3(36, 8, 0.4f)).Build("showroom walls"), wall, room);
        // Centred at 11.75 and 0.1 deep, a stripe reaches from 11.7 to 11.8: its back touches the
        // wall's inner face and its front stands clear, so the two surfaces do not flicker into
        // each other.
        SceneObjects.Model(scene, "WallStripes", new MeshBuilder()
            .Box(new Vector3(0, 1.2f, -11.75f), new Vector3(24, 0.12f, 0.1f))
            .Box(new Vector3(-11.75f, 1.2f, 0), new Vector3(0.1f, 0.12f, 24))
            .Box(new Vector3(11.75f, 1.2f, 0), new Vector3(0.1f, 0.12f, 24)).Build("wall stripes"), trim, room);
        SceneObjects.Model(scene, "Stage", new MeshBuilder()
            .Cylinder(new Vector3(0, StageThickness / 2, 0), 3.6f, StageThickness, 64, Quaternion.Identity).Build("turntable"), stage, room);
        // The ring is 0.15 wider than the disc in radius and its top is at 0.04, below the disc's
        // 0.06, so it shows only as a bright rim around the turntable.
        SceneObjects.Model(scene, "StageRing", new MeshBuilder()
            .Cylinder(new Vector3(0, 0.02f, 0), 3.75f, 0.04f, 64, Quaternion.Identity).Build("turntable ring"), ring, room);
        var lamps = new MeshBuilder();
        // Three lamps at x = -4, 0 and 4. Their undersides are at 7.75, above the orbit camera's
        // top limit of 7.4.
        for (int i = -1; i <= 1; i++) lamps.Box(new Vector3(i * 4f, 7.8f, 0), new Vector3(0.5f, 0.1f, 6f));
        SceneObjects.Model(scene, "CeilingLamps", lamps.Build("ceiling lamps"), lamp, room);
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
