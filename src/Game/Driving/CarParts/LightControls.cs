using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>The rule both light handlers follow: the selected car's control object is shown, and cars 4 and 7 have none.</summary>
static class LightControls
{
    public static bool HasNone(int carIndex) => carIndex is 4 or 7;

    public static void ShowFor(int carIndex, GameObject[] controls, GameObject button)
    {
        if (HasNone(carIndex))
        {
            button.SetActive(false);
            return;
        }
        if (carIndex >= 0 && carIndex < controls.Length && controls[carIndex] is { } control) control.SetActive(true);
    }
}
