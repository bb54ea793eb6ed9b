/*
 * Tests the pass that dresses the current car from its stored choices. Most tests create a LookRig
 * with store entries already written, step one frame so that the applier starts and makes its
 * pass, then compare the parts with the applier's own tables. Others change a table between Create
 * and that frame, or call UPDATE_CALL for a further pass. The rest step more frames to check the
 * timing of the part search and of SportUpdateCall.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;
using static StreetTune.Game.Tests.Garage.Look.LookRig;

namespace StreetTune.Game.Tests.Garage.Look;

public class UpdateAllSavesTests
{
    [Fact]
    public void A_car_with_no_stored_entries_shows_item_0_everywhere()
    {
        var rig = Create();
        rig.Game.Frames(1);
        var palette0 = rig.Entry("Colors", 0);

        foreach (var tag in new[] { "SPORT_BODY", "SPORT_SPOILER", "SPORT_ROOF", "SPORT_HOOD", "SPORT_RIM" })
            Assert.All(rig.Parts(tag), p => Assert.Equal(palette0, ColourOf(p)));
        Assert.All(rig.Parts("SPORT_RIM"), p => Assert.Same(rig.Entry("Wheels_Mesh", 0), MeshOf(p)));
        foreach (var tag in new[] { "SPORT_RIGHT_CAPOT_LOGO", "SPORT_LEFT_CAPOT_LOGO", "SPORT_RIGHT_GLASS_LOGO", "SPORT_LEFT_GLASS_LOGO", "SPORT_SIDE_LOGO" })
            Assert.Same(rig.Entry("Logo", 0), TextureOf(rig.Part(tag)));
        // This is the forced height for item 0, not the 0.9 that the rig put in the table.
        Assert.Equal(0.4f, DistanceOf(rig.Part("SPORT_SUSPENSION")));
        // With no stored alpha the glass gets this fixed tint instead of palette item 0; compare
        // the test that stores one.
        Assert.Equal(new Color(255, 255, 255, 0.2f), ColourOf(rig.Part("SPORT_GLASS")));
        Assert.Same(rig.Entry("PRIDE131_FRONT_LIGHT", 0), TextureOf(rig.Part("SPORT_FRONT_LIGHT")));
        Assert.Same(rig.Entry("PRIDE131_BACK_LIGHT", 0), TextureOf(rig.Part("SPORT_BACK_LIGHT")));
    }

    public enum Look { Colour, Mesh, Texture, Distance }

    [Theory]
    [InlineData("SELECTCOLOR_", "SPORT_BODY", Look.Colour, "Colors")]
    [InlineData("SELECTCOLOR_", "SPORT_SPOILER", Look.Colour, "Colors")]
    [InlineData("SELECTCOLOR_", "SPORT_ROOF", Look.Colour, "Colors")]
    [InlineData("SELECTCOLOR_", "SPORT_HOOD", Look.Colour, "Colors")]
    [InlineData("SELECTRIM_", "SPORT_RIM", Look.Mesh, "Wheels_Mesh")]
    [InlineData("SELECTSPOILER_", "SPORT_SPOILER", Look.Mesh, "Spoiler_Mesh")]
    [InlineData("SELECTROOF_", "SPORT_ROOF", Look.Mesh, "Roof_Mesh")]
    [InlineData("SELECTHOOD_", "SPORT_HOOD", Look.Mesh, "Hood_Mesh")]
    [InlineData("SELECTEGZOZ_", "SPORT_EGZOZ", Look.Mesh, "Egzoz_Mesh")]
    [InlineData("SELECTEWHEELCOLOR_", "SPORT_RIM", Look.Colour, "Colors")]
    [InlineData("SELECTCAPOTR_", "SPORT_RIGHT_CAPOT_LOGO", Look.Texture, "Logo")]
    [InlineData("SELECTCAPOTL_", "SPORT_LEFT_CAPOT_LOGO", Look.Texture, "Logo")]
    [InlineData("SELECTGLASSR_", "SPORT_RIGHT_GLASS_LOGO", Look.Texture, "Logo")]
    [InlineData("SELECTGLASSL_", "SPORT_LEFT_GLASS_LOGO", Look.Texture, "Logo")]
    [InlineData("SELECTSIDELOGO_", "SPORT_SIDE_LOGO", Look.Texture, "Logo")]
    [InlineData("SELECTSUSPENSION_", "SPORT_SUSPENSION", Look.Distance, "Suspension")]
    [InlineData("SELECTFRONTLIGHT_", "SPORT_FRONT_LIGHT", Look.Texture, "PRIDE131_FRONT_LIGHT")]
    [InlineData("SELECTREARLIGHT_", "SPORT_BACK_LIGHT", Look.Texture, "PRIDE131_BACK_LIGHT")]
    public void Each_step_puts_its_stored_item_on_its_parts(string selection, string tag, Look look, string table)
    {
        // Starts at 1 because item 0 also appears when nothing is stored, so it would not prove
        // that the entry was read.
        for (int item = 1; item < Items; item++)
        {
            var rig = Create(store => store.SetInt(selection + S, item));
            rig.Game.Frames(1);
            // Read after the frame on purpose: the first frame rewrites the suspension table, so
            // item 1 is expected as 0.3 and not as the rig's 0.9.
            object? expected = rig.Entry(table, item);
            Assert.All(rig.Parts(tag), p => Assert.Equal(expected, look switch
            {
                Look.Colour => ColourOf(p),
                Look.Mesh => MeshOf(p),
                Look.Texture => TextureOf(p),
                _ => (object)DistanceOf(p),
            }));
        }
    }

    [Theory]
    [InlineData(0, "SELECTCOLOR_", "SPORT_BODY")]
    [InlineData(1, "SELECTRIM_", "SPORT_RIM")]
    [InlineData(2, "SELECTSPOILER_", "SPORT_SPOILER")]
    [InlineData(3, "SELECTROOF_", "SPORT_ROOF")]
    [InlineData(4, "SELECTHOOD_", "SPORT_HOOD")]
    [InlineData(5, "SELECTEGZOZ_", "SPORT_EGZOZ")]
    [InlineData(6, "SELECTEWHEELCOLOR_", "SPORT_RIM")]
    [InlineData(7, "SELECTCAPOTR_", "SPORT_RIGHT_CAPOT_LOGO")]
    [InlineData(8, "SELECTCAPOTL_", "SPORT_LEFT_CAPOT_LOGO")]
    [InlineData(9, "SELECTGLASSR_", "SPORT_RIGHT_GLASS_LOGO")]
    [InlineData(10, "SELECTGLASSL_", "SPORT_LEFT_GLASS_LOGO")]
    [InlineData(11, "SELECTSIDELOGO_", "SPORT_SIDE_LOGO")]
    [InlineData(12, "SELECTSUSPENSION_", "SPORT_SUSPENSION")]
    [InlineData(13, "SELECTGLASSCOLOR_", "SPORT_GLASS")]
    [InlineData(14, "SELECTFRONTLIGHT_", "SPORT_FRONT_LIGHT")]
    [InlineData(15, "SELECTREARLIGHT_", "SPORT_BACK_LIGHT")]
    public void Each_category_of_the_table_is_a_step_of_the_pass_in_order_putting_its_own_table_on_its_tag(int step, string selection, string tag)
    {
        // Indexing by step pins the order of the categories as well as their content, so moving
        // one in the table fails here.
        var category = PartCategories.All[step];
        Assert.Equal((selection, tag), (category.Keys.SelectionPrefix, category.Tag));
        var rig = Create(store =>
        {
            store.SetInt(selection + S, 2);
            // Stored for each category, though only the glass is expected to take its alpha from
            // it.
            store.SetFloat("GLASSALPHA_" + S, 0.5f);
        });
        rig.Game.Frames(1);

        // The glass arm must come before the general swatch arm, which would otherwise match first
        // and leave the palette's alpha of 0.8 in place of 0.5.
        object? expected = category.SavedItems(rig.Applier, 0)!.GetValue(2) switch
        {
            Image swatch when category == PartCategories.Glass => swatch.Color with { A = 0.5f },
            Image swatch => swatch.Color,
            var item => item,
        };
        Assert.All(rig.Parts(tag), p => Assert.Equal(expected, category.Kind switch
        {
            ItemKind.Colour => ColourOf(p),
            ItemKind.Mesh => MeshOf(p),
            ItemKind.Suspension => DistanceOf(p),
            _ => TextureOf(p),
        }));
    }

    [Theory]
    [InlineData("Spoiler_Mesh", "SPORT_BODY", "SPORT_SPOILER", "SPORT_EGZOZ")]
    [InlineData("Logo", "SPORT_EGZOZ", "SPORT_RIGHT_CAPOT_LOGO", "SPORT_SUSPENSION")]
    [InlineData("PRIDE131_FRONT_LIGHT", "SPORT_GLASS", "SPORT_FRONT_LIGHT", "SPORT_BACK_LIGHT")]
    public void An_empty_table_ends_the_pass_at_its_step(string table, string doneBefore, string stopped, string later)
    {
        var rig = Create();
        // Most tables are public fields and can be swapped by name. A light table's name matches
        // no field, so that case empties the front table of the first model, which car index 0
        // uses.
        if (typeof(UpdateAllSaves).GetField(table) is { } field) field.SetValue(rig.Applier, Array.CreateInstance(field.FieldType.GetElementType()!, 0));
        else rig.Applier.LightTables[0].Front = [];
        rig.Game.Frames(1);

        Assert.False(Untouched(rig.Part(doneBefore)));
        // Untouched also compares the colour, so in the spoiler case this shows that the spoiler
        // is painted in its own step and not along with the body.
        Assert.True(Untouched(rig.Part(stopped)));
        // The pass stops rather than skipping one category, yet the frame itself returns normally.
        Assert.True(Untouched(rig.Part(later)));
    }

    [Fact]
    public void Ride_heights_0_to_3_are_forced_and_later_table_entries_kept()
    {
        // Index 3 is the last forced entry, so the wheel must end at 0.1 while 0.55 and 0.66 stay
        // in the table.
        var rig = Create(store => store.SetInt("SELECTSUSPENSION_" + S, 3));
        rig.Game.Frames(1);

        Assert.Equal(new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0.55f, 0.66f }, rig.Applier.Suspension);
        Assert.Equal(0.1f, DistanceOf(rig.Part("SPORT_SUSPENSION")));
    }

    [Fact]
    public void A_ride_height_table_shorter_than_four_is_forced_as_far_as_it_goes_and_ends_the_start_before_the_glass_search()
    {
        var rig = Create();
        // Two entries are too few for the four forced heights: 0.4 and 0.3 are written, then the
        // start ends.
        rig.Applier.Suspension = new[] { 0.9f, 0.9f };
        rig.Game.Frames(1);

        Assert.Equal(new[] { 0.4f, 0.3f }, rig.Applier.Suspension);
        // The suspension parts are collected before the heights are forced, and the glass and rear
        // lights after, which is why one list is filled and the others are empty.
        Assert.Single(rig.Applier.SUSPENSION);
        Assert.Empty(rig.Applier.GLASS);
        Assert.Empty(rig.Applier.REAR_LIGHT);
        // The body shows that no pass ran after the broken start.
        Assert.True(Untouched(rig.Part("SPORT_BODY")));
    }

    [Fact]
    public void A_stored_alpha_tints_the_glass_with_the_palette_colour()
    {
        var rig = Create(store =>
        {
            store.SetInt("SELECTGLASSCOLOR_" + S, 2);
            store.SetFloat("GLASSALPHA_" + S, 0.5f);
        });
        rig.Game.Frames(1);

        var palette = (Color)rig.Entry("Colors", 2)!;
        // The stored 0.5 replaces the swatch's own alpha of 0.8, while red, green and blue come
        // from the palette.
        Assert.Equal(palette with { A = 0.5f }, ColourOf(rig.Part("SPORT_GLASS")));
    }

    [Theory]
    [InlineData(0, "PRIDE131")]
    [InlineData(1, "PRIDE111")]
    [InlineData(2, "P405GLX")]
    [InlineData(3, "P405SLX")]
    [InlineData(4, null)]
    [InlineData(5, "PARS")]
    [InlineData(6, "P206")]
    [InlineData(7, null)]
    [InlineData(-1, null)]
    public void Light_tables_follow_the_current_car_index(int car, string? model)
    {
        var rig = Create(store =>
        {
            // Only the index changes. The car's name stays pride131, so the keys below still end
            // in S.
            store.SetInt("SELECTCARNM_", car);
            store.SetInt("SELECTFRONTLIGHT_" + S, 1);
            store.SetInt("SELECTREARLIGHT_" + S, 2);
            store.SetInt("SELECTSIDELOGO_" + S, 3);
        });
        rig.Game.Frames(1);

        Assert.Same(rig.Entry("Logo", 3), TextureOf(rig.Part("SPORT_SIDE_LOGO")));   // the steps before run as usual
        // Index 4 has no light table, so the indices after it shift by one: car 5 uses
        // LightTables[4], PARS. An index without a table leaves the factory texture rather than
        // falling back to another model.
        Assert.Same(model == null ? FactoryTexture : rig.Entry(model + "_FRONT_LIGHT", 1), TextureOf(rig.Part("SPORT_FRONT_LIGHT")));
        Assert.Same(model == null ? FactoryTexture : rig.Entry(model + "_BACK_LIGHT", 2), TextureOf(rig.Part("SPORT_BACK_LIGHT")));
    }

    [Fact]
    public void A_stored_index_outside_its_table_reads_as_the_first_item_and_nothing_is_written()
    {
        var rig = Create(store =>
        {
            store.SetInt("SELECTCOLOR_" + S, 1);
            // Items is 4, one past the last valid index of 3.
            store.SetInt("SELECTROOF_" + S, Items);
        });
        rig.Game.Frames(1);
        // Taken after the first frame, so the comparison covers what the explicit pass below does
        // to the store.
        var before = rig.Game.Store.Entries();

        rig.Applier.UPDATE_CALL();

        Assert.Equal(before, rig.Game.Store.Entries());
        Assert.Same(rig.Entry("Spoiler_Mesh", 0), MeshOf(rig.Part("SPORT_SPOILER")));
        // The spoiler, roof and hood take the body's colour, item 1, whereas the rims further down
        // follow their own entry and stay at item 0.
        Assert.Equal(rig.Entry("Colors", 1), ColourOf(rig.Part("SPORT_SPOILER")));
        Assert.Same(rig.Entry("Roof_Mesh", 0), MeshOf(rig.Part("SPORT_ROOF")));
        Assert.Equal(rig.Entry("Colors", 1), ColourOf(rig.Part("SPORT_ROOF")));
        Assert.Same(rig.Entry("Hood_Mesh", 0), MeshOf(rig.Part("SPORT_HOOD")));
        Assert.Equal(rig.Entry("Colors", 0), ColourOf(rig.Part("SPORT_RIM")));
        // Two passes have met the bad index by now, one in the first frame and one by hand, but it
        // is logged once.
        Assert.Single(rig.Game.Logged, l => l.Contains("\"SELECTROOF_" + S + $"\" holds {Items}"));
    }

    [Theory]
    [InlineData("SELECTCOLOR_", "SPORT_RIM")]
    [InlineData("SELECTEGZOZ_", "SPORT_RIGHT_CAPOT_LOGO")]
    [InlineData("SELECTEWHEELCOLOR_", "SPORT_RIGHT_CAPOT_LOGO")]
    [InlineData("SELECTSIDELOGO_", "SPORT_SUSPENSION")]
    [InlineData("SELECTSUSPENSION_", "SPORT_GLASS")]
    [InlineData("SELECTGLASSCOLOR_", "SPORT_FRONT_LIGHT")]
    [InlineData("SELECTFRONTLIGHT_", "SPORT_BACK_LIGHT")]
    public void A_bad_index_leaves_the_later_steps_running(string selection, string laterTag)
    {
        // Unlike an empty table, which ends the pass, an index of 99 into a filled table falls
        // back to item 0 and the pass goes on.
        var rig = Create(store => store.SetInt(selection + S, 99));
        rig.Game.Frames(1);

        Assert.False(Untouched(rig.Part(laterTag)));
    }

    /// <summary>
    /// The tag check comes before DistanceOf because only the suspension part has a WheelCollider;
    /// without it any other unchanged part would throw here.
    /// </summary>
    static bool Untouched(GameObject part) =>
        MeshOf(part) == FactoryMesh && ColourOf(part) == FactoryColour && TextureOf(part) == FactoryTexture
        && (part.Tag != "SPORT_SUSPENSION" || DistanceOf(part) == FactoryDistance);

    [Fact]
    public void Every_frame_follows_the_current_car_and_after_0_2_s_the_shown_parts()
    {
        var rig = Create(extra: s =>
        {
            BuildCar(s, "p206");
            s.Find("p206")!.SetActive(false);
        });
        rig.Game.Frames(1);
        // Single also shows that the inactive second car's body was not collected.
        var firstBody = rig.Applier.Body.Single();
        rig.Game.Scene.Find("pride131")!.SetActive(false);
        rig.Game.Scene.FindIncludingInactive("p206")!.SetActive(true);
        rig.Game.Find<O_O>().SS(ProfileKeys.CarName, "p206");
        rig.Game.Find<O_O>().SI("SELECTCOLOR_" + GameFixture.Scramble.E("p206"), 2);

        // One frame is enough for the name to follow the new car, but the part lists still hold
        // the old one and HJ is false until the search has run.
        rig.Game.Frames(1);
        Assert.Equal("p206", rig.Applier.nm);
        Assert.False(rig.Applier.HJ);
        Assert.Same(firstBody, rig.Applier.Body.Single());

        // Twelve more frames make 0.2 s at 60 frames per second.
        rig.Game.Frames(12);
        Assert.True(rig.Applier.HJ);
        var shownBody = rig.Applier.Body.Single();
        Assert.NotSame(firstBody, shownBody);
        // Called by hand so that the stored colour is checked on the newly found body at once.
        rig.Applier.UPDATE_CALL();
        Assert.Equal(rig.Entry("Colors", 2), ColourOf(shownBody));
    }

    [Fact]
    public void SportUpdateCall_runs_one_more_pass_0_4_s_after_its_start()
    {
        var rig = Create(extra: s =>
        {
            var caller = s.CreateObject("SportUpdateCall").AddComponent<SportUpdateCall>();
            // Can be found here because the extra callback runs after the rig has added the
            // applier.
            caller.UPDATE = s.Find("UpdateAllSaves")!.GetComponent<UpdateAllSaves>();
        });
        rig.Game.Frames(1);
        // Changed after the first pass, so the new colour can only appear once another pass runs.
        rig.Game.Find<O_O>().SI("SELECTCOLOR_" + S, 3);

        // 23 frames have run by the end of this, about 0.38 s, so the extra pass is not due yet;
        // the three further on bring it to 26, about 0.43 s.
        rig.Game.Frames(22);
        Assert.Equal(rig.Entry("Colors", 0), ColourOf(rig.Part("SPORT_BODY")));
        rig.Game.Frames(3);
        Assert.Equal(rig.Entry("Colors", 3), ColourOf(rig.Part("SPORT_BODY")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Body_colour_item_0_is_the_selected_cars_own_paint_and_other_colours_stay(int bodyItem, bool own)
    {
        var ownPaint = new[] { new Color(0.9f, 0.1f, 0.1f), new Color(0.1f, 0.1f, 0.9f) };
        var rig = Create(store =>
        {
            store.SetInt("SELECTCARNM_", 1);
            store.SetInt("SELECTCOLOR_" + S, bodyItem);
        });
        // Set before the first frame so that the first pass sees it. With car index 1 the second
        // colour, blue, is the one expected.
        rig.Applier.FactoryPaint = ownPaint.Select((c, i) => UiFactory.Image(rig.Applier.GameObject, $"Own{i}", c)).ToArray();
        rig.Game.Frames(1);

        var body = own ? ownPaint[1] : rig.Entry("Colors", bodyItem);
        foreach (var tag in new[] { "SPORT_BODY", "SPORT_SPOILER", "SPORT_ROOF", "SPORT_HOOD" })
            Assert.Equal(body, ColourOf(rig.Part(tag)));
        // Own paint replaces item 0 for the body colour only; the rims' item 0 is still the
        // palette's.
        Assert.Equal(rig.Entry("Colors", 0), ColourOf(rig.Part("SPORT_RIM")));
    }
}
