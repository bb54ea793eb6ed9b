/*
 * Switches the garage menu between pages by polling a string. Start shows home and wires the
 * buttons; a page button only writes the page name, and the next Update turns that name into one
 * Show call, which sets five page objects and both cameras together. The career panel is optional,
 * so Update switches it separately. The shop panel is outside this cycle: its two buttons toggle
 * it directly, and changing page leaves it as it is.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Selection;
using StreetTune.Game.Garage.Tuning;

namespace StreetTune.Game.Frontend;

/// <summary>
/// The main menu's pages in the garage: buttons only request a page through <see cref="PageName"/>;
/// every frame the requested page, and its camera, is shown and the others hidden. The coin-shop
/// panel is a separate on/off state over the pages.
/// </summary>
public sealed class MainPageChanger : Component
{
    public const string HomePage = "HOME";
    public const string SettingPage = "SETTING";
    public const string TuningPage = "TUNING";
    public const string RacePage = "RACE";
    public const string AboutPage = "ABOUT";
    public const string CareerPage = "CAREER";

    /// <summary>
    /// The fields marked null! must be assigned before Start, which uses the buttons without a null
    /// check; the nullable ones may stay empty.
    /// </summary>
    public UpdateAllSaves UpdateAllSaves = null!;
    public GameObject HOME_UI = null!;
    public GameObject SHOP_UI = null!;
    public GameObject SETTING_UI = null!;
    public GameObject TUNING_UI = null!;
    public GameObject RACE_UI = null!;
    public GameObject ABOUT_UI = null!;
    public GameObject? CAREER_UI;
    public Button? CareerBTN;
    public Button? CareerBack;
    public Button SettingBTN = null!;
    public Button CloseSetting = null!;
    public Button TuningBTN = null!;
    public Button TuningBackToHome = null!;
    public Button ShopBTN = null!;
    public Button CloseShop = null!;
    public Button AboutBTN = null!;
    public Button CloseAbout = null!;
    public Button RaceBack = null!;
    public GameObject MainCamera = null!;
    public GameObject TuningCamera = null!;
    public Button ExitBTN = null!;
    public Button StartBTN = null!;
    /// <summary>
    /// Compared with the page constants by exact text. Left empty it matches no case in Update, so
    /// the home page that Start showed stays up until a button writes a name.
    /// </summary>
    public string PageName = "";
    public TuningHandler TuningHandler = null!;
    /// <summary>The car selector: tuning opens on the current car, the one it pays for.</summary>
    public CarSpawn2020? Selector;

    protected override void Start()
    {
        // Called directly because PageName may still be empty here, in which case Update would
        // show no page.
        HOME__UI();
        SettingBTN.AddListener(() => PageName = SettingPage);
        TuningBTN.AddListener(OpenTuning);
        StartBTN.AddListener(() => PageName = RacePage);
        AboutBTN.AddListener(() => PageName = AboutPage);
        CloseAbout.AddListener(() => PageName = HomePage);
        CloseSetting.AddListener(() => PageName = HomePage);
        RaceBack.AddListener(() => PageName = HomePage);
        ShopBTN.AddListener(() => SHOP_UI.SetActive(true));
        CloseShop.AddListener(() => SHOP_UI.SetActive(false));
        ExitBTN.AddListener(App.Quit);
        TuningBackToHome.AddListener(LeaveTuning);
        CareerBTN?.AddListener(() => PageName = CareerPage);
        CareerBack?.AddListener(() => PageName = HomePage);
    }

    protected override void Update()
    {
        switch (PageName)
        {
            case SettingPage: SETTING__UI(); break;
            case TuningPage: TUNING__UI(); break;
            case HomePage: HOME__UI(); break;
            case RacePage: RACE__UI(); break;
            case AboutPage: ABOUT__UI(); break;
            // Passes false for all five pages because the career panel is not one of Show's
            // parameters; the line after the switch turns it on.
            case CareerPage: Show(home: false, setting: false, tuning: false, mainCamera: true, race: false, about: false); break;
        }
        // Runs for every name, so leaving the career page by any route hides its panel on the next
        // Update.
        CAREER_UI?.SetActive(PageName == CareerPage);
    }

    /// <summary>
    /// These calls last only until the next Update if PageName names another page; to change page
    /// for good, set PageName.
    /// </summary>
    public void HOME__UI() => Show(home: true, setting: false, tuning: false, mainCamera: true, race: false, about: false);
    public void SETTING__UI() => Show(home: false, setting: true, tuning: false, mainCamera: true, race: false, about: false);
    public void TUNING__UI() => Show(home: false, setting: false, tuning: true, mainCamera: false, race: false, about: false);
    public void RACE__UI() => Show(home: false, setting: false, tuning: false, mainCamera: true, race: true, about: false);
    public void ABOUT__UI() => Show(home: false, setting: false, tuning: false, mainCamera: true, race: false, about: true);

    void OpenTuning()
    {
        PageName = TuningPage;
        Selector?.ShowCurrent();
    }

    /// <summary>Back to home from tuning: no category stays open and any preview gives way to the saved look.</summary>
    void LeaveTuning()
    {
        PageName = HomePage;
        // Clears the handler's own page name, which is separate from this menu's PageName.
        TuningHandler.PageName = TuningHandler.NoSelectedPage;
        UpdateAllSaves.UPDATE_CALL();
    }

    void Show(bool home, bool setting, bool tuning, bool mainCamera, bool race, bool about)
    {
        HOME_UI.SetActive(home);
        SETTING_UI.SetActive(setting);
        TUNING_UI.SetActive(tuning);
        MainCamera.SetActive(mainCamera);
        // Always the opposite of the main camera, so one of the two is on: tuning passes
        // mainCamera false, which turns this one on.
        TuningCamera.SetActive(!mainCamera);
        RACE_UI.SetActive(race);
        ABOUT_UI.SetActive(about);
    }
}
