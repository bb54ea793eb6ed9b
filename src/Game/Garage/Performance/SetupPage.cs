using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// The setup page of the current car: the ride height, stepped over the heights the car owns (its selection, as its
/// shop stores it), then one row per <see cref="SetupSettings"/> entry, stepped within its range and stored at once.
/// Each row has a less and a more button and shows its value in the label font.
/// </summary>
public sealed class SetupPage : Component
{
    public O_O O_O = null!;
    public UpdateAllSaves? Look;
    /// <summary>Row 0 is the ride height, then the settings in their order.</summary>
    public Button[] Less = [], More = [];
    public Text[] Values = [];
    public string[] RideHeightLabels = [];
    public FactoryCars? Cars;

    readonly StoredTune tune = new();
    int shownCar = -1, shownHeight = -1;

    int Car => O_O.LI(ProfileKeys.SelectedCarIndex);
    bool Known => Cars?.Has(Car) == true;
    string Suffix => Cars!.Suffix(O_O, Car);

    protected override void Start()
    {
        for (int row = 0; row < Math.Min(Less.Length, More.Length); row++)
        {
            int r = row;
            Less[row].AddListener(() => Step(r, -1));
            More[row].AddListener(() => Step(r, +1));
        }
    }

    void Step(int row, int by)
    {
        if (!Known) return;
        if (row == 0)
        {
            StepRideHeight(by);
            return;
        }
        var setting = SetupSettings.All[row - 1];
        tune.Read(O_O, Log, Suffix);
        int step = tune.Steps[row - 1];
        int next = Math.Clamp(step + by, setting.Min, setting.Max);
        if (next != step) O_O.SI(setting.Key(Suffix), next);
    }

    /// <summary>The ride height's selection key of the current car, kept while the car stays.</summary>
    string RideHeightKey => rideHeightKey.Suffix == Suffix ? rideHeightKey.Key : (rideHeightKey = (Suffix, TuningKeys.Suspension.Selection(Suffix))).Key;
    (string? Suffix, string Key) rideHeightKey;

    /// <summary>The next owned ride height up or down from the fitted one, fitted on the car at once.</summary>
    void StepRideHeight(int by)
    {
        int fitted = StoredIndex.Within(Log, RideHeightKey, O_O.LI(RideHeightKey), RideHeightLabels.Length);
        for (int item = fitted + by; item >= 0 && item < RideHeightLabels.Length; item += by)
        {
            if (item != 0 && O_O.LI(TuningKeys.Suspension.Ownership(item, Suffix)) != 1) continue;
            O_O.SI(RideHeightKey, item);
            Look?.UPDATE_CALL();
            return;
        }
    }

    protected override void Update()
    {
        if (!Known || Values.Length == 0) return;
        int car = Car;
        int height = StoredIndex.Within(Log, RideHeightKey, O_O.LI(RideHeightKey), RideHeightLabels.Length);
        if (!tune.Read(O_O, Log, Suffix) && car == shownCar && height == shownHeight) return;
        (shownCar, shownHeight) = (car, height);
        if ((uint)height < (uint)RideHeightLabels.Length) Values[0].Value = RideHeightLabels[height];
        var values = tune.Values(Cars!.Stock(car));
        for (int i = 0; i < SetupSettings.All.Count && i + 1 < Values.Length; i++)
            Values[i + 1].Value = LabelFont.Encode(SetupSettings.All[i].Shown(values, tune.Steps[i]));
    }
}
