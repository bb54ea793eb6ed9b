using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Selection;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// Shows a car's performance index: the home page's shown car (<see cref="Selector"/>), else the current car, and
/// beside it the index with the part that the tuning page previews (<see cref="Menu"/>). It works the index out
/// again only when the car, a stored part or setting, or the preview changes.
/// </summary>
public sealed class PerformanceIndexLabel : Component
{
    public O_O O_O = null!;
    public Text? Label;
    /// <summary>The caption after the number, in the label font.</summary>
    public string Caption = "";
    public FactoryCars? Cars;
    public CarSpawn2020? Selector;
    public PerformanceMenu? Menu;

    /// <summary>The car's index as fitted, and with the previewed part.</summary>
    public int Index { get; private set; }
    public int PreviewIndex { get; private set; }

    readonly StoredTune tune = new();
    int shownCar = -1;
    UpgradePreview? shownPreview;

    protected override void Update()
    {
        int car = Selector?.IndexCars ?? O_O.LI(ProfileKeys.SelectedCarIndex);
        if (Cars == null || !Cars.Has(car)) return;
        string suffix = Cars.Suffix(O_O, car);
        var preview = Menu?.Previewed;
        if (!tune.Read(O_O, Log, suffix) && car == shownCar && preview == shownPreview) return;
        (shownCar, shownPreview) = (car, preview);
        Index = PerformanceIndex.Of(tune.Values(Cars.Stock(car)));
        PreviewIndex = preview is { } p ? PerformanceIndex.Of(tune.Values(Cars.Stock(car), p)) : Index;
        if (Label == null) return;
        string fitted = Index.ToString(CultureInfo.InvariantCulture);
        // Drawn left to right, read right to left: the caption, the fitted index, then the previewed one.
        Label.Value = PreviewIndex == Index ? $"{fitted} {Caption}"
            : $"{PreviewIndex.ToString(CultureInfo.InvariantCulture)} < {fitted} {Caption}";
    }
}
