using StreetTune.Engine.Core;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>At start, shows the rear-light control of the selected car, or hides the rear-light button for a car without one.</summary>
public sealed class RearLightsHandler : Component
{
    /// <summary>One control object per car, in the garage's car order.</summary>
    public GameObject[] LightssEvent = [];
    public O_O CARID = null!;
    public GameObject RearLightButton = null!;
    public int ID;

    protected override void Start()
    {
        ID = CARID.LI(ProfileKeys.SelectedCarIndex);
        LightControls.ShowFor(ID, LightssEvent, RearLightButton);
    }
}
