using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine.Rendering;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;
using EngineTexture2D = StreetTune.Engine.Rendering.Texture2D;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Draws a scene's sky into what a perspective camera has left empty: its picture, painted once for each sky
/// and sun, on a dome round the viewer behind everything.
/// </summary>
sealed class SkyDome : IDisposable
{
    static readonly EngineMesh Dome = SkyPicture.Dome();
    // Any radius between the near and far planes: the vertex shader puts the dome at the far plane.
    static readonly Matrix4x4 Size = Matrix4x4.CreateScale(10);

    readonly Shader shader;
    readonly NativeMaterial material;
    (Sky Sky, Vector3 TowardsSun)? painted;
    EngineTexture2D? picture;
    EngineMesh? stars;

    public SkyDome()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        material = new NativeMaterial(shader);
    }

    public void Draw(GpuResources gpu, in SceneLook look, Vector3 viewer)
    {
        if (look.Sky is not { } sky) return;
        var towardsSun = -look.LightDirection;
        if (picture == null || painted != (sky, towardsSun))
        {
            picture = SkyPicture.Paint(sky, towardsSun);
            stars = SkyPicture.Stars(sky);
            painted = (sky, towardsSun);
        }
        var place = (Size * Matrix4x4.CreateTranslation(viewer)).ToRaylib();
        Render3D.TwoSided(true);
        Rlgl.DisableDepthMask();
        material.SetTexture(MaterialMapIndex.Albedo, gpu.Texture(picture, out _));
        material.Draw(gpu.MeshChunks(Dome)[0].Mesh, place);
        if (stars is { TriangleCount: > 0 })
        {
            material.SetTexture(MaterialMapIndex.Albedo, gpu.White);
            foreach (var chunk in gpu.MeshChunks(stars)) material.Draw(chunk.Mesh, place);
        }
        Rlgl.EnableDepthMask();
        Render3D.TwoSided(false);
    }

    public void Dispose()
    {
        material.Dispose();
        Raylib.UnloadShader(shader);
    }
}
