using System.Numerics;
using Raylib_cs;
using Camera = StreetTune.Engine.Rendering.Camera;
using PictureLook = StreetTune.Engine.Rendering.PictureLook;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// A window camera's <see cref="PictureLook"/> over its finished picture: one pass through a small shader
/// into a picture of the same size, copied back, so the rest of the drawing reads the picture as before.
/// </summary>
sealed class PictureLookPass : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float gain;
        uniform float vignette;
        uniform int monochrome;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * gain;
            if (monochrome != 0) c = vec3(dot(c, vec3(0.299, 0.587, 0.114)));
            // Darker towards the corners, from about half way out.
            vec2 off = fragTexCoord - 0.5;
            c *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(off, off) * 2.0);
            finalColor = vec4(c, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int gain, vignette, monochrome;
    RenderTexture2D looked;

    public PictureLookPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        gain = Raylib.GetShaderLocation(shader, "gain");
        vignette = Raylib.GetShaderLocation(shader, "vignette");
        monochrome = Raylib.GetShaderLocation(shader, "monochrome");
    }

    /// <summary>The first enabled, not plain look on the window cameras, in their drawing order.</summary>
    public static PictureLook? Of(List<Camera> cameras)
    {
        foreach (var camera in cameras)
            if (camera.TargetTexture == null && camera.GameObject.GetComponent<PictureLook>() is { IsActiveAndEnabled: true, IsPlain: false } look) return look;
        return null;
    }

    public void Apply(RenderTexture2D picture, PictureLook look)
    {
        int width = picture.Texture.Width, height = picture.Texture.Height;
        if (looked.Texture.Width != width || looked.Texture.Height != height)
        {
            if (looked.Id != 0) Raylib.UnloadRenderTexture(looked);
            looked = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.SetShaderValue(shader, gain, look.Gain, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, vignette, Math.Clamp(look.Vignette, 0, 1), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, monochrome, look.Monochrome ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.BeginTextureMode(looked);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Copy(picture.Texture, width, height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(picture);
        Rlgl.DisableColorBlend();
        Copy(looked.Texture, width, height);
        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();
    }

    static void Copy(Texture2D from, int width, int height)
    {
        // Both pictures have their rows bottom up: the flip keeps them the same way round.
        Raylib.DrawTexturePro(from, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (looked.Id != 0) Raylib.UnloadRenderTexture(looked);
        Raylib.UnloadShader(shader);
    }
}
