using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Garage;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>How a price looks wherever the garage sells: in the accent with a coin, greyed when the balance falls short.</summary>
static class PriceLooks
{
    static readonly Color Grey = Color.FromBytes(70, 74, 88);
    static readonly Color GreyText = Color.FromBytes(150, 154, 166);

    public static readonly PriceLook Affordable = new(Theme.Button, Theme.Accent, Coin: true, Tick: false);
    public static readonly PriceLook Unaffordable = new(Grey, GreyText, Coin: true, Tick: false);

    /// <summary>The coin beside a price, at the button's left edge.</summary>
    public static Image Coin(Button button, float size, float dx)
    {
        var coin = UiFactory.Image(button.GameObject, "Coin", Color.White, Icons.Coin());
        coin.Rect().Centered(0, 0.5f, size, size, dx: dx);
        coin.PreserveAspect = true;
        return coin;
    }
}
