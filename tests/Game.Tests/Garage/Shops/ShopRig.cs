/*
 * Builds a small garage around one part shop and gives the tests short ways to click, read and
 * check it. For() looks up the category row, and the constructor seeds the store, starts the scene
 * through Build and runs one frame. Build makes the car parts and the panel, then fills the shop's
 * fields by its type, with Wire setting those common to the shops. Afterwards the helpers read the
 * live scene and the profile, so they show the state at the moment of the call. Item and Shown
 * switch on the row's kind and must stay in step, as AssertPartsShow compares their results.
 */
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Shops;

/// <summary>
/// A garage with one part shop of the given class, three fake items and two part objects carrying the
/// category's tag (the body colour shop also gets a spoiler, a roof and a hood).
/// </summary>
sealed class ShopRig
{
    public const int ItemCount = 3;
    /// <summary>
    /// Names the car object and gives CarSuffix. The rig stores no car name itself, so this has to
    /// be the one the profile already reports, or seeded keys would miss.
    /// </summary>
    public const string Car = "pride131";

    // Icon colours carry the glass slider's starting alpha, so a glass part keeps showing its item after a frame.
    public readonly Color[] Colours = Enumerable.Range(0, ItemCount).Select(i => new Color(0.1f * (i + 1), 0.5f, 1 - 0.2f * i, 0.2f)).ToArray();
    public readonly Texture2D[] Sprites = Enumerable.Range(0, ItemCount).Select(i => new Texture2D($"icon{i}", 1, 1)).ToArray();
    public readonly Mesh[] Meshes = Enumerable.Range(0, ItemCount).Select(i => new MeshBuilder().Build($"mesh{i}")).ToArray();
    public readonly Texture2D[] Lights = Enumerable.Range(0, ItemCount).Select(i => new Texture2D($"light{i}", 1, 1)).ToArray();
    /// <summary>
    /// The first four differ from the heights the ride height shop sets itself, so a test can see
    /// them replaced; the fifth is outside that range.
    /// </summary>
    public readonly float[] Distances = { 0.9f, 0.8f, 0.7f, 0.6f, 0.55f };
    /// <summary>
    /// Used by Price() just where the row has no price of its own, as for ride heights; other
    /// categories charge the same for each item.
    /// </summary>
    public readonly int[] Prices = { 100, 500, 2000 };
    /// <summary>
    /// Plays counts sources by this clip, so it must be the one given to the shop in Wire.
    /// </summary>
    public readonly AudioClip Clip = new("click", new float[441]);
    /// <summary>A label look per <see cref="BuyState"/>, each with its own button colour.</summary>
    public readonly PriceLook[] Looks = Enumerable.Range(0, 4).Select(i => new PriceLook(new Color(0.2f * i, 0, 0, 1), Color.White, i < 2, false)).ToArray();

    public readonly GameFixture Game = new();
    public readonly List<GameObject> Parts = new();
    public readonly List<GameObject> BodyExtras = new();

    ShopRig(CategoryTable.Row row, Action<SettingsStore>? before)
    {
        // Row comes first because Build reads it while the scene starts, and the seeding comes
        // before the start so that the shop finds the entries on opening.
        Row = row;
        before?.Invoke(Game.Store);
        Game.Register("Garage", Build).Start("Garage");
        Game.Frames(1);
    }

    /// <summary>The garage after its first frame; <paramref name="before"/> writes plain entries before it starts.</summary>
    public static ShopRig For(string shop, Action<SettingsStore>? before = null) => new(CategoryTable.Get(shop), before);

    public static string CarSuffix => GameFixture.Scramble.E(Car);

    public CategoryTable.Row Row { get; }
    public Component Shop { get; private set; } = null!;
    /// <summary>
    /// Looked up in the scene on each call.
    /// </summary>
    public O_O Profile => Game.Find<O_O>();
    public SettingsStore Store => Game.Store;
    /// <summary>
    /// Follows the car now named in the profile, while CarSuffix stays with the first car.
    /// Selection and Owns therefore switch to the new car's entries after a change.
    /// </summary>
    public string Suffix => GameFixture.Scramble.E(Profile.LS(ProfileKeys.CarName));
    public TuningKeys Keys => Row.Keys;
    public GameObject ShopPanel { get; private set; } = null!;
    public Button[] IconButtons { get; private set; } = [];
    public Button[] Buy { get; private set; } = [];
    public Button FinalBuy { get; private set; } = null!;
    public Image FinalImage { get; private set; } = null!;
    public Text FinalText { get; private set; } = null!;
    public Slider AlphaSlider { get; private set; } = null!;

