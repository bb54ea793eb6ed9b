using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine.Diagnostics;
using LightSquare = StreetTune.Engine.Rendering.LightSquare;
using ShadowGrid = StreetTune.Engine.Rendering.ShadowGrid;

namespace StreetTune.Desktop.Backend;

/// <summary>Depth of the scene seen from the sun, over a square around a point near the camera.</summary>
sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;
    const float Reach = 400f;

    /// <param name="Signature">The aim and the casters it was drawn with; null before it is first drawn.</param>
    record struct Layer(RenderTexture2D Target, Matrix4x4 ViewProjection, int? Signature = null);

    readonly Layer[] layers;
    // Where each layer was drawn, and the sun's view of the casters drawn into it: across, up, radius.
    readonly LightSquare[] squares = new LightSquare[2];
    readonly List<Vector3>[] footprints = [new(), new()];
    LightSquare aimed;
    readonly Shader depthShader, copiesShader;
    readonly NativeMaterial material, copies;
    Vector3 focus;
    float halfExtent;
    Matrix4x4 view, projection;
    int shown, latest;

    ShadowMap(Layer[] layers)
    {
        this.layers = layers;
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        material = new NativeMaterial(depthShader);
        copiesShader = Raylib.LoadShaderFromMemory(ShaderSources.Defining(ShaderSources.DepthVertex, "INSTANCED"), ShaderSources.DepthFragment);
        copies = new NativeMaterial(copiesShader);
        copies.SetCopyAttribute(Raylib.GetShaderLocationAttrib(copiesShader, "instanceTransform"));
    }

    /// <summary>The shadow map, or null (with one log line) when this GPU cannot render depth into a texture.</summary>
    public static ShadowMap? Create(Log log)
    {
        var layers = new Layer[2];
        for (int i = 0; i < layers.Length; i++)
        {
            if (LoadTarget(log) is not { } target)
            {
                for (int j = 0; j < i; j++) Raylib.UnloadRenderTexture(layers[j].Target);
                return null;
            }
            layers[i] = new Layer(target, Matrix4x4.Identity);
        }
        return new ShadowMap(layers);
    }

    static RenderTexture2D? LoadTarget(Log log)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) { log.Warning("shadows: no framebuffer for the shadow map; drawing without shadows"); return null; }
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        if (complete && !DepthCompare.TryEnable(depth))
        {
            Raylib.UnloadRenderTexture(target);
            log.Warning("shadows: OpenGL's texture settings are out of reach; drawing without shadows");
            return null;
        }
        if (complete)
        {
            // Far everywhere until it is first drawn: no shadow.
            Raylib.BeginTextureMode(target);
            Render3D.Clear(Color.White);
            Raylib.EndTextureMode();
            return target;
        }
        Raylib.UnloadRenderTexture(target);
        log.Warning("shadows: the shadow map framebuffer is incomplete on this GPU; drawing without shadows");
        return null;
    }

    /// <summary>
    /// The depth that shades this frame: the one drawn last, never in the same frame. Reading a depth drawn
    /// in the same frame stalls a software renderer until it is finished; a shadow one frame late is not seen.
    /// </summary>
    public Texture2D Depth => layers[shown].Target.Depth;

    /// <summary>World to the sun's clip space of <see cref="Depth"/>, in Raylib's convention.</summary>
    public Matrix4x4 ViewProjection => layers[shown].ViewProjection;

    /// <summary>Whether the depth that shades this frame reaches into the sphere.</summary>
    public bool Shades(Vector3 center, float radius) => layers[shown].Signature != null && squares[shown].Holds(center, radius);

    /// <summary>Whether a caster drawn into the depth that shades this frame can shadow some of the sphere: the sun sees them overlap.</summary>
    public bool ShadowsFallOn(Vector3 center, float radius)
    {
        if (layers[shown].Signature == null) return false;
        var at = squares[shown].Place(center);
        foreach (var caster in footprints[shown])
        {
            float reach = caster.Z + radius;
            if (Vector2.DistanceSquared(at, new Vector2(caster.X, caster.Y)) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Notes a caster drawn into the depth begun last, for <see cref="ShadowsFallOn"/>.</summary>
    public void Casts(Vector3 center, float radius) => footprints[latest].Add(new Vector3(squares[latest].Place(center), radius));

    public bool Covers(Vector3 center, float radius)
    {
        var d = center - focus;
        return new Vector2(d.X, d.Z).Length() - radius < halfExtent * 1.5f;
    }

    /// <summary>
    /// Aims the next depth over a square <paramref name="halfExtent"/> either side of <paramref name="around"/>,
    /// moved in steps of <paramref name="step"/> metres (at least a texel).
    /// </summary>
    public void Aim(Vector3 lightDirection, Vector3 around, float halfExtent, float step = 0)
    {
        this.halfExtent = halfExtent;
        focus = ShadowGrid.Snap(around, lightDirection, MathF.Max(step, 2 * halfExtent / Size));
        var up = ShadowGrid.Up(lightDirection);
        aimed = LightSquare.Facing(lightDirection, up, focus, halfExtent);
        view = Raymath.MatrixLookAt(focus - lightDirection * (Reach / 2), focus, up);
        projection = Raymath.MatrixOrtho(-halfExtent, halfExtent, -halfExtent, halfExtent, 0.1, Reach);
    }

    /// <summary>
    /// Starts drawing the aimed depth, which shades from the next frame on; false when the depth drawn
    /// last already has this aim and <paramref name="casters"/> (a hash of what would be drawn): it goes on
    /// shading and nothing is drawn.
    /// </summary>
    public bool Begin(int casters)
    {
        var viewProjection = Raymath.MatrixMultiply(view, projection);
        int signature = HashCode.Combine(casters, viewProjection);
        shown = latest;
        if (layers[latest].Signature == signature) return false;
        latest ^= 1;
        layers[latest] = layers[latest] with { ViewProjection = viewProjection, Signature = signature };
        squares[latest] = aimed;
        footprints[latest].Clear();
        Raylib.BeginTextureMode(layers[latest].Target);
        Render3D.Clear(Color.White);
        // Both sides cast: a sheet turned away from the sun still shades what is under it.
        Render3D.Begin(view, projection, oneSided: false);
        return true;
    }

    public void Draw(Mesh mesh, Matrix4x4 model) => material.Draw(mesh, model);

    /// <summary>A copy of the mesh for each matrix (object to world in Raylib's convention), in one call.</summary>
    public void DrawCopies(Mesh mesh, ReadOnlySpan<Matrix4x4> models) => copies.DrawCopies(mesh, models);

    public void End()
    {
        Render3D.End();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        material.Dispose();
        copies.Dispose();
        Raylib.UnloadShader(depthShader);
        Raylib.UnloadShader(copiesShader);
        foreach (var layer in layers) Raylib.UnloadRenderTexture(layer.Target);
    }
}
