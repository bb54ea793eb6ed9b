using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Setup;

/// <summary>The button that switches the package's handling between racing and drift; green while drifting.</summary>
public sealed class DriftManager : Component
{
    public static readonly Color DriftTint = new(0, 1, 0, 1);
    public static readonly Color RacingTint = new(1, 1, 1, 1);

    public Button DriftBTN = null!;

    Handling Handling => Host.Package<Handling>();

    // Every level that holds the button starts with racing handling, whatever the last level left.
    protected override void Start()
    {
        DriftBTN.AddListener(ChangeRace);
        Handling.Mode = HandlingMode.Racing;
    }

    public void ChangeRace()
    {
        bool toDrift = Handling.Mode == HandlingMode.Racing;
        Handling.Mode = toDrift ? HandlingMode.Drift : HandlingMode.Racing;
        if (DriftBTN.Image is { } image) image.Color = toDrift ? DriftTint : RacingTint;
    }
}
