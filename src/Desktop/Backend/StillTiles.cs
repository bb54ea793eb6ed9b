using System.Numerics;
using Raylib_cs;
using StreetTune.Engine.Rendering;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// What stands still in the view of a <see cref="Camera.CachesStill"/> camera, kept as square tiles of its
/// view plane (<see cref="TilePlan"/>), each as wide as the view is high, at twice the target's texel
/// density, with the sun's shadows but without lamps and fog. Any change of the camera's view direction, distance, lens, quality level or the scene's light
/// draws them all again.
/// </summary>
sealed class StillTiles(Camera camera) : IDisposable
{
    const int Oversample = 2;

    readonly record struct Lens(Vector3 Forward, float Depth, float HalfHeight, int Texels, QualityLevel Quality, SceneLook Look);

    // Each tile is drawn into the one target and copied out into a plain texture: sampling a render
    // target's texture makes a software renderer wait for the frame before.
    readonly Dictionary<TilePlan.Key, Raylib_cs.Texture2D> pictures = new();
    RenderTexture2D target;
    TilePlan plan = new(1);
    Lens lens;
    Quaternion axes;
    Vector3 right, up;

    /// <summary>Follows the camera this frame; call <see cref="Note"/> for every still thing next.</summary>
    public void Begin(int width, int height, QualityLevel quality, in SceneLook look)
    {
        var t = camera.Transform;
        var forward = t.Forward;
        var next = new Lens(forward, Vector3.Dot(t.Position, forward), camera.OrthographicSize, height * Oversample, quality, look);
        if (!Same(next, lens))
        {
            plan.Clear();
            Free();
            (lens, axes, right, up) = (next, t.Rotation, t.Right, t.Up);
            plan = new TilePlan(2 * camera.OrthographicSize);
        }
        float aspect = (float)width / Math.Max(1, height);
        plan.Begin(Plane(t.Position), MathF.Sqrt(1 + aspect * aspect) * camera.OrthographicSize);
        Free();
    }

    static bool Same(in Lens a, in Lens b) =>
        Vector3.Dot(a.Forward, b.Forward) > 0.99999f && MathF.Abs(a.Depth - b.Depth) < 1e-3f
        && a with { Forward = b.Forward, Depth = b.Depth } == b;

    /// <summary>A still thing of this frame: its bounding sphere and a hash of how it looks.</summary>
    public void Note(Vector3 center, float radius, int looks) => plan.Note(Plane(center), radius, looks);

    /// <summary>Draws the tiles that are due, each after <paramref name="shade"/> was given the middle of its box and half its width to shade.</summary>
    public void Refresh(Action<Vector3, float> shade, Action<CameraView> drawStill)
    {
        plan.Plan();
        int texels = lens.Texels;
        foreach (var key in plan.Due)
        {
            if (target.Texture.Width != texels)
            {
                if (target.Id != 0) Raylib.UnloadRenderTexture(target);
                target = Raylib.LoadRenderTexture(texels, texels);
            }
            var view = new CameraView(camera, World(key, lens.Depth), axes, plan.Size / 2, 1, texels / Oversample, lens.Quality.DrawDistance);
            // Wide enough for the sun's slant over the depth the view sees.
            shade(World(key, lens.Depth + (view.Near + view.Far) / 2), plan.Size / 2 + (view.Far - view.Near) / 2);
            Raylib.BeginTextureMode(target);
            Render3D.Clear(camera.Background.ToRaylib());
            Render3D.Begin(view.View, view.Projection);
            drawStill(view);
            Render3D.End();
            Raylib.EndTextureMode();
            Keep(key);
        }
    }

    void Keep(TilePlan.Key key)
    {
        if (pictures.Remove(key, out var old)) Raylib.UnloadTexture(old);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Read back top row first; the tile's picture starts at its lower left.
        Raylib.ImageFlipVertical(ref image);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        pictures[key] = picture;
    }

    /// <summary>A square of side 1 across its XY plane, its picture from (0, 0) at the lower left.</summary>
    public static readonly EngineMesh Quad = new("still tile",
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>
    /// The tiles under the view as unlit squares of <paramref name="quad"/> (<see cref="Quad"/>), in the view's 3D
    /// mode before anything else is drawn in it, leaving the depth alone. Meshes of their own rather than Raylib's
    /// batch: refilling the batch's buffer waits for the last frame's drawing on a software renderer.
    /// </summary>
    public void DrawBackdrop(in CameraView view, LitShader shader, Raylib_cs.Mesh quad)
    {
        float depth = lens.Depth + (view.Near + view.Far) / 2;
        var shape = Matrix4x4.CreateScale(plan.Size, plan.Size, 1) * Matrix4x4.CreateFromQuaternion(axes);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var key in plan.Shown)
        {
            var model = (shape * Matrix4x4.CreateTranslation(World(key, depth))).ToRaylib();
            shader.Draw(quad, model, new Surface(pictures[key], Color.White, Vector3.Zero, 0, Lit: false, 0, Opaque: true));
        }
        Rlgl.EnableDepthMask();
    }

    Vector2 Plane(Vector3 p) => new(Vector3.Dot(p, right), Vector3.Dot(p, up));

    Vector3 World(TilePlan.Key key, float depth)
    {
        var centre = plan.Centre(key);
        return right * centre.X + up * centre.Y + lens.Forward * depth;
    }

    void Free()
    {
        foreach (var key in plan.Dropped)
            if (pictures.Remove(key, out var picture)) Raylib.UnloadTexture(picture);
    }

    public void Dispose()
    {
        plan.Clear();
        Free();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
