using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// The glass tint shop. Tint colours are bought like any item; the opacity slider is free, goes on
/// every glass part and is stored every frame while the panel is shown.
/// </summary>
public sealed class GlassPurchase() : ImageShop(PartCategories.Glass)
{
    public const float MinAlpha = 0.2f;
    public const float MaxAlpha = 0.9f;

    public Slider? AlphaSlider;

    protected override bool Prepare()
    {
        if (AlphaSlider != null)
        {
            AlphaSlider.MinValue = MinAlpha;
            AlphaSlider.MaxValue = MaxAlpha;
        }
        return true;
    }

    // A never-stored alpha (0) shows as the slider's minimum.
    protected override void ShowStoredExtras()
    {
        if (AlphaSlider != null) AlphaSlider.Value = Profile.LF(ProfileKeys.GlassAlpha(CAR_NAME));
    }

    protected override void FrameExtras()
    {
        if (AlphaSlider == null) return;
        float alpha = AlphaSlider.Value;
        foreach (var part in OBJ) PartLook.SetAlpha(part, alpha);
        Profile.SF(ProfileKeys.GlassAlpha(CAR_NAME), alpha);
    }
}
