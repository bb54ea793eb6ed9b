/*
 * Builds the pill's panel and empty value text and hands both, with the profile and factory cars,
 * to a PerformanceIndexLabel that fills in the number.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>A pill that shows a car's performance index, "PerformanceIndex" with its label "Value".</summary>
static class IndexPill
{
    public static PerformanceIndexLabel Build(GameObject parent, O_O profile, FactoryCars cars)
    {
        var pill = UiFactory.Panel(parent, "PerformanceIndex", Cards.Base, cornerRadius: 18);
        pill.RequireComponent<Image>().RaycastTarget = false;
        var value = UiFactory.Label(pill, "Value", "", 24, Theme.Accent, FontKind.Label);
        value.Rect().Stretch(6);
        // Selector is left unset here; the garage scene assigns it on the returned label.
        var index = pill.AddComponent<PerformanceIndexLabel>();
        (index.O_O, index.Label, index.Caption, index.Cars) = (profile, value, LabelFont.Encode("شاخص"), cars);
        return index;
    }
}
