using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Draws a <see cref="ParticlePool"/> in one transparent call: every frame it ages the particles and
/// turns them to the viewer (the last-drawn camera of the window). Its object stays at the world's origin;
/// while no particle lives it has no mesh, so nothing is drawn.
/// </summary>
public sealed class ParticleSystem : Component
{
    MeshFilter? filter;

    public ParticlePool? Pool { get; private set; }

    /// <summary>A pool of <paramref name="capacity"/> particles of <paramref name="color"/> (its alpha the full strength) that give off <paramref name="emission"/>.</summary>
    public static ParticleSystem Create(Scene scene, string name, int capacity, ParticleLook particleLook, Color color, Color emission)
    {
        var go = scene.CreateObject(name);
        var pool = new ParticlePool(name, capacity, particleLook);
        var filter = go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material(name, color, ShaderKind.Transparent) { MainTexture = ParticlePool.Sheet(scene.Engine), Emission = emission };
        var system = go.AddComponent<ParticleSystem>();
        (system.Pool, system.filter) = (pool, filter);
        return system;
    }

    protected internal override void LateUpdate()
    {
        if (Pool == null || filter == null) return;
        Pool.Step(Time.DeltaTime);
        // The mesh comes and goes rather than the renderer, which would change the scene's hierarchy.
        filter.Mesh = Pool.Alive > 0 ? Pool.Mesh : null;
        if (filter.Mesh != null && Viewer() is { } viewer) Pool.Face(viewer.Right, viewer.Up, viewer.Forward);
    }

    Transform? Viewer()
    {
        Camera? best = null;
        foreach (var camera in Scene.ComponentsOfType<Camera>())
            if (camera.IsActiveAndEnabled && camera.TargetTexture == null && (best == null || camera.Depth >= best.Depth)) best = camera;
        return best?.Transform;
    }
}
