using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The coin balance at the top left of a screen: a coin and the balance label <c>TXT</c> of <c>_REKT_</c>.</summary>
public static class BalancePill
{
    public static _REKT_ Build(GameObject canvas, O_O profile, float width)
    {
        var pill = UiFactory.Panel(canvas, "Balance", Cards.Base, cornerRadius: 24);
        pill.Rect().At(24, 20, width, 52);
        pill.RequireComponent<Image>().RaycastTarget = false;
        var coin = UiFactory.Image(pill, "Coin", Theme.Accent);
        coin.CornerRadius = 16;
        coin.Rect().Centered(0, 0.5f, 32, 32, dx: 30);
        var label = UiFactory.Label(pill, "TXT", "", 30, Color.White, align: TextAlign.Left);
        label.Rect().At(58, 6, 150, 40);
        var rekt = pill.AddComponent<_REKT_>();
        rekt.O_O = profile;
        rekt.TXT = label;
        return rekt;
    }
}
