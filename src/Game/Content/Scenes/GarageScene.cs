/*
 * Builds the garage scene entirely from code: the profile object, lighting, a room and round stage
 * made with MeshBuilder, a simple box-shaped car, the camera and a title on a canvas. Build runs
 * these steps once in order and leaves the car to PlaceholderCar, which hangs its parts under one
 * root object.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The garage: a lit stage with the shown car.</summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(O_O)).AddComponent<O_O>();

        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new Color(0.32f, 0.32f, 0.38f);
        SceneObjects.Sun(scene, new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.9f), 1.1f);

        var floor = new Material("garage floor", Color.FromBytes(70, 72, 80));
        var wall = new Material("garage wall", Color.FromBytes(44, 48, 62));
        SceneObjects.Model(scene, "Floor", new MeshBuilder().Plane(Vector3.Zero, 30, 30).Build("floor"), floor);
        // A back wall and two side walls, centred at height 4 and 8 high so that they stand on the
        // floor. The side at negative z stays open, where the camera is placed.
        SceneObjects.Model(scene, "Walls", new MeshBuilder()
            .Box(new Vector3(0, 4, 10), new Vector3(30, 8, 0.4f))
            .Box(new Vector3(-10, 4, 0), new Vector3(0.4f, 8, 30))
            .Box(new Vector3(10, 4, 0), new Vector3(0.4f, 8, 30)).Build("walls"), wall);
        var stage = new Material("stage", Color.FromBytes(120, 124, 140));
        SceneObjects.Model(scene, "Stage", new MeshBuilder()
            .Cylinder(new Vector3(0, 0.05f, 0), 3.4f, 0.1f, 48, Quaternion.Identity).Build("stage"), stage);

        PlaceholderCar(scene);

        var camera = SceneObjects.Camera(scene, "MainCamera", new Vector3(4.5f, 2.2f, -5.5f), new Vector3(0, 0.6f, 0));
        camera.Background = Theme.Night;

        var canvas = UiFactory.Canvas(scene);
        UiFactory.Label(canvas, "Title", "Garage", 40, Color.White, align: TextAlign.Left).Rect().At(32, 20, 400, 50);
    }

    static void PlaceholderCar(Scene scene)
    {
        // Body and wheels are children of this root, so moving it moves the whole car.
        var root = scene.CreateObject("pride131");
        var paint = new Material("car paint", Color.FromBytes(200, 30, 40), ShaderKind.CarBody);
        paint.SetFloat("_FresnelScale", 1f);
        // The lower box reaches up to 0.825 and the cabin starts at 0.8, so they overlap slightly
        // and leave no gap.
        SceneObjects.Model(scene, "Body", new MeshBuilder()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(1.7f, 0.55f, 4f))
            .Box(new Vector3(0, 1.05f, -0.2f), new Vector3(1.5f, 0.5f, 2f)).Build("placeholder body"), paint, root);
        var tyre = new Material("tyre", Color.FromBytes(20, 20, 22));
        // The quarter turn about z lays the cylinder's axis along x, as an axle. The four wheels
        // share this mesh, and their centre height equals the radius, 0.34, so they touch the
        // root's zero height.
        var wheel = new MeshBuilder().Cylinder(Vector3.Zero, 0.34f, 0.25f, 20, MathUtil.FromEuler(0, 0, 90)).Build("wheel");
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
            SceneObjects.Model(scene, "Wheel", wheel, tyre, root).Transform.LocalPosition = new Vector3(x, 0.34f, z);
    }
}
