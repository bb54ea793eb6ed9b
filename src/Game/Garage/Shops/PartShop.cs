using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// A tuning category's shop on its panel: previews, buys and fits items on the shown car's part objects
/// and keeps the per-car marker, selection and ownership entries. Item 0 is the car's factory item,
/// owned and fitted from the car's first visit on. The sixteen shops differ only in their
/// <see cref="PartCategory"/> and a few extras that their classes add.
/// </summary>
public abstract class PartShop<TIcon> : Component, IPurchaseNotices where TIcon : Component
{
    public O_O? O_O;
    public TIcon[] Icons = [];
    public Button[] Buy = [];
    /// <summary>The coin on each item's label, and the labels' looks by <see cref="BuyState"/> (none: labels keep theirs).</summary>
    public Image[] PriceCoins = [];
    public PriceLook[] Looks = [];
    public Button? FinalBuy;
    public GameObject? SHOP;
    public Action<int>? CoinsShort { get; set; }
    public Action? Bought { get; set; }
    public int INX;
    public AudioClip? myclip;
    public readonly List<GameObject> OBJ = new();
    public string CAR_NAME = "";

    readonly CarKeys keys;

    protected PartShop(PartCategory category)
    {
        Category = category;
        keys = new CarKeys(category.Keys);
    }

    public PartCategory Category { get; }

    /// <summary>The item data in the table of the category's kind (see <see cref="PartLook.TryPut"/>).</summary>
    protected abstract Array Items { get; }

    /// <summary>Shows item <paramref name="item"/>'s picture on the panel.</summary>
    protected abstract void ShowPicture(int item);

    /// <summary>First action of the start and per-frame steps; false ends the step.</summary>
    protected virtual bool Prepare() => true;

    /// <summary>After the stored item is fitted in the start step.</summary>
    protected virtual void ShowStoredExtras() { }

    /// <summary>In the per-frame step, once the car suffix is current.</summary>
    protected virtual void FrameExtras() { }

    protected virtual bool TryPrice(int item, out int price)
    {
        price = Category.Price ?? 0;
        return Category.Price != null;
    }

    protected virtual string? PriceText(int item) => Category.PriceText;

    protected O_O Profile => O_O ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no profile store");

    protected override void Start()
    {
        if (!Prepare()) return;
        CAR_NAME = Profile.CarSuffix();
        keys.Use(CAR_NAME);
        SetUpCar();
        FindParts();
        if (!PutOn(OBJ, StoredIndex.Within(Log, keys.Selection, Profile.LI(keys.Selection), Items.Length))) return;
        ShowStoredExtras();
        if (!ShowItemStates()) return;
        for (int k = 0; k < Math.Min(Icons.Length, Buy.Length); k++)
            if (Icons[k].GameObject.GetComponent<Button>() is { } button) AddButtonListener(button, k);
        FinalBuy?.AddListener(OnFinalBuy);
    }

    protected override void Update()
    {
        if (!Prepare()) return;
        FindParts();
        string suffix = Profile.CarSuffix();
        if (suffix != CAR_NAME)
        {
            // A car chosen while the shop exists gets its factory item at once, as on a first visit,
            // and its own stored extras before this frame stores them (else the last car's would be).
            CAR_NAME = suffix;
            keys.Use(CAR_NAME);
            SetUpCar();
            ShowStoredExtras();
        }
        FrameExtras();
        if (!ShowItemStates()) return;
        SetLabel(FinalBuy, Owns(INX) ? ShopLabels.Apply : ShopLabels.BuyAndApply);
        int fitted = Profile.LI(keys.Selection);
        if ((uint)fitted < (uint)Buy.Length) ShowFitted(fitted);
    }

    /// <summary>Finds the category's part objects on the car now shown.</summary>
    protected virtual void FindParts() => Find(OBJ, Category.Tag);

    protected void Find(List<GameObject> parts, string tag)
    {
        parts.Clear();
        Scene.FindAllWithTag(tag, parts);
    }

    /// <summary>Puts the item on every part; false (the step ends) when it is outside the item table.</summary>
    protected bool PutOn(List<GameObject> parts, int item)
    {
        foreach (var part in parts)
            if (!PartLook.TryPut(Category.Kind, Items, item, part)) return false;
        return true;
    }

    /// <summary>Puts the previewed item on the car's parts.</summary>
    protected virtual void Preview(int item) => PutOn(OBJ, item);

    void SetUpCar()
    {
        var profile = Profile;
        if (profile.LI(keys.FirstVisit) == 1) return;
        profile.SI(keys.FirstVisit, 1);
        profile.SI(keys.Selection, 0);
        profile.SI(keys.Ownership(0), 1);
    }

    bool Owns(int item) => Profile.LI(keys.Ownership(item)) == 1;

    bool ShowItemStates()
    {
        bool known = Coins.TryRead(Profile, out int balance);
        for (int j = 0; j < Icons.Length; j++)
        {
            bool owned = Owns(j);
            string? text = owned ? ShopLabels.Owned : PriceText(j);
            if (j >= Buy.Length || text == null) return false;
            SetLabel(Buy[j], text);
            Paint(j, owned ? BuyState.Owned
                : known && TryPrice(j, out int price) && balance >= price ? BuyState.Affordable : BuyState.Unaffordable);
        }
        return true;
    }

    void ShowFitted(int item)
    {
        SetLabel(Buy[item], ShopLabels.Fitted);
        Paint(item, BuyState.Current);
    }

    void Paint(int item, BuyState state)
    {
        if (Looks.Length > 0) Looks[(int)state].Put(Buy[item], item < PriceCoins.Length ? PriceCoins[item] : null, null);
    }

    void AddButtonListener(Button button, int index) => button.AddListener(() => SELECT(CAR_NAME, index));

    void SELECT(string CarName, int inf)
    {
        ShowPicture(inf);
        INX = inf;
        Preview(inf);
    }

    void OnFinalBuy()
    {
        if (TryPrice(INX, out int price)) BuySelection(CAR_NAME, price);
    }

    void BuySelection(string carName, int price)
    {
        var profile = Profile;
        string ownership = Category.Keys.Ownership(INX, carName);
        if (profile.LI(ownership) == 1)
        {
            ApplySelection(CAR_NAME);
            Sound();
            return;
        }
        if (!Coins.TryRead(profile, out int balance)) return;
        if (balance < price)
        {
            CoinsShort?.Invoke(price - balance);
            SHOP?.SetActive(true);
            return;
        }
        if (!Coins.TrySpend(profile, price)) return;
        profile.SI(ownership, 1);
        Sound();
        ApplySelection(CAR_NAME);
        Bought?.Invoke();
    }

    void ApplySelection(string carName)
    {
        Profile.SI(Category.Keys.Selection(carName), INX);
        if (!PutOn(OBJ, INX)) return;
        if ((uint)INX < (uint)Buy.Length) ShowFitted(INX);
    }

    void Sound()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Clip = myclip;
        source.Play();
    }

    static void SetLabel(Button? button, string text)
    {
        if (button?.GameObject.GetComponentInChildren<Text>() is { } label) label.Value = text;
    }
}
