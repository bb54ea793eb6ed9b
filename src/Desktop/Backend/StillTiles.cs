using System.Numerics;
using Raylib_cs;
using StreetTune.Engine.Rendering;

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

    readonly Dictionary<TilePlan.Key, RenderTexture2D> targets = new();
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
            if (!targets.TryGetValue(key, out var target))
            {
                targets[key] = target = Raylib.LoadRenderTexture(texels, texels);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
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
        }
    }

    /// <summary>The tiles under the view, in the view's 3D mode before anything else is drawn in it, leaving the depth alone.</summary>
    public void DrawBackdrop(in CameraView view)
    {
        float depth = lens.Depth + (view.Near + view.Far) / 2;
        Vector3 u = right * (plan.Size / 2), v = up * (plan.Size / 2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var key in plan.Shown)
        {
            var centre = World(key, depth);
            Rlgl.SetTexture(targets[key].Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Corner(0, 0, centre - u - v);
            Corner(1, 0, centre + u - v);
            Corner(1, 1, centre + u + v);
            Corner(0, 1, centre - u + v);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static void Corner(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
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
            if (targets.Remove(key, out var target)) Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        plan.Clear();
        Free();
    }
}
