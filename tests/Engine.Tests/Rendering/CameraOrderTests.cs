/*
 * Checks that CameraOrder.Fill lists a scene's active, enabled cameras from low depth to high.
 * Cameras of equal depth must keep the scene's order, so the pairs at depths 0 and 2 are created
 * with others between them.
 */
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class CameraOrderTests
{
    [Fact]
    public void ActiveCamerasDrawByDepthThoseOfOneDepthInHierarchyOrder()
    {
        var scene = new TestGame().Start(_ => { });
        Camera Add(string name, int depth)
        {
            var camera = scene.CreateObject(name).AddComponent<Camera>();
            camera.Depth = depth;
            return camera;
        }
        Add("Overlay", 2);
        Add("Main", 0);
        Add("Sky", -1);
        Add("Map", 0);
        // At depth -5 this camera and the next would come first if they were not skipped.
        Add("Off", -5).GameObject.SetActive(false);
        Add("Disabled", -5).Enabled = false;
        Add("Hud", 2);
        // The list starts with a disabled camera in it, so Fill must clear old content before
        // adding.
        var cameras = new List<Camera> { Add("Stale", 9) };
        cameras[0].Enabled = false;

        CameraOrder.Fill(scene, cameras);

        Assert.Equal(new[] { "Sky", "Main", "Map", "Overlay", "Hud" }, cameras.Select(c => c.GameObject.Name));
    }
}
