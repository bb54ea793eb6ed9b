using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>A ramp bonus trigger: every entry of the player's car adds <see cref="Bonus"/> points to the ramp counter and as many coins.</summary>
public sealed class SlideS : Component
{
    public const int Bonus = 3;

    public O_O O_O = null!;
    public DeltaR Delta = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RaceManager.PlayerTag)) return;
        Delta.SC += Bonus;
        Coins.Add(O_O, Bonus);
    }
}
