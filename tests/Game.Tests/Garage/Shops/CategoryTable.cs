/*
 * Lists what the tests expect of each part shop: the tag of the parts it changes, its store keys,
 * the kind of item it sells and its price. Shops() hands the class names to the theories as cases,
 * and Get() turns such a name back into its row. The rows are shared by the tests, which only read
 * them.
 */
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Shops;

/// <summary>The sixteen categories written out by hand, so the tests do not read the shops' own table.</summary>
static class CategoryTable
{
    /// <param name="Price">null where every item has its own price (ride height).</param>
    public sealed record Row(Type Shop, string Tag, string Marker, string Selection, string Ownership, ItemKind Kind, int? Price)
    {
        /// <summary>
        /// All three arguments are strings, so a swapped order would still compile and make the
        /// tests look under the wrong keys.
        /// </summary>
        public TuningKeys Keys => new(Marker, Selection, Ownership);
    }

    /// <summary>
    /// The key prefixes have to match the shops' stored keys letter for letter, however they are
    /// spelt. Wheels and wheel colours share the tag SPORT_RIM and differ in their keys and item
    /// kind.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new(typeof(BodyColorPurchase), "SPORT_BODY", "FIRST_BODY_COLOR", "SELECTCOLOR_", "COLOR_", ItemKind.Colour, 300),
        new(typeof(WheelPurchase), "SPORT_RIM", "FIRST_RIM", "SELECTRIM_", "RIMM_", ItemKind.Mesh, 1500),
        new(typeof(StanzoPurchase), "SPORT_SUSPENSION", "FIRST_SUSPENSION", "SELECTSUSPENSION_", "SUSPENSION_", ItemKind.Suspension, null),
        new(typeof(SpoilerPurchase), "SPORT_SPOILER", "FIRST_SPOILER", "SELECTSPOILER_", "SPOILER_", ItemKind.Mesh, 1500),
        new(typeof(RoofPurchase), "SPORT_ROOF", "FIRST_ROOF", "SELECTROOF_", "ROOF_", ItemKind.Mesh, 700),
        new(typeof(HoodPurchase), "SPORT_HOOD", "FIRST_HOOD", "SELECTHOOD_", "HOOD_", ItemKind.Mesh, 800),
        new(typeof(GlassPurchase), "SPORT_GLASS", "FIRST_GLASSCOLOR", "SELECTGLASSCOLOR_", "GLASSCOLOR_", ItemKind.Colour, 150),
        new(typeof(EgzozPurchase), "SPORT_EGZOZ", "FIRST_EGZOZ", "SELECTEGZOZ_", "EGZOZ_", ItemKind.Mesh, 450),
        new(typeof(WheelColorPurchase), "SPORT_RIM", "FIRST_WHEELCOLOR", "SELECTEWHEELCOLOR_", "WHEELCOLOR_", ItemKind.Colour, 150),
        new(typeof(CapotLogoRPurchase), "SPORT_RIGHT_CAPOT_LOGO", "FIRST_CAPOTR", "SELECTCAPOTR_", "CAPOTR_", ItemKind.IconTexture, 300),
        new(typeof(CapotLogoLPurchase), "SPORT_LEFT_CAPOT_LOGO", "FIRST_CAPOTL", "SELECTCAPOTL_", "CAPOTL_", ItemKind.IconTexture, 300),
        new(typeof(GlassLogoRPurchase), "SPORT_RIGHT_GLASS_LOGO", "FIRST_GLASSR", "SELECTGLASSR_", "GLASSR_", ItemKind.IconTexture, 300),
        new(typeof(GlassLogoLPurchase), "SPORT_LEFT_GLASS_LOGO", "FIRST_GLASSL", "SELECTGLASSL_", "GLASSL_", ItemKind.IconTexture, 300),
        new(typeof(SideLogoPurchase), "SPORT_SIDE_LOGO", "FIRST_SIDELOGO", "SELECTSIDELOGO_", "SIDELOGO_", ItemKind.IconTexture, 300),
        new(typeof(FrontLightPurchase), "SPORT_FRONT_LIGHT", "FIRST_FRONTLIGHT", "SELECTFRONTLIGHT_", "FRONTLIGHT_", ItemKind.Texture, 1200),
        new(typeof(RearLightPurchase), "SPORT_BACK_LIGHT", "FIRST_REARLIGHT", "SELECTREARLIGHT_", "REARLIGHT_", ItemKind.Texture, 1500),
    };

    /// <summary>The shop class names, one theory case each.</summary>
    public static TheoryData<string> Shops()
    {
        // Passing the name and not the row keeps the case a plain string, which xUnit can list and
        // run by itself.
        var data = new TheoryData<string>();
        foreach (var row in Rows) data.Add(row.Shop.Name);
        return data;
    }

    /// <summary>
    /// Single throws when no row or more than one matches, so a wrong shop name fails here and not
    /// in a later assert.
    /// </summary>
    public static Row Get(string shop) => Rows.Single(r => r.Shop.Name == shop);
}
