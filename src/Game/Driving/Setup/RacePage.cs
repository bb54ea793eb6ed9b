using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Setup;

/// <summary>The buttons of the garage's race page: each mode button stores its mode and loads its level.</summary>
public static class RacePage
{
    public static void Bind(Button CityBTN, Button DriftModeBTN, Button RampBTN, Button TrackBTN, LevelLoader loader, RandRace tracks)
    {
        CityBTN.AddListener(() => Drive(loader, ProfileKeys.ModeCity, ProfileKeys.CityScene));
        DriftModeBTN.AddListener(() => Drive(loader, ProfileKeys.ModeDrift, ProfileKeys.DriftArenaScene));
        RampBTN.AddListener(() => Drive(loader, ProfileKeys.ModeRamp, ProfileKeys.RampParkScene));
        TrackBTN.AddListener(tracks.SELECT);
    }

    static void Drive(LevelLoader loader, string mode, string level)
    {
        loader.SelectRace(mode);
        loader.LoadLevel(level);
    }
}
