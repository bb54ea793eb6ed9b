using StreetTune.Engine.Core;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>A coin reward granted once, when its object first becomes active.</summary>
public sealed class ZoroDor : Component
{
    public const int Reward = 450;

    public O_O O_O = null!;

    protected override void Start() => Coins.Add(O_O, Reward);
}
