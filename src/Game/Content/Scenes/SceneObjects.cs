/*
 * Each helper creates an object, adds the components it needs and returns the part a scene builder
 * goes on to adjust. Scenery is Model plus the static flag, while Camera and Sun create objects
 * without a parent.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Game.Content.Scenes;

/// <summary>Small helpers for placing 3D objects in a scene builder.</summary>
public static class SceneObjects
{
    public static GameObject Model(Scene scene, string name, Mesh mesh, Material material, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        // The material is assigned as shared, so a later change to that asset shows on other
        // objects using it too.
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A model that never moves or changes: it may be drawn merged with the scene's other scenery of its material.</summary>
    public static GameObject Scenery(Scene scene, string name, Mesh mesh, Material material, GameObject? parent = null)
    {
        var go = Model(scene, name, mesh, material, parent);
        // The null-forgiving mark holds because Model has just added the renderer.
        go.GetComponent<MeshRenderer>()!.Static = true;
        return go;
    }

    public static Camera Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, float fov = 50)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        // The position has to be set first, since the direction to the target depends on where the
        // camera stands.
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    public static Light Sun(Scene scene, Vector3 eulerDegrees, Color color, float intensity = 1f)
    {
        var go = scene.CreateObject("Sun");
        // Only the rotation is set, as a sun's direction matters and its place does not.
        go.Transform.EulerAngles = eulerDegrees;
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Shadows = true;
        return light;
    }
}
