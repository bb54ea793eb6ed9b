using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage;

/// <summary>A price button's look in one state: its colours, and whether its coin or tick shows.</summary>
public readonly record struct PriceLook(Color Button, Color Text, bool Coin, bool Tick)
{
    public void Put(Button button, Image? coin, Image? tick)
    {
        if (button.Image is { } image) image.Color = Button;
        if (button.GameObject.GetComponentInChildren<Text>() is { } label) label.Color = Text;
        if (coin != null)
        {
            coin.GameObject.SetActive(Coin);
            coin.Color = Text;
        }
        tick?.GameObject.SetActive(Tick);
    }
}

/// <summary>A car's or a part's state as its price button offers it.</summary>
public enum BuyState { Affordable, Unaffordable, Owned, Current }
