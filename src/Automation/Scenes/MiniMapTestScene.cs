using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.MiniMap;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Automation.Scenes;

/// <summary>
/// "MiniMapTest", a lot for trying the mini-map: the test mover <see cref="Player"/> (the "Vertical" axis
/// drives it, "Horizontal" turns it) is the current vehicle, shown by the map's arrow, with a camera behind
/// it; a ring of blocks round the lot shows on the map as dots. Scripted runs only.
/// </summary>
public static class MiniMapTestScene
{
    public const string Name = "MiniMapTest";
    static readonly MapDot BlockDot = new(Color.FromBytes(120, 200, 255), 12, Clamp: true);

    public static void Build(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<SceneLighting>().Ambient = new Color(0.42f, 0.44f, 0.5f);
        SceneObjects.Sun(scene, new Vector3(50, -40, 0), new Color(1f, 0.96f, 0.88f), 1.1f);
        var lot = scene.CreateObject("Lot");
        LevelProps.Ground(lot, "Ground", Vector3.Zero, 400, 400, LevelProps.Grass(lot.Scene), 10);
        var concrete = LevelProps.Concrete();
        for (int i = 0; i < 12; i++)
        {
            float angle = MathF.Tau * i / 12;
            var block = LevelProps.Block(lot, "Block" + i, new Vector3(MathF.Cos(angle) * 80, 2, MathF.Sin(angle) * 80), new Vector3(8, 4, 8), concrete);
            AiCar.Marker(block, BlockDot);
        }

        var mover = scene.CreateObject(nameof(Player));
        mover.AddComponent<Player>();
        SceneObjects.Model(scene, "Body", new MeshBuilder().Box(new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.2f, 4)).Build("mover"),
            LevelProps.Paint(Theme.Accent), mover);
        var camera = scene.CreateObject("MainCamera", mover);
        camera.Transform.LocalPosition = new Vector3(0, 5, -11);
        camera.Transform.LocalRotation = MathUtil.FromEuler(18, 0, 0);
        camera.AddComponent<Camera>().Background = new Color(0.55f, 0.7f, 0.9f);
        scene.Engine.Package<VehicleRegistry>().Current = mover;
        MiniMapView.Build(scene, [mover], 0);
    }
}
