/*
 * Checks two rules of Material: setting a property also switches on the shader feature tied to it,
 * and materials with an equal Look may differ in colour but not in glow, feature values, texture
 * or shader. The three static properties serve both tests. Each test works on copies, so it also
 * shows that changing a copy leaves the source as it was.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    static readonly MaterialProperty Sheen = new("_Sheen", ShaderFeatures.Fresnel);
    static readonly MaterialProperty Heat = new("_Heat", ShaderFeatures.Glow);
    /// <summary>
    /// Tied to no feature, so setting it must leave Features alone while its value is still stored
    /// and copied.
    /// </summary>
    static readonly MaterialProperty Wear = new("_Wear", ShaderFeatures.None);

    [Fact]
    public void SettingAPropertyTurnsOnItsFeatureAndTheCopyKeepsBoth()
    {
        var m = new Material("m", Color.White);
        Assert.Equal((ShaderFeatures.None, 0f), (m.Features, m.FeatureValue(ShaderFeatures.Fresnel)));

        m.SetFloat(Wear, 3);
        m.SetFloat(Sheen, 0.5f);
        // The second value replaces the first: 0.8 is expected below, not 0.5 or a sum.
        m.SetFloat(Sheen, 0.8f);
        var copy = m.Copy();
        // Set after the copy was made, so Glow must show on the copy with 2 and stay off with 0 on
        // the source.
        copy.SetFloat(Heat, 2);

        Assert.Equal((ShaderFeatures.Fresnel, 0.8f, 0f), (m.Features, m.FeatureValue(ShaderFeatures.Fresnel), m.FeatureValue(ShaderFeatures.Glow)));
        Assert.Equal((ShaderFeatures.Fresnel | ShaderFeatures.Glow, 0.8f, 2f, 3f),
            (copy.Features, copy.FeatureValue(ShaderFeatures.Fresnel), copy.FeatureValue(ShaderFeatures.Glow), copy.GetFloat(Wear)));
    }

    [Fact]
    public void CopiesShareALookWhateverTheirColourUntilALampGlowsOrTheTextureOrShaderChanges()
    {
        var paint = new Material("paint", Color.White) { MainTexture = new Texture2D("t", 1, 1) };
        paint.SetFloat(Sheen, 0.5f);
        var red = paint.Copy();
        red.Color = new Color(1, 0, 0);
        Assert.Equal(paint.Look, red.Look);

        var changes = new Action<Material>[]
        {
            m => m.Emission = Color.White,
            m => m.SetFloat(Heat, 2),
            m => m.SetFloat(Sheen, 0.6f),
            m => m.MainTexture = null,
            m => m.Shader = ShaderKind.Unlit,
        };
        foreach (var change in changes)
        {
            // A fresh copy for each change, so one difference alone has to be enough to part the
            // looks.
            var lamp = paint.Copy();
            change(lamp);
            Assert.NotEqual(paint.Look, lamp.Look);
        }
    }
}
