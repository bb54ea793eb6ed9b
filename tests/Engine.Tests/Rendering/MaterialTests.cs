using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    static readonly MaterialProperty Sheen = new("_Sheen", ShaderFeatures.Fresnel);
    static readonly MaterialProperty Heat = new("_Heat", ShaderFeatures.Glow);
    static readonly MaterialProperty Wear = new("_Wear", ShaderFeatures.None);

    [Fact]
    public void SettingAPropertyTurnsOnItsFeatureAndTheCopyKeepsBoth()
    {
        var m = new Material("m", Color.White);
        Assert.Equal((ShaderFeatures.None, 0f), (m.Features, m.FeatureValue(ShaderFeatures.Fresnel)));

        m.SetFloat(Wear, 3);
        m.SetFloat(Sheen, 0.5f);
        m.SetFloat(Sheen, 0.8f);
        var copy = m.Copy();
        copy.SetFloat(Heat, 2);

        Assert.Equal((ShaderFeatures.Fresnel, 0.8f, 0f), (m.Features, m.FeatureValue(ShaderFeatures.Fresnel), m.FeatureValue(ShaderFeatures.Glow)));
        Assert.Equal((ShaderFeatures.Fresnel | ShaderFeatures.Glow, 0.8f, 2f, 3f),
            (copy.Features, copy.FeatureValue(ShaderFeatures.Fresnel), copy.FeatureValue(ShaderFeatures.Glow), copy.GetFloat(Wear)));
    }
}
