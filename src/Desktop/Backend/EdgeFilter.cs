using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend;

/// <summary>Anti-aliasing a software renderer can afford: the edge filter, applied as the 3D picture goes to the window.</summary>
sealed class EdgeFilter : IDisposable
{
    readonly Shader shader;
    readonly int texel;

    public EdgeFilter()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeFilterFragment);
        texel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws <paramref name="picture"/> over <paramref name="window"/>, filtered when <paramref name="filter"/>.</summary>
    public void Draw(Texture2D picture, Rectangle window, bool filter)
    {
        // Camera targets have their rows bottom up.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        // The picture is opaque: copied without blending, nothing of the window is read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (filter)
        {
            Raylib.SetShaderValue(shader, texel, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(shader);
        }
        Raylib.DrawTexturePro(picture, source, window, Vector2.Zero, 0, Color.White);
        if (filter) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
