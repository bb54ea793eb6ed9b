using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Selection;

/// <summary>
/// The car selector: steps through the car list (the shown car, <see cref="IndexCars"/>) and, with
/// <see cref="BUY"/>, chooses an owned car or buys one as the current car.
/// </summary>
public sealed class CarSpawn2020 : Component, IPurchaseNotices
{
    /// <summary>Label of an owned car that is not the current one.</summary>
    public const string OwnedLabel = "JIhTºH";
    /// <summary>Label of the current car.</summary>
    public const string CurrentLabel = "½k{ JIhTºH";
    /// <summary>Height at which a car that is put away is left.</summary>
    public const float StageHeight = 617.4f;

    public O_O O_O = null!;
    public _REKT_? REKT;
    public Button Next = null!;
    public Button Prev = null!;
    public Image CarLogo = null!;
    public Text CarName = null!;
    public GameObject SHOP = null!;
    public Button closeShop = null!;
    public Button OpenShop = null!;
    public GameObject[] Cars = [];
    public string[] CarsNameUI = [];
    public Texture[] CarsLogo = [];
    public string[] CarsNamePrefs = [];
    public int IndexCars;
    public Button BUY = null!;
    /// <summary>The same prices as <see cref="Tires"/>; nothing reads them.</summary>
    public int[] pricesCar => Tires;
    /// <summary>The look applier: a chosen car shows its saved look at once.</summary>
    public UpdateAllSaves? Look;
    public int[] Tires = [];

    /// <summary>Prices above this wait for <see cref="ConfirmPurchase"/> before <c>BUY</c> spends them.</summary>
    public const int ConfirmAbove = 5000;
    /// <summary>Asks the player to confirm the purchase of a car at a price; the action buys it.</summary>
    public Action<int, Action>? ConfirmPurchase;
    public Action<int>? CoinsShort { get; set; }
    public Action? Bought { get; set; }

    /// <summary>The shown car's state, as the last per-frame step found it.</summary>
    public BuyState State { get; private set; }

    protected override void Awake()
    {
        IndexCars = CurrentCar();
        if (O_O.LI(ProfileKeys.FirstCar) != 1)
        {
            O_O.SI(ProfileKeys.FirstCar, 1);
            O_O.SI(ProfileKeys.CarOwned(CarsNamePrefs[0]), 1);
            O_O.SI(ProfileKeys.SelectedCarIndex, 0);
        }
        SetBuyLabel(_REKT_.Grouped(Tires[IndexCars]));
        NL(IndexCars);
        Cars[IndexCars].SetActive(true);
        Next.AddListener(NextCar);
        Prev.AddListener(PrevCar);
        BUY.AddListener(() => Press(IndexCars));
        closeShop.AddListener(() => SHOP.SetActive(false));
        OpenShop.AddListener(() => SHOP.SetActive(true));
    }

    protected override void Update()
    {
        NL(IndexCars);
        bool owned = IsOwned(IndexCars);
        bool current = owned && O_O.LI(ProfileKeys.SelectedCarIndex) == IndexCars;
        SetBuyLabel(!owned ? _REKT_.Grouped(Tires[IndexCars]) : current ? CurrentLabel : OwnedLabel);
        State = current ? BuyState.Current : owned ? BuyState.Owned
            : Coins.TryRead(O_O, out int balance) && balance >= Tires[IndexCars] ? BuyState.Affordable : BuyState.Unaffordable;
        Prev.Interactable = IndexCars >= 1;
        Next.Interactable = IndexCars <= Cars.Length - 2;
    }

    public void NextCar() => Step(+1);
    public void PrevCar() => Step(-1);

    /// <summary>Chooses an owned car, or buys the car when the balance covers its price; else says what is missing and opens the coin shop.</summary>
    public void ChangeCar(int car_id)
    {
        string name = CarsNamePrefs[car_id];
        if (IsOwned(car_id))
        {
            Choose(car_id, name);
            return;
        }
        if (!Coins.TryRead(O_O, out int balance)) return;
        int price = Tires[car_id];
        if (balance < price)
        {
            CoinsShort?.Invoke(price - balance);
            SHOP.SetActive(true);
            return;
        }
        O_O.SI(ProfileKeys.CarOwned(name), 1);
        Choose(car_id, name);
        Coins.TrySpend(O_O, price);
        Bought?.Invoke();
    }

    /// <summary><c>BUY</c>: a purchase above <see cref="ConfirmAbove"/> that the balance covers waits for the player's yes.</summary>
    void Press(int car)
    {
        int price = Tires[car];
        if (ConfirmPurchase != null && !IsOwned(car) && price > ConfirmAbove && Coins.TryRead(O_O, out int balance) && balance >= price)
            ConfirmPurchase(price, () => ChangeCar(car));
        else
            ChangeCar(car);
    }

    public void NL(int id) => CarBadge.Show(CarLogo, CarName, CarsLogo, CarsNameUI, id);

    /// <summary>Back to the current car, with its saved look: what the tuning page shows is what it pays for.</summary>
    public void ShowCurrent()
    {
        int current = CurrentCar();
        if (current != IndexCars) Show(current);
        if (Look == null) return;
        Look.nm = CarsNamePrefs[current];
        Look.UPDATE_CALL();
    }

    int CurrentCar() => StoredIndex.Within(Log, ProfileKeys.SelectedCarIndex, O_O.LI(ProfileKeys.SelectedCarIndex), Cars.Length);

    bool IsOwned(int car) => O_O.LI(ProfileKeys.CarOwned(CarsNamePrefs[car])) == 1;

    void Choose(int car, string name)
    {
        O_O.SI(ProfileKeys.SelectedCarIndex, car);
        O_O.SS(ProfileKeys.CarName, name);
        if (Look == null) return;
        Look.nm = name;
        Look.UPDATE_CALL();
    }

    void Step(int by)
    {
        int next = IndexCars + by;
        Show(next > Cars.Length - 1 ? 0 : next < 0 ? Cars.Length - 1 : next);
    }

    void Show(int car)
    {
        var hidden = Cars[IndexCars];
        hidden.SetActive(false);
        var p = hidden.Transform.Position;
        hidden.Transform.Position = p with { Y = StageHeight };
        IndexCars = car;
        Cars[IndexCars].SetActive(true);
    }

    void SetBuyLabel(string text)
    {
        if (BUY.GameObject.GetComponentInChildren<Text>() is { } label) label.Value = text;
    }
}
