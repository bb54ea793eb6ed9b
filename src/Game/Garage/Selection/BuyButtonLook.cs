using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Selection;

/// <summary>
/// What <c>BUY</c> looks like in each state of the shown car: a price with a coin in the price's colour, greyed when the
/// balance does not cover it; a plain button to choose an owned car; a tick on the current car.
/// </summary>
public sealed class BuyButtonLook : Component
{
    public CarSpawn2020 Selector = null!;
    public Image? Coin;
    public Image? Tick;
    /// <summary>The look of each <see cref="BuyState"/>, in its order.</summary>
    public PriceLook[] Looks = [];

    protected override void LateUpdate() => Looks[(int)Selector.State].Put(Selector.BUY, Coin, Tick);
}
