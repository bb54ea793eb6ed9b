using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>The order in which a scene's cameras draw.</summary>
public static class CameraOrder
{
    /// <summary>Fills <paramref name="cameras"/> with the scene's active cameras, the lowest <see cref="Camera.Depth"/> first, those of one depth in hierarchy order.</summary>
    public static void Fill(Scene scene, List<Camera> cameras)
    {
        cameras.Clear();
        foreach (var camera in scene.ComponentsOfType<Camera>())
        {
            if (!camera.IsActiveAndEnabled) continue;
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth) at--;
            cameras.Insert(at, camera);
        }
    }
}
