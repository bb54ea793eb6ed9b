/*
 * Covers what single categories do beyond the common shop behaviour: painting extra parts, storing
 * the glass alpha, choosing lamps by car and holding ride heights. Each test builds its garage
 * through ShopRig, changes a slider, an array or the profile, and runs a frame so that the shop
 * can react. The expected values come from the rig's own items, apart from the slider limits and
 * the ride heights, which are written out here.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Shops;

/// <summary>The three category extras: body colour on spoiler, roof and hood; the glass alpha slider; ride heights.</summary>
public class ShopExtrasTests
{
    static Color ColourOf(GameObject part) => part.GetComponent<MeshRenderer>()!.Material.Color;

    [Fact]
    public void Body_colour_paints_spoiler_roof_and_hood_only_in_its_preview()
    {
        var rig = ShopRig.For(nameof(BodyColorPurchase));
        rig.AssertPartsShow(0);
        // White is the paint the rig gives new parts, so opening the shop has coloured the body
        // and left these three alone.
        Assert.All(rig.BodyExtras, p => Assert.Equal(Color.White, ColourOf(p)));

        rig.ClickIcon(2);

        rig.AssertPartsShow(2);
        rig.AssertPartsShow(2, rig.BodyExtras);
    }

    [Fact]
    public void Glass_alpha_starts_at_the_slider_minimum_and_is_stored_every_frame()
    {
        var rig = ShopRig.For(nameof(GlassPurchase));
        string alphaKey = ProfileKeys.GlassAlpha(ShopRig.CarSuffix);

        // The rig makes the slider from 0 to 1, so the limits 0.2 and 0.9 are set by the shop.
        Assert.Equal((0.2f, 0.9f, 0.2f), (rig.AlphaSlider.MinValue, rig.AlphaSlider.MaxValue, rig.AlphaSlider.Value));
        Assert.Equal(0.2f, rig.Store.GetFloat(alphaKey));

        rig.AlphaSlider.Value = 0.5f;
        rig.ClickIcon(2);
        Assert.Equal(rig.Colours[2], ColourOf(rig.Parts[0]));   // the icon's own alpha until the next frame
        rig.Game.Frames(1);
        // The frame keeps the icon's red, green and blue and replaces its alpha of 0.2 with the
        // slider's 0.5.
        Assert.All(rig.Parts, p => Assert.Equal(rig.Colours[2] with { A = 0.5f }, ColourOf(p)));
        Assert.Equal(0.5f, rig.Store.GetFloat(alphaKey));

        // 1 lies above the slider's maximum, so 0.9 is what gets stored.
        rig.AlphaSlider.Value = 1f;
        rig.Game.Frames(1);
        Assert.Equal(0.9f, rig.Store.GetFloat(alphaKey));
    }

    [Fact]
    public void Glass_slider_shows_the_stored_alpha()
    {
        // Stored before the scene starts, 0.6 has to win over the slider's minimum of 0.2.
        var rig = ShopRig.For(nameof(GlassPurchase), store => store.SetFloat(ProfileKeys.GlassAlpha(ShopRig.CarSuffix), 0.6f));

        Assert.Equal(0.6f, rig.AlphaSlider.Value);
        Assert.All(rig.Parts, p => Assert.Equal(0.6f, ColourOf(p).A));
    }

    [Fact]
    public void Choosing_another_car_shows_and_keeps_that_cars_stored_alpha()
    {
        var rig = ShopRig.For(nameof(GlassPurchase));
        rig.AlphaSlider.Value = 0.9f;
        rig.Game.Frames(1);
        string p206 = ProfileKeys.GlassAlpha(GameFixture.Scramble.E("p206"));
        // The second car's alpha differs from the slider's 0.9. Since the shop stores the slider's
        // value each frame, it must load 0.3 before it writes, or the new car would take over the
        // old car's alpha.
        rig.Store.SetFloat(p206, 0.3f);

        rig.Profile.SS(ProfileKeys.CarName, "p206");
        rig.Game.Frames(1);

        Assert.Equal(0.3f, rig.AlphaSlider.Value);
        Assert.Equal(0.3f, rig.Store.GetFloat(p206));
        Assert.Equal(0.9f, rig.Store.GetFloat(ProfileKeys.GlassAlpha(ShopRig.CarSuffix)));
    }

    [Theory]
    [InlineData(nameof(FrontLightPurchase))]
    [InlineData(nameof(RearLightPurchase))]
    public void Light_shops_offer_and_fit_the_selected_cars_own_lamps(string shop)
    {
        var rig = ShopRig.For(shop);
        // Three cars with three lamps each, all separate textures, so a match proves both indexes:
        // lamps[2][1] is "car2 lamp1".
        var lamps = Enumerable.Range(0, 3).Select(car => Enumerable.Range(0, ShopRig.ItemCount)
            .Select(i => (Texture)new Texture2D($"car{car} lamp{i}", 1, 1)).ToArray()).ToArray();
        var lightShop = (LightShop)rig.Shop;
        lightShop.lightsByCar = lamps;

        // The index picks the row of lamps; the name is changed with it so that the shop sees
        // another car on the next frame.
        rig.Profile.SI(ProfileKeys.SelectedCarIndex, 2);
        rig.Profile.SS(ProfileKeys.CarName, "p405glx");
        rig.Game.Frames(1);
        Assert.Same(lamps[2][0], rig.FinalImage.Sprite);   // the panel's picture is this car's lamp too
        rig.ClickIcon(1);

        Assert.Equal(lamps[2], rig.IconButtons.Select(b => b.GetComponent<Image>()!.Sprite));
        Assert.All(rig.Parts, p => Assert.Same(lamps[2][1], p.GetComponent<MeshRenderer>()!.Material.MainTexture));
    }

    [Fact]
    public void Ride_heights_0_to_3_are_forced_every_frame_and_later_ones_kept()
    {
        var rig = ShopRig.For(nameof(StanzoPurchase));
        // The rig hands in 0.9, 0.8, 0.7, 0.6 and 0.55; the first four are replaced and the fifth
        // is left as it was.
        Assert.Equal(new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0.55f }, rig.ShopDistances);

        rig.ShopDistances[1] = 0.77f;
        rig.Game.Frames(1);
        Assert.Equal(0.3f, rig.ShopDistances[1]);

        rig.SetBalance(10_000);
        rig.ClickIcon(2);
        rig.ClickFinal();
        // Ride heights are priced by item, and item 2 costs 2000, so 8000 remain.
        Assert.Equal(10_000 - 2000, rig.Balance);
        rig.AssertPartsShow(2);   // suspension distance 0.2
    }
}
