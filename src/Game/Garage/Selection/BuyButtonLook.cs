using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Selection;

/// <summary>
/// What <c>BUY</c> looks like in each state of the shown car: a price with a coin in the price's colour, greyed when the
/// balance does not cover it; a plain button to choose an owned car; a tick on the current car.
/// </summary>
public sealed class BuyButtonLook : Component
{
    public readonly record struct Look(Color Button, Color Text, bool Coin, bool Tick);

    public CarSpawn2020 Selector = null!;
    public Image? Coin;
    public Image? Tick;
    /// <summary>The look of each <see cref="BuyState"/>, in its order.</summary>
    public Look[] Looks = [];

    protected override void LateUpdate()
    {
        var look = Looks[(int)Selector.State];
        if (Selector.BUY.Image is { } image) image.Color = look.Button;
        if (Selector.BUY.GameObject.GetComponentInChildren<Text>() is { } label) label.Color = look.Text;
        if (Coin != null)
        {
            Coin.GameObject.SetActive(look.Coin);
            Coin.Color = look.Text;
        }
        Tick?.GameObject.SetActive(look.Tick);
    }
}

/// <summary>The shown car's state as <c>BUY</c> offers it.</summary>
public enum BuyState { Affordable, Unaffordable, Owned, Current }
