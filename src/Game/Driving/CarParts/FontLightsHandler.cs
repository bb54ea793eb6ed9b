using StreetTune.Engine.Core;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>At start, shows the front-light control of the selected car, or hides the front-light button for a car without one.</summary>
public sealed class FontLightsHandler : Component
{
    /// <summary>One control object per car, in the garage's car order.</summary>
    public GameObject[] LightsEvent = [];
    public O_O CARID = null!;
    public GameObject FrontLightButton = null!;
    public int ID;

    protected override void Start()
    {
        ID = CARID.LI(ProfileKeys.SelectedCarIndex);
        LightControls.ShowFor(ID, LightsEvent, FrontLightButton);
    }
}