    public int INX => Read(s => s.INX, s => s.INX);

    /// <summary>
    /// The ride height shop has text icons and so is no PartShop&lt;Image&gt;; the two delegates
    /// let one property read the same member from either type.
    /// </summary>
    T Read<T>(Func<PartShop<Image>, T> imageShop, Func<StanzoPurchase, T> stanzo) =>
        Shop is StanzoPurchase s ? stanzo(s) : imageShop((PartShop<Image>)Shop);
    /// <summary>
    /// The cast throws for any other shop, so this is for ride height tests alone.
    /// </summary>
    public float[] ShopDistances => ((StanzoPurchase)Shop).Suspension;

    /// <summary>
    /// For example, item 1 costs 500 as a ride height but 1500 as a wheel, where the row's price
    /// applies to each item.
    /// </summary>
    public int Price(int item) => Row.Price ?? Prices[item];
    public string PriceText(int item) => Price(item).ToString();
    public string Label(Button button) => button.GameObject.GetComponentInChildren<Text>()!.Value;
    public string BuyLabel(int item) => Label(Buy[item]);
    /// <summary>
    /// The looks have red values of 0, 0.2, 0.4 and 0.6, so the button's colour gives the index,
    /// which is cast to the state. A colour that matches no look gives -1, which equals none of the
    /// four states.
    /// </summary>
    public BuyState LabelState(int item) => (BuyState)Array.FindIndex(Looks, look => look.Button == Buy[item].Image!.Color);

    /// <summary>
    /// Throws when the stored balance is not a whole number.
    /// </summary>
    public int Balance => int.Parse(Profile.LS(ProfileKeys.Balance));
    public void SetBalance(int coins) => Profile.SS(ProfileKeys.Balance, coins.ToString());
    public int Selection => Profile.LI(Keys.Selection(Suffix));
    public bool Owns(int item) => Profile.LI(Keys.Ownership(item, Suffix)) == 1;

    public void ClickIcon(int item) => IconButtons[item].Click();
    public void ClickFinal() => FinalBuy.Click();

    /// <summary>The plays of the shop's own audio sources.</summary>
    public int Plays
    {
        get
        {
            // Goes through the sources on the shop's object and adds up the plays of those holding
            // the test clip, so other sounds do not count.
            var sources = new List<AudioSource>();
            Shop.GameObject.GetComponents(sources);
            return sources.Where(s => s.Clip == Clip).Sum(s => s.PlayCount);
        }
    }

    /// <summary>What item <paramref name="item"/> of the category looks like on a part.</summary>
    public object Item(int item) => Row.Kind switch
    {
        ItemKind.Colour => Colours[item],
        ItemKind.IconTexture => Sprites[item],
        ItemKind.Mesh => Meshes[item],
        ItemKind.Texture => Lights[item],
        _ => new[] { 0.4f, 0.3f, 0.2f }[item],
    };

    /// <summary>What the category's kind of item shows on this part now.</summary>
    public object? Shown(GameObject part) => Row.Kind switch
    {
        ItemKind.Colour => part.GetComponent<MeshRenderer>()!.Material.Color,
        ItemKind.IconTexture or ItemKind.Texture => part.GetComponent<MeshRenderer>()!.Material.MainTexture,
        ItemKind.Mesh => part.GetComponent<MeshFilter>()!.Mesh,
        _ => part.GetComponent<WheelCollider>()!.SuspensionDistance,
    };

    public void AssertPartsShow(int item, IEnumerable<GameObject>? parts = null)
    {
        // Without a list this checks the parts with the category's tag; the body colour shop's
        // extra parts have to be passed in.
        foreach (var part in parts ?? Parts) Assert.Equal(Item(item), Shown(part));
    }

    /// <summary>The panel's large picture (ride height: its text) shows the item.</summary>
    public void AssertPicture(int item)
    {
        if (Shop is StanzoPurchase)
        {
            Assert.Equal($"H{item}", FinalText.Value);
            return;
        }
        // Image shops show both the icon's sprite and its colour here, whatever kind of item goes
        // on the part.
        Assert.Same(Sprites[item], FinalImage.Sprite);
        Assert.Equal(Colours[item], FinalImage.Color);
    }

