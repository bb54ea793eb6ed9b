using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using StreetTune.Engine;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using EngineMaterial = StreetTune.Engine.Rendering.Material;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Draws the 3D scene: every active camera in depth order, into its target texture or the window, with
/// the quality level's render scale, shadows and draw distance.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly EngineMaterial Fallback = new("Default", StreetTune.Engine.Core.Color.White);
    /// <summary>The scenery's shadow square moves in steps of a sixteenth of its width.</summary>
    const float SceneryShadowSteps = 8;

    readonly GameEngine engine;
    readonly GpuResources gpu;
    readonly LitShader shader;
    // The scenery's shadow is drawn again only when the camera has moved a step or the scenery changed;
    // the shadow of what moves is drawn every frame.
    readonly ShadowMap? sceneryShadows, movingShadows;
    // The shadows that shade this frame: the scenery's, and the moving things' when any cast one.
    ShadowMap? sceneryShown, movingShown;
    readonly Dictionary<MeshRenderer, (bool Moves, Matrix4x4 World)> placed = new();
    Scene? placedScene;
    int placedVersion;
    readonly List<Camera> cameras = new();
    StaticScenery? scenery;
    DrawItem[] items = new DrawItem[256];
    long[] keys = new long[256];
    int itemCount;
    // Opaque items of a view by mesh and look (all but the colour): a mesh seen more than once goes in one call.
    readonly DrawGroups<(EngineMesh, MaterialLook)> opaque = new();
    // Shadow casters of one chunk by mesh: the copies of each in one call.
    readonly DrawGroups<EngineMesh> copies = new();
    Matrix4x4[] placements = new Matrix4x4[64];
    int[] transparent = new int[64];
    float[] farness = new float[64];
    readonly EdgeFilter edges = new();
    RenderTexture2D picture;

    /// <param name="World">Object to world in the engine's convention, <paramref name="Model"/> the same in Raylib's.</param>
    /// <param name="Mesh">The mesh near by, whose bounds the item has and whose shadow it casts; <paramref name="Filter"/> may give a simpler one to far cameras.</param>
    record struct DrawItem(EngineMesh Mesh, MeshFilter? Filter, EngineMaterial Material, Matrix4x4 World, Matrix4x4 Model, Vector3 Center, float Radius, float Scale, bool CastsShadow, bool Moves)
    {
        public readonly EngineMesh SeenFrom(Vector3 viewer) => Filter?.MeshAt(Vector3.Distance(Center, viewer)) ?? Mesh;

        public readonly Vector3 CenterOf(in MeshChunk chunk) => Vector3.Transform(chunk.Center, World);
        public readonly float RadiusOf(in MeshChunk chunk) => chunk.Radius * Scale;
    }

    public SceneRenderer(GameEngine engine, GpuResources gpu)
    {
        this.engine = engine;
        this.gpu = gpu;
        shader = new LitShader(gpu.White);
        sceneryShadows = ShadowMap.Create(engine.Log);
        movingShadows = sceneryShadows == null ? null : ShadowMap.Create(engine.Log);
    }

    readonly LocalLights locals = new();

    public void Draw(Scene scene)
    {
        gpu.NextFrame();
        var quality = engine.Quality.Current;
        CollectItems(scene);
        CollectCameras(scene);
        var look = SceneLook.Of(scene);
        shader.SetLook(look);
        if (cameras.Find(c => c.TargetTexture == null) is { } viewer) locals.Gather(scene, viewer.Transform.Position + viewer.Transform.Forward * LocalLights.Ahead, quality.LocalLights, look.LightColor);
        DrawShadows(look, quality);

        // Texture targets first, before anything touches the window's framebuffer: on a software
        // renderer, leaving the window's framebuffer for another target costs a full flush.
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { } texture || gpu.Frame % Math.Max(1, camera.DrawInterval) != 0) continue;
            Raylib.BeginTextureMode(gpu.Target(texture));
            DrawView(camera, texture.Width, texture.Height, quality);
            Raylib.EndTextureMode();
        }

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        PreparePicture(width, height, quality.RenderScale);
        bool drawn = false;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null) continue;
            Raylib.BeginTextureMode(picture);
            // A camera that clears its background clears the whole picture.
            if (!drawn && !camera.ClearColor) Render3D.Clear(Color.Black);
            drawn = true;
            DrawView(camera, picture.Texture.Width, picture.Texture.Height, quality);
            Raylib.EndTextureMode();
        }
        // The opaque picture covers the whole window, so the window needs no clearing under it.
        if (drawn) edges.Draw(picture.Texture, new Rectangle(0, 0, width, height), quality.Antialiasing > 0);
        else Render3D.Clear(Color.Black);
    }

    void CollectItems(Scene scene)
    {
        itemCount = 0;
        if (scene != placedScene || scene.Version != placedVersion)
        {
            placed.Clear();
            (placedScene, placedVersion) = (scene, scene.Version);
        }
        if (scenery?.Scene != scene) scenery = new StaticScenery(scene);
        scenery.Update();
        var batches = scenery.Batches;
        for (int i = 0; i < batches.Count; i++)
            Add(batches[i].Mesh, null, batches[i].Material, Matrix4x4.Identity, castsShadow: false, moves: false);
        var loose = scenery.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            var renderer = loose[i];
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>() is not { Mesh: { TriangleCount: > 0 } mesh } filter) continue;
            var world = renderer.Transform.ShownLocalToWorld;
            Add(mesh, filter, renderer.SharedMaterial ?? Fallback, world, renderer.CastShadows, Moves(renderer, world));
            // Every twin stays uploaded while one is drawn, so a car passing a distance back and forth uploads nothing.
            if (filter.Far is { } far) _ = gpu.MeshChunks(far);
            if (filter.Distant is { } distant) _ = gpu.MeshChunks(distant);
            if (filter.Far != null || filter.Distant != null) _ = gpu.MeshChunks(mesh);
        }
        // Opaque draws by shader, size, texture and material, so that each changes as seldom as it can, and
        // small things, mostly in front of large ones (the ground, walls), hide what they cover before it is shaded.
        if (keys.Length < itemCount) keys = new long[items.Length];
        for (int i = 0; i < itemCount; i++) keys[i] = DrawOrder(items[i].Material, items[i].Radius);
        Array.Sort(keys, items, 0, itemCount);
    }

    void Add(EngineMesh mesh, MeshFilter? filter, EngineMaterial material, Matrix4x4 world, bool castsShadow, bool moves)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = new DrawItem(mesh, filter, material, world, world.ToRaylib(), center, radius, scale, castsShadow, moves);
    }

    long DrawOrder(EngineMaterial m, float radius)
    {
        uint texture = m.MainTexture == null ? gpu.White.Id : gpu.Texture(m.MainTexture, out _).Id;
        // Sizes in doublings from a quarter of a metre.
        long size = (long)Math.Clamp(MathF.Log2(radius) + 2, 0, 15);
        return (long)m.Shader << 56 | size << 48 | (long)(texture & 0xFFFF) << 32 | (uint)RuntimeHelpers.GetHashCode(m);
    }

    void CollectCameras(Scene scene)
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

    /// <summary>
    /// On a body, or seen in another place since the scene last changed: it casts into the moving shadow
    /// from then on, so that a wheel turned by code does not redraw the scenery's shadow every frame.
    /// </summary>
    bool Moves(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!placed.TryGetValue(renderer, out var seen))
            placed[renderer] = seen = (renderer.GameObject.GetComponentInParent<Rigidbody>() != null, world);
        if (seen.Moves || seen.World == world) return seen.Moves;
        placed[renderer] = (true, world);
        return true;
    }

    void DrawShadows(in SceneLook look, QualityLevel quality)
    {
        (sceneryShown, movingShown) = (null, null);
        shader.SetShadow(null, null);
        if (sceneryShadows == null || movingShadows == null || !quality.Shadows || !look.LightShadows) return;
        var main = cameras.Find(c => c.TargetTexture == null);
        if (main == null) return;
        var t = main.Transform;
        var around = t.Position + t.Forward * (look.ShadowDistance * 0.5f);
        sceneryShadows.Aim(look.LightDirection, around, look.ShadowDistance, look.ShadowDistance / SceneryShadowSteps);
        DrawShadow(sceneryShadows, moving: false);
        movingShadows.Aim(look.LightDirection, around, look.ShadowDistance);
        bool anyMoving = DrawShadow(movingShadows, moving: true);
        (sceneryShown, movingShown) = (sceneryShadows, anyMoving ? movingShadows : null);
        shader.SetShadow(sceneryShown, movingShown);
    }

    /// <summary>Draws the depth of the still or the moving casters unless it is the same as last drawn; false when there are none.</summary>
    bool DrawShadow(ShadowMap map, bool moving)
    {
        if (map.Begin(Casters(map, moving, draw: false, out int count)))
        {
            Casters(map, moving, draw: true, out _);
            map.End();
        }
        return count > 0;
    }

    /// <summary>
    /// A hash of every chunk, still or moving, that casts a shadow inside the map's square, drawing each when
    /// <paramref name="draw"/>: the copies of a mesh of one chunk in one call.
    /// </summary>
    int Casters(ShadowMap map, bool moving, bool draw, out int count)
    {
        var hash = new HashCode();
        count = 0;
        copies.Clear();
        for (int i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
            if (!item.CastsShadow || item.Moves != moving || item.Material.Shader == ShaderKind.Transparent || !map.Covers(item.Center, item.Radius)) continue;
            var chunks = gpu.MeshChunks(item.Mesh);
            foreach (var chunk in chunks)
            {
                if (chunks.Length > 1 && !map.Covers(item.CenterOf(chunk), item.RadiusOf(chunk))) continue;
                hash.Add(chunk.Mesh.VaoId);
                hash.Add(item.Model);
                count++;
                if (!draw) continue;
                if (moving) map.Casts(item.CenterOf(chunk), item.RadiusOf(chunk));
                if (chunks.Length == 1) copies.Add(item.Mesh, i);
                else map.Draw(chunk.Mesh, item.Model);
            }
        }
        for (int g = 0; g < copies.Count; g++)
        {
            var group = copies[g];
            var mesh = gpu.MeshChunks(items[group[0]].Mesh)[0].Mesh;
            if (group.Count == 1) map.Draw(mesh, items[group[0]].Model);
            else map.DrawCopies(mesh, Placements(group, colour: false));
        }
        if (moving || scenery == null) return hash.ToHashCode();
        // The still scenery's casters, merged whatever their look.
        var casters = scenery.Casters;
        for (int i = 0; i < casters.Count; i++)
        {
            var mesh = casters[i].Mesh;
            if (!map.Covers((mesh.BoundsMin + mesh.BoundsMax) / 2, (mesh.BoundsMax - mesh.BoundsMin).Length() / 2)) continue;
            foreach (var chunk in gpu.MeshChunks(mesh))
            {
                hash.Add(chunk.Mesh.VaoId);
                count++;
                if (draw) map.Draw(chunk.Mesh, Matrix4x4.Identity);
            }
        }
        return hash.ToHashCode();
    }

    /// <summary>The group's matrices in Raylib's convention, each with its item's colour when <paramref name="colour"/> (see <see cref="LitShader.Placement"/>).</summary>
    ReadOnlySpan<Matrix4x4> Placements(List<int> group, bool colour)
    {
        if (placements.Length < group.Count) Array.Resize(ref placements, group.Count * 2);
        for (int k = 0; k < group.Count; k++)
        {
            ref var item = ref items[group[k]];
            placements[k] = colour ? LitShader.Placement(item.Model, item.Material.Color.ToRaylib()) : item.Model;
        }
        return placements.AsSpan(0, group.Count);
    }

    /// <summary>The picture of the window's cameras, maybe smaller, stretched over the window afterwards.</summary>
    void PreparePicture(int width, int height, float renderScale)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * renderScale));
        int h = Math.Max(1, (int)MathF.Ceiling(height * renderScale));
        if (picture.Texture.Width == w && picture.Texture.Height == h) return;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
    }

    void DrawView(Camera camera, int width, int height, QualityLevel quality)
    {
        var view = new CameraView(camera, width, height, quality.DrawDistance);
        if (camera.ClearColor) Render3D.Clear(camera.Background.ToRaylib());
        else Render3D.ClearDepth();
        Render3D.Begin(view.View, view.Projection, oneSided: true);
        shader.SetViewer(view.Position);
        opaque.Clear();
        int transparentCount = 0;
        for (int i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
            if (!view.Sees(item.Center, item.Radius)) continue;
            if (item.Material.Shader == ShaderKind.Transparent)
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparentCount * 2);
                    Array.Resize(ref farness, transparentCount * 2);
                }
                transparent[transparentCount] = i;
                farness[transparentCount++] = -Vector3.DistanceSquared(item.Center, view.Position);
                continue;
            }
            opaque.Add((item.SeenFrom(view.Position), item.Material.Look), i);
        }
        for (int g = 0; g < opaque.Count; g++) DrawGroup(opaque[g], in view);
        // Back to front, over the opaque picture, without hiding each other, both sides of each (glass, smoke,
        // marks); the target's alpha stays opaque.
        Array.Sort(farness, transparent, 0, transparentCount);
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
        Render3D.TwoSided(true);
        for (int i = 0; i < transparentCount; i++) DrawItemNow(in items[transparent[i]], in view);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Render3D.End();
    }

    /// <summary>Items of one mesh and look: each on its own, or all in one call when the mesh is one chunk.</summary>
    void DrawGroup(List<int> group, in CameraView view)
    {
        ref var first = ref items[group[0]];
        var chunks = gpu.MeshChunks(first.SeenFrom(view.Position));
        if (group.Count == 1 || chunks.Length > 1)
        {
            foreach (int i in group) DrawItemNow(in items[i], in view);
            return;
        }
        var surface = SurfaceOf(first.Material);
        var reach = new Reach(ShadowReach.None, 0);
        foreach (int i in group) reach = Widest(reach, ReachOf(items[i].Center, items[i].Radius, surface));
        shader.DrawCopies(chunks[0].Mesh, Placements(group, colour: true), surface, locals, reach);
    }

    void DrawItemNow(in DrawItem item, in CameraView view)
    {
        var surface = SurfaceOf(item.Material);
        var chunks = gpu.MeshChunks(item.SeenFrom(view.Position));
        foreach (var chunk in chunks)
        {
            var center = item.CenterOf(chunk);
            float radius = item.RadiusOf(chunk);
            if (chunks.Length == 1 || view.Sees(center, radius)) shader.Draw(chunk.Mesh, item.Model, surface, locals, ReachOf(center, radius, surface));
        }
    }

    /// <summary>The shadows and lamps that can light the sphere: none on an unlit surface.</summary>
    Reach ReachOf(Vector3 center, float radius, in Surface surface)
    {
        if (!surface.Lit) return new Reach(ShadowReach.None, 0);
        var shadows = sceneryShown?.Shades(center, radius) != true ? ShadowReach.None
            : movingShown?.ShadowsFallOn(center, radius) == true ? ShadowReach.SceneryAndMoving
            : ShadowReach.Scenery;
        return new Reach(shadows, locals.Reaching(center, radius));
    }

    static Reach Widest(Reach a, Reach b) => new((ShadowReach)Math.Max((int)a.Shadows, (int)b.Shadows), a.Lamps | b.Lamps);

    Surface SurfaceOf(EngineMaterial m)
    {
        var texture = m.MainTexture == null ? gpu.White : gpu.Texture(m.MainTexture, out _);
        return new Surface(
            texture,
            m.Color.ToRaylib(),
            m.Emission.Rgb(),
            Glow: m.FeatureValue(ShaderFeatures.Glow),
            Lit: m.Shader != ShaderKind.Unlit,
            Fresnel: m.FeatureValue(ShaderFeatures.Fresnel),
            Opaque: m.Shader != ShaderKind.Transparent);
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        edges.Dispose();
        sceneryShadows?.Dispose();
        movingShadows?.Dispose();
        shader.Dispose();
    }
}
