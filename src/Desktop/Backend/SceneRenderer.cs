using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StreetTune.Engine;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using EngineMaterial = StreetTune.Engine.Rendering.Material;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Draws the 3D scene: every active camera in depth order, into its target texture or the window's
/// picture at the render scale in force, with the quality level's shadows and draw distance.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The scenery's shadow square moves in steps of a sixteenth of its width.</summary>
    const float SceneryShadowSteps = 8;

    /// <summary>How far the reflected surroundings reach.</summary>
    const float SurroundingsReach = 250;

    readonly GameEngine engine;
    readonly GpuResources gpu;
    readonly LitShader shader;
    // The scenery's shadow is drawn again only when the camera has moved a step or the scenery changed;
    // the shadow of what moves is drawn every frame.
    readonly ShadowMap? sceneryShadows, movingShadows;
    // The shadows that shade this frame: the scenery's, and the moving things' when any cast one.
    ShadowMap? sceneryShown, movingShown;
    readonly List<Camera> cameras = new();
    readonly DrawList items;
    // Each item's world matrix in Raylib's convention.
    Matrix4x4[] models = new Matrix4x4[256];
    readonly ViewDraws seen = new();
    // Shadow casters of one chunk by mesh: the copies of each in one call.
    readonly DrawGroups<EngineMesh> copies = new();
    Matrix4x4[] placements = new Matrix4x4[64];
    readonly SkyDome sky = new();
    SceneLook look;
    readonly WindowPicture picture = new();
    readonly PictureLookPass looks = new();
    EnvironmentMap? surroundings;
    bool surroundingsTried;
    // The scene the surroundings were pictured in.
    Scene? pictured;

    public SceneRenderer(GameEngine engine, GpuResources gpu)
    {
        this.engine = engine;
        this.gpu = gpu;
        items = new DrawList(texture => texture == null ? gpu.White.Id : gpu.Texture(texture, out _).Id);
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
        CameraOrder.Fill(scene, cameras);
        look = SceneLook.Of(scene);
        shader.SetLook(look);
        shader.Soft = quality.SoftShadows;
        if (cameras.Find(c => c.TargetTexture == null) is { } viewer) locals.Gather(scene, viewer.Transform.Position + viewer.Transform.Forward * LocalLights.Ahead, quality.LocalLights, look.LightColor);
        DrawShadows(look, quality);
        shader.Surroundings = Surroundings(scene, quality);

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
        var target = picture.Target(width, height, engine.Quality.RenderScale);
        bool drawn = false;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null) continue;
            Raylib.BeginTextureMode(target);
            // A camera that clears its background clears the whole picture.
            if (!drawn && !camera.ClearColor) Render3D.Clear(Color.Black);
            drawn = true;
            DrawView(camera, target.Texture.Width, target.Texture.Height, quality);
            Raylib.EndTextureMode();
        }
        if (drawn && PictureLookPass.Of(cameras) is { } over) looks.Apply(target, over);
        // The opaque picture covers the whole window, so the window needs no clearing under it.
        if (drawn) picture.Show(width, height, quality.Antialiasing > 0);
        else Render3D.Clear(Color.Black);
    }

    void CollectItems(Scene scene)
    {
        items.Collect(scene);
        // Whatever the list holds stays uploaded, each distance twin too, drawn this frame or not: turning round,
        // driving back past small scenery or across a twin's distance uploads nothing again.
        foreach (ref readonly var item in items.Items)
        {
            _ = gpu.MeshChunks(item.Mesh);
            if (item.Filter?.Far is { } far) _ = gpu.MeshChunks(far);
            if (item.Filter?.Distant is { } distant) _ = gpu.MeshChunks(distant);
        }
        items.Sort();
        if (models.Length < items.Count) Array.Resize(ref models, items.Count * 2);
        for (int i = 0; i < items.Count; i++) models[i] = items[i].World.ToRaylib();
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
        var details = new Details(t.Position, quality.DetailDistance * QualityLevel.DetailShadowShare);
        sceneryShadows.Aim(look.LightDirection, around, look.ShadowDistance, look.ShadowDistance / SceneryShadowSteps);
        DrawShadow(sceneryShadows, moving: false, details);
        movingShadows.Aim(look.LightDirection, around, look.ShadowDistance);
        bool anyMoving = DrawShadow(movingShadows, moving: true, details);
        (sceneryShown, movingShown) = (sceneryShadows, anyMoving ? movingShadows : null);
        shader.SetShadow(sceneryShown, movingShown);
    }

    /// <summary>Draws the depth of the still or the moving casters unless it is the same as last drawn; false when there are none.</summary>
    bool DrawShadow(ShadowMap map, bool moving, Details details)
    {
        if (map.Begin(Casters(map, moving, details, draw: false, out int count)))
        {
            Casters(map, moving, details, draw: true, out _);
            map.End();
        }
        return count > 0;
    }

    /// <summary>Where the viewer is and how near it details cast shadows.</summary>
    readonly record struct Details(Vector3 Viewer, float ShadowDistance);

    /// <summary>
    /// A hash of every chunk, still or moving, that casts a shadow inside the map's square, details only near the
    /// viewer, drawing each when <paramref name="draw"/>: the copies of a mesh of one chunk in one call.
    /// </summary>
    int Casters(ShadowMap map, bool moving, Details details, bool draw, out int count)
    {
        var hash = new HashCode();
        count = 0;
        copies.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.CastsShadow || item.Moves != moving || item.Material.Shader == ShaderKind.Transparent || !map.Covers(item.Center, item.Radius)
                || !item.Within(details.Viewer, details.ShadowDistance)) continue;
            var chunks = gpu.MeshChunks(item.Mesh);
            foreach (var chunk in chunks)
            {
                if (chunks.Length > 1 && !map.Covers(item.CenterOf(chunk.Part), item.RadiusOf(chunk.Part))) continue;
                hash.Add(chunk.Mesh.VaoId);
                hash.Add(models[i]);
                count++;
                if (!draw) continue;
                if (moving) map.Casts(item.CenterOf(chunk.Part), item.RadiusOf(chunk.Part));
                if (chunks.Length == 1) copies.Add(item.Mesh, i);
                else map.Draw(chunk.Mesh, models[i]);
            }
        }
        for (int g = 0; g < copies.Count; g++)
        {
            var group = copies[g];
            var mesh = gpu.MeshChunks(items[group[0]].Mesh)[0].Mesh;
            if (group.Count == 1) map.Draw(mesh, models[group[0]]);
            else map.DrawCopies(mesh, Placements(group, colour: false));
        }
        if (moving || items.Scenery is not { } scenery) return hash.ToHashCode();
        // The still scenery's casters, merged whatever their look.
        var casters = scenery.Casters;
        for (int i = 0; i < casters.Count; i++)
        {
            var mesh = casters[i].Mesh;
            var (center, radius) = ((mesh.BoundsMin + mesh.BoundsMax) / 2, (mesh.BoundsMax - mesh.BoundsMin).Length() / 2);
            if (!map.Covers(center, radius) || casters[i].Detail && !DrawItem.Near(center, radius, details.Viewer, details.ShadowDistance)) continue;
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
            int i = group[k];
            placements[k] = colour ? LitShader.Placement(models[i], items[i].Material.Color.ToRaylib()) : models[i];
        }
        return placements.AsSpan(0, group.Count);
    }

    void DrawView(Camera camera, int width, int height, QualityLevel quality)
    {
        var view = new CameraView(camera, width, height, quality.DrawDistance);
        if (camera.ClearColor) Render3D.Clear(camera.Background.ToRaylib());
        else Render3D.ClearDepth();
        Render3D.Begin(view.View, view.Projection, oneSided: true);
        shader.SetViewer(view.Position);
        seen.Gather(items, in view, quality.DetailDistance);
        if (!camera.Orthographic && quality.Shadows && look.Reflector is { } mirror) DrawReflection(mirror, in view);
        for (int g = 0; g < seen.Opaque.Count; g++) DrawGroup(seen.Opaque[g], in view);
        // Only where nothing opaque was drawn.
        if (!camera.Orthographic && camera.ClearColor) sky.Draw(gpu, look, view.Position);
        // Back to front, over the opaque picture, without hiding each other, both sides of each (glass, smoke,
        // marks); the target's alpha stays opaque.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
        Render3D.TwoSided(true);
        foreach (int i in seen.Transparent) DrawItemNow(i, in view);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        Render3D.End();
    }

    /// <summary>
    /// The opaque things standing on the mirror, upside down under it, unshadowed and seen from both sides (the
    /// mirror turns their faces), without shine. Whatever lies nearer hides them as usual; the mirror's surface, translucent, goes over them.
    /// </summary>
    void DrawReflection(Reflector mirror, in CameraView view)
    {
        var at = mirror.Transform.Position;
        var flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, 2 * at.Y, 0);
        Render3D.TwoSided(true);
        for (int g = 0; g < seen.Opaque.Count; g++)
            foreach (int i in seen.Opaque[g])
            {
                ref readonly var item = ref items[i];
                var d = item.Center - at;
                if (d.Y <= 0 || d.Y > mirror.Reach || new Vector2(d.X, d.Z).Length() > mirror.Radius) continue;
                var surface = SurfaceOf(item.Material) with { Fresnel = 0, Mirror = 0 };
                var model = (item.World * flip).ToRaylib();
                foreach (var chunk in gpu.MeshChunks(item.SeenFrom(view.Position))) shader.Draw(chunk.Mesh, model, surface, locals, new Reach(ShadowReach.None, 0));
            }
        Render3D.TwoSided(false);
    }

    /// <summary>Items of one mesh and look: each on its own, or all in one call when the mesh is one chunk.</summary>
    void DrawGroup(List<int> group, in CameraView view)
    {
        ref readonly var first = ref items[group[0]];
        var chunks = gpu.MeshChunks(first.SeenFrom(view.Position));
        if (group.Count == 1 || chunks.Length > 1)
        {
            foreach (int i in group) DrawItemNow(i, in view);
            return;
        }
        var surface = SurfaceOf(first.Material);
        var reach = new Reach(ShadowReach.None, 0);
        foreach (int i in group) reach = Widest(reach, ReachOf(items[i].Center, items[i].Radius, surface));
        shader.DrawCopies(chunks[0].Mesh, Placements(group, colour: true), surface, locals, reach);
    }

    void DrawItemNow(int i, in CameraView view)
    {
        ref readonly var item = ref items[i];
        var surface = SurfaceOf(item.Material);
        var chunks = gpu.MeshChunks(item.SeenFrom(view.Position));
        foreach (var chunk in chunks)
        {
            var center = item.CenterOf(chunk.Part);
            float radius = item.RadiusOf(chunk.Part);
            if (chunks.Length == 1 || view.Sees(center, radius)) shader.Draw(chunk.Mesh, models[i], surface, locals, ReachOf(center, radius, surface));
        }
    }

    /// <summary>The cube map of the surroundings for glossy surfaces where the quality level asks for it, pictured when a scene is first drawn.</summary>
    Raylib_cs.Texture2D? Surroundings(Scene scene, QualityLevel quality)
    {
        if (!quality.Reflections || cameras.Find(c => c.TargetTexture == null) is not { } main) return null;
        if (surroundings == null && !surroundingsTried)
        {
            surroundingsTried = true;
            surroundings = EnvironmentMap.Create();
            if (surroundings == null) engine.Log.Warning("reflections: no cube map on this GPU; glossy surfaces reflect the sky alone");
        }
        if (surroundings == null) return null;
        if (pictured != scene) Picture(surroundings, main);
        pictured = scene;
        return surroundings.Texture;
    }

    void Picture(EnvironmentMap map, Camera main)
    {
        var watch = Stopwatch.StartNew();
        var at = EnvironmentProbe.Place(items.Items, main.Transform.Position);
        map.Draw(at, SurroundingsReach, face => DrawSurroundings(at, face));
        engine.Log.Info($"reflections: surroundings pictured in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>One face of the surroundings seen from <paramref name="at"/>: the still opaque things and the sky.</summary>
    void DrawSurroundings(Vector3 at, CameraView face)
    {
        Render3D.Clear(new StreetTune.Engine.Core.Color(look.Fog.X, look.Fog.Y, look.Fog.Z).ToRaylib());
        Render3D.Begin(face.View, face.Projection, oneSided: false);
        shader.SetViewer(face.Position);
        seen.Gather(items, in face, engine.Quality.Current.DetailDistance);
        for (int g = 0; g < seen.Opaque.Count; g++)
            foreach (int i in seen.Opaque[g])
                if (EnvironmentProbe.Shows(in items[i], at)) DrawItemNow(i, in face);
        sky.Draw(gpu, look, face.Position);
        Render3D.End();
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
            Mirror: m.FeatureValue(ShaderFeatures.Mirror),
            Opaque: m.Shader != ShaderKind.Transparent);
    }

    public void Dispose()
    {
        picture.Dispose();
        looks.Dispose();
        sky.Dispose();
        surroundings?.Dispose();
        sceneryShadows?.Dispose();
        movingShadows?.Dispose();
        shader.Dispose();
    }
}
