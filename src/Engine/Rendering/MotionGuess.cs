using System.Numerics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Which renderers move: those on a body, and those seen in another place since the scene last changed. A
/// renderer seen moving counts as moving until then, so that a wheel turned by code does not redraw the
/// still scenery's shadow every frame.
/// </summary>
public sealed class MotionGuess
{
    readonly Dictionary<MeshRenderer, (bool Moves, Matrix4x4 World)> placed = new();
    Scene? scene;
    int version;

    /// <summary>Forgets what was seen when the scene is another or has changed since the last call.</summary>
    public void Watch(Scene scene)
    {
        if (scene == this.scene && scene.Version == version) return;
        placed.Clear();
        (this.scene, version) = (scene, scene.Version);
    }

    /// <summary>Whether the renderer, at <paramref name="world"/> this frame, moves.</summary>
    public bool Moves(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!placed.TryGetValue(renderer, out var seen))
            placed[renderer] = seen = (renderer.GameObject.GetComponentInParent<Rigidbody>() != null, world);
        if (seen.Moves || seen.World == world) return seen.Moves;
        placed[renderer] = (true, world);
        return true;
    }
}
