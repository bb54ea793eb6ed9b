using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// The window cameras' 3D picture, drawn at a share of the window's size, and how it reaches the window:
/// the edge filter (anti-aliasing a software renderer can afford) runs at the picture's own size, and a
/// smaller picture is stretched over the window filtered and sharpened.
/// </summary>
sealed class WindowPicture : IDisposable
{
    readonly Shader edges, upscale;
    readonly int edgesTexel, upscaleTexel, sharpness;
    RenderTexture2D picture, filtered;

    public WindowPicture()
    {
        edges = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeFilterFragment);
        edgesTexel = Raylib.GetShaderLocation(edges, "texel");
        upscale = Raylib.LoadShaderFromMemory(null, ShaderSources.SharpUpscaleFragment);
        upscaleTexel = Raylib.GetShaderLocation(upscale, "texel");
        sharpness = Raylib.GetShaderLocation(upscale, "sharpness");
    }

    /// <summary>The target to draw the picture into, <paramref name="share"/> of the window's size.</summary>
    public RenderTexture2D Target(int width, int height, float share)
    {
        Fit(ref picture, Math.Max(1, (int)MathF.Ceiling(width * share)), Math.Max(1, (int)MathF.Ceiling(height * share)));
        return picture;
    }

    /// <summary>Puts the picture over the whole window, edge-filtered when <paramref name="filter"/>.</summary>
    public void Show(int width, int height, bool filter)
    {
        var picture = this.picture.Texture;
        var window = new Rectangle(0, 0, width, height);
        // The picture is opaque: copied without blending, nothing of the window is read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (picture.Width == width && picture.Height == height) Copy(picture, window, filter ? edges : null, edgesTexel);
        else
        {
            if (filter)
            {
                Fit(ref filtered, picture.Width, picture.Height);
                Raylib.BeginTextureMode(filtered);
                Copy(picture, new Rectangle(0, 0, picture.Width, picture.Height), edges, edgesTexel);
                Raylib.EndTextureMode();
                Rlgl.DisableColorBlend();
                picture = filtered.Texture;
            }
            // The more the picture is stretched, the more its edges need sharpening.
            Raylib.SetShaderValue(upscale, sharpness, Math.Clamp(2f * ((float)width / picture.Width - 1), 0, 1), ShaderUniformDataType.Float);
            Copy(picture, window, upscale, upscaleTexel);
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws <paramref name="from"/> over <paramref name="to"/> through <paramref name="shader"/>, or as it is.</summary>
    static void Copy(Texture2D from, Rectangle to, Shader? shader, int texel)
    {
        // Camera targets have their rows bottom up.
        var source = new Rectangle(0, 0, from.Width, -from.Height);
        if (shader is { } s)
        {
            Raylib.SetShaderValue(s, texel, new Vector2(1f / from.Width, 1f / from.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(s);
        }
        Raylib.DrawTexturePro(from, source, to, Vector2.Zero, 0, Color.White);
        if (shader != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Neighbours past the edge are the edge, not the far side.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        if (filtered.Id != 0) Raylib.UnloadRenderTexture(filtered);
        Raylib.UnloadShader(edges);
        Raylib.UnloadShader(upscale);
    }
}
