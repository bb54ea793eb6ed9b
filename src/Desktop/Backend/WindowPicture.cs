using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// The window cameras' 3D picture, drawn at a share of the window's size, and how it reaches the window:
/// its filter (the edge filter, anti-aliasing a software renderer can afford, and sharpening for a smaller
/// picture) runs at the picture's own size, and a smaller picture is then stretched over the window filtered.
/// </summary>
sealed class WindowPicture : IDisposable
{
    readonly Shader filter;
    readonly int texel, edges, sharpness;
    RenderTexture2D picture, filtered;

    public WindowPicture()
    {
        filter = Raylib.LoadShaderFromMemory(null, ShaderSources.PictureFilterFragment);
        texel = Raylib.GetShaderLocation(filter, "texel");
        edges = Raylib.GetShaderLocation(filter, "edges");
        sharpness = Raylib.GetShaderLocation(filter, "sharpness");
    }

    /// <summary>The target to draw the picture into, <paramref name="share"/> of the window's size.</summary>
    public RenderTexture2D Target(int width, int height, float share)
    {
        Fit(ref picture, Math.Max(1, (int)MathF.Ceiling(width * share)), Math.Max(1, (int)MathF.Ceiling(height * share)));
        return picture;
    }

    /// <summary>Puts the picture over the whole window, edge-filtered when <paramref name="antialias"/>.</summary>
    public void Show(int width, int height, bool antialias)
    {
        var picture = this.picture.Texture;
        var window = new Rectangle(0, 0, width, height);
        // The picture is opaque: copied without blending, nothing of the window is read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (picture.Width == width && picture.Height == height)
        {
            if (antialias) Filtered(picture, window, sharpen: 0, antialias: true);
            else Copy(picture, window);
        }
        else
        {
            Fit(ref filtered, picture.Width, picture.Height);
            Raylib.BeginTextureMode(filtered);
            // The more the picture is stretched, the more its edges need sharpening.
            Filtered(picture, new Rectangle(0, 0, picture.Width, picture.Height), sharpen: Math.Clamp(2f * ((float)width / picture.Width - 1), 0, 1), antialias);
            Raylib.EndTextureMode();
            Rlgl.DisableColorBlend();
            Copy(filtered.Texture, window);
        }
        Rlgl.EnableColorBlend();
    }

    void Filtered(Texture2D from, Rectangle to, float sharpen, bool antialias)
    {
        Raylib.SetShaderValue(filter, texel, new Vector2(1f / from.Width, 1f / from.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(filter, edges, antialias ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(filter, sharpness, sharpen, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(filter);
        Copy(from, to);
        Raylib.EndShaderMode();
    }

    static void Copy(Texture2D from, Rectangle to)
    {
        // Camera targets have their rows bottom up.
        Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), to, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // The stretch reads no texel from the far side.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        if (filtered.Id != 0) Raylib.UnloadRenderTexture(filtered);
        Raylib.UnloadShader(filter);
    }
}