    void Build(Scene s)
    {
        var profile = s.CreateObject("O_O").AddComponent<O_O>();
        var car = s.CreateObject(Car);
        // The class is known only from the row, so it is created by reflection. It has to exist
        // before the parts, since the check for the body colour shop reads it, and it joins the
        // panel further down.
        Shop = (Component)Activator.CreateInstance(Row.Shop)!;
        // Two parts with the same tag show whether the shop changes each match or just the first.
        for (int i = 0; i < 2; i++) Parts.Add(Part(s, car, Row.Tag));
        if (Shop is BodyColorPurchase)
            foreach (var tag in new[] { PartTags.Spoiler, PartTags.Roof, PartTags.Hood }) BodyExtras.Add(Part(s, car, tag));

        var canvas = UiFactory.Canvas(s);
        ShopPanel = UiFactory.Group(canvas, Row.Shop.Name + "Panel");
        var shop = ShopPanel.AddComponent(Shop);
        var icons = new GameObject[ItemCount];
        for (int i = 0; i < ItemCount; i++)
        {
            icons[i] = UiFactory.Group(ShopPanel, $"Icon{i}");
            // The button sits on the same object as the icon component added below, which lets
            // tests go from a button to its image.
            icons[i].AddComponent<Button>();
        }
        IconButtons = icons.Select(o => o.GetComponent<Button>()!).ToArray();
        Buy = Enumerable.Range(0, ItemCount).Select(i => UiFactory.Button(ShopPanel, $"Buy{i}", Color.White, "")).ToArray();
        FinalBuy = UiFactory.Button(ShopPanel, "FinalBuy", Color.White, "");
        var shopPage = UiFactory.Group(canvas, "SHOP");
        // Hidden from the start, so finding it active later means that the shop opened it.
        shopPage.SetActive(false);

        // Ride heights use text icons and a text preview, while image shops use pictures; mesh,
        // light and glass shops then get their additional fields.
        switch (shop)
        {
            case StanzoPurchase stanzo:
                FinalText = UiFactory.Label(ShopPanel, "FinalText", "", 24, Color.White);
                Wire(stanzo, profile, icons.Select((o, i) => { var t = o.AddComponent<Text>(); t.Value = $"H{i}"; return t; }).ToArray(), shopPage);
                stanzo.Suspension = Distances;
                stanzo.FinalText = FinalText;
                stanzo.Prices = Prices;
                break;
            case ImageShop imageShop:
                FinalImage = UiFactory.Image(ShopPanel, "FinalImage", Color.White);
                Wire(imageShop, profile, icons.Select((o, i) => { var im = o.AddComponent<Image>(); im.Color = Colours[i]; im.Sprite = Sprites[i]; return im; }).ToArray(), shopPage);
                imageShop.FinalImage = FinalImage;
                if (shop is MeshShop meshShop) meshShop.mesh = Meshes;
                if (shop is LightShop lightShop) lightShop.lights = Lights;
                // The range of 0 to 1 is wider than the one the glass shop allows, so its own
                // limits can be seen to take effect.
                if (shop is GlassPurchase glass) glass.AlphaSlider = AlphaSlider = UiFactory.Slider(ShopPanel, "AlphaSlider", 0, 1, Color.White);
                break;
        }
    }

    /// <summary>
    /// Generic because the icons are texts in one shop and images in the others; the fields set
    /// here do not depend on that otherwise.
    /// </summary>
    void Wire<TIcon>(PartShop<TIcon> shop, O_O profile, TIcon[] icons, GameObject shopPage) where TIcon : Component
    {
        shop.O_O = profile;
        shop.Icons = icons;
        shop.Buy = Buy;
        shop.Looks = Looks;
        shop.FinalBuy = FinalBuy;
        shop.SHOP = shopPage;
        shop.myclip = Clip;
    }

    static GameObject Part(Scene s, GameObject car, string tag)
    {
        var part = s.CreateObject(tag.ToLowerInvariant(), car);
        part.Tag = tag;
        // A separate mesh that is none of the item meshes, so a part that was never fitted cannot
        // pass as showing an item.
        part.AddComponent<MeshFilter>().Mesh = new MeshBuilder().Build("factory");
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("paint", Color.White);
        // 0.25 is none of the ride heights, so an untouched wheel collider fails the check.
        if (tag == PartTags.Suspension) part.AddComponent<WheelCollider>().SuspensionDistance = 0.25f;
        return part;
    }
}
