using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>The float properties of the car materials and the shader features they drive.</summary>
public static class CarShading
{
    /// <summary>Fresnel strength of the body paint.</summary>
    public static readonly MaterialProperty FresnelScale = new("_FresnelScale", ShaderFeatures.Fresnel);
    /// <summary>How brightly the brake lights glow in their own colour.</summary>
    public static readonly MaterialProperty MetalicScale = new("_MetalicScale", ShaderFeatures.Glow);
    /// <summary>How much of the sky the glass, the chrome and the rims reflect.</summary>
    public static readonly MaterialProperty ReflectScale = new("_ReflectScale", ShaderFeatures.Mirror);
}
