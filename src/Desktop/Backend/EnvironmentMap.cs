using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// A small cube picture of the surroundings seen from one point, which glossy surfaces reflect: drawn face by
/// face, once, then filtered into smaller levels for the blurred lookups of a clear coat.
/// </summary>
sealed class EnvironmentMap : IDisposable
{
    public const int Size = 64;
    const float Near = 0.1f;
    // Raylib-cs leaves out the attachment kind of a render buffer.
    const FramebufferAttachTextureType RenderBuffer = (FramebufferAttachTextureType)200;

    /// <summary>Each face in OpenGL's order: the way it looks, and the ways its picture's x and y run.</summary>
    static readonly (Vector3 Look, Vector3 Across, Vector3 Up)[] Faces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
    ];

    readonly RenderTexture2D target;

    EnvironmentMap(RenderTexture2D target) => this.target = target;

    /// <summary>The cube texture, for a material's cube map slot.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>The map, or null when this GPU cannot draw into a cube texture.</summary>
    public static unsafe EnvironmentMap? Create()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        uint cube = Rlgl.LoadTextureCubemap(null, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, true);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, RenderBuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, cube, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.CubemapPositiveX, 0);
        var map = new EnvironmentMap(new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = cube, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size },
        });
        if (cube != 0 && Rlgl.FramebufferComplete(framebuffer)) return map;
        map.Dispose();
        return null;
    }

    /// <summary>Draws each face with <paramref name="drawFace"/> into the target it has begun, seen from <paramref name="at"/> out to <paramref name="far"/>.</summary>
    public void Draw(Vector3 at, float far, Action<CameraView> drawFace)
    {
        for (int face = 0; face < Faces.Length; face++)
        {
            Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.CubemapPositiveX + face, 0);
            Raylib.BeginTextureMode(target);
            drawFace(CameraView.CubeFace(at, Faces[face].Look, Faces[face].Across, Faces[face].Up, Near, far));
            Raylib.EndTextureMode();
        }
        CubeMipmaps.TryMake(target.Texture.Id);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
