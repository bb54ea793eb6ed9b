using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Tuning;

/// <summary>
/// The tuning menu: sixteen category buttons and their panels. <see cref="PageName"/> names the open
/// category; every frame its button is tinted green and its panel shown, all others white and hidden.
/// </summary>
public sealed class TuningHandler : Component
{
    public const string NoSelectedPage = "NoSelected";
    public static readonly Color Selected = new(0, 1, 0, 1);
    public static readonly Color Unselected = new(1, 1, 1, 1);

    // Category page names, in the order of the button fields and of the per-frame comparison.
    static readonly string[] Pages =
    {
        "BodyColor", "Wheels", "Suspension", "Spoiler", "Roof", "Hood", "Glass", "Egzoz", "WheelColor",
        "CapotLogoR", "CapotLogoL", "GlassLogoR", "GlassLogoL", "SideLogo", "FrontLight", "RearLight",
    };

    // For each page, the position of its panel among the panel fields.
    static readonly int[] PanelOfPage = { 0, 5, 12, 1, 2, 3, 13, 4, 6, 7, 8, 9, 10, 11, 14, 15 };

    public UpdateAllSaves UpdateAllSaves = null!;
    public Button BodyColor = null!;
    public Button Wheels = null!;
    public Button Suspension = null!;
    public Button Spoiler = null!;
    public Button Roof = null!;
    public Button Hood = null!;
    public Button Glass = null!;
    public Button Egzoz = null!;
    public Button WheelColor = null!;
    public Button CapotLogoR = null!;
    public Button CapotLogoL = null!;
    public Button GlassLogoR = null!;
    public Button GlassLogoL = null!;
    public Button SideLogo = null!;
    public Button FrontLight = null!;
    public Button RearLight = null!;
    public string PageName = "";
    public GameObject BodyColorEvent = null!;
    public GameObject SpoilerEvent = null!;
    public GameObject RoofEvent = null!;
    public GameObject HoodEvent = null!;
    public GameObject EgzozEvent = null!;
    public GameObject WheelEvent = null!;
    public GameObject WheelColorEvent = null!;
    public GameObject CapotLogoREvent = null!;
    public GameObject CapotLogoLEvent = null!;
    public GameObject GlassLogoREvent = null!;
    public GameObject GlassLogoLEvent = null!;
    public GameObject SideLogoEvent = null!;
    public GameObject SuspensionEvent = null!;
    public GameObject GlassEvent = null!;
    public GameObject FrontLightEvent = null!;
    public GameObject RearLightEvent = null!;

    Button[]? buttons;
    GameObject[]? panels;

    Button[] Buttons => buttons ??=
    [
        BodyColor, Wheels, Suspension, Spoiler, Roof, Hood, Glass, Egzoz, WheelColor,
        CapotLogoR, CapotLogoL, GlassLogoR, GlassLogoL, SideLogo, FrontLight, RearLight,
    ];

    GameObject[] Panels => panels ??=
    [
        BodyColorEvent, SpoilerEvent, RoofEvent, HoodEvent, EgzozEvent, WheelEvent, WheelColorEvent, CapotLogoREvent,
        CapotLogoLEvent, GlassLogoREvent, GlassLogoLEvent, SideLogoEvent, SuspensionEvent, GlassEvent,
        FrontLightEvent, RearLightEvent,
    ];

    protected override void Start()
    {
        PageName = NoSelectedPage;
        UpdateAllSaves.UPDATE_CALL();
        for (int i = 0; i < Pages.Length; i++)
        {
            string page = Pages[i];
            Buttons[i].AddListener(() =>
            {
                PageName = page;
                UpdateAllSaves.UPDATE_CALL();
            });
        }
    }

    protected override void Update()
    {
        if (PageName == NoSelectedPage) NoSelected();
        else if (Array.IndexOf(Pages, PageName) is var page and >= 0) ShowPage(page);
    }

    public void NoSelected() => ShowPage(-1);

    /// <summary>Closes the open category, its previewed item giving way to the stored look, as opening another does.</summary>
    public void Close()
    {
        PageName = NoSelectedPage;
        UpdateAllSaves.UPDATE_CALL();
    }
    public void _BodyColor() => ShowPage(0);
    public void _Wheels() => ShowPage(1);
    public void _Suspension() => ShowPage(2);
    public void _Spoiler() => ShowPage(3);
    public void _Roof() => ShowPage(4);
    public void _Hood() => ShowPage(5);
    public void _Glass() => ShowPage(6);
    public void _Egzoz() => ShowPage(7);
    public void _WheelColor() => ShowPage(8);
    public void _CapotLogoR() => ShowPage(9);
    public void _CapotLogoL() => ShowPage(10);
    public void _GlassLogoR() => ShowPage(11);
    public void _GlassLogoL() => ShowPage(12);
    public void _SideLogo() => ShowPage(13);
    public void _FrontLight() => ShowPage(14);
    public void _RearLight() => ShowPage(15);

    // Group views for scene bindings: they close every page for one frame, PageName unchanged.
    public void _Logos() => NoSelected();
    public void _Lights() => NoSelected();
    public void _Pelak() => NoSelected();

    /// <summary>For scene bindings; the body colour is put on by the look pass and its part shop.</summary>
    public void UPDATE_BODY_COLOR() { }

    public void ACTIVE(GameObject obj) => obj.SetActive(true);
    public void DEACTIVE(GameObject obj) => obj.SetActive(false);

    /// <summary>Tints the buttons, then shows the page's panel and hides the others; -1 closes every page.</summary>
    void ShowPage(int page)
    {
        var all = Buttons;
        for (int i = 0; i < all.Length; i++)
            if (all[i].Image is { } image) image.Color = i == page ? Selected : Unselected;
        int open = page < 0 ? -1 : PanelOfPage[page];
        var shown = Panels;
        for (int i = 0; i < shown.Length; i++)
        {
            if (i == open) ACTIVE(shown[i]);
            else DEACTIVE(shown[i]);
        }
    }
}
