using StreetTune.Engine.Settings;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>Starting an event: the event is stored for the level, its game mode chosen, and its level loaded.</summary>
public static class CareerLaunch
{
    public static void Play(SettingsStore settings, LevelLoader loader, CareerEvent e)
    {
        settings.SetString(ProfileKeys.CareerEvent, e.Id);
        loader.SelectRace(e.Kind switch
        {
            EventKind.Drift => ProfileKeys.ModeDrift,
            EventKind.Ramp => ProfileKeys.ModeRamp,
            _ => ProfileKeys.ModeCity,
        });
        loader.LoadLevel(e.Level);
    }

    /// <summary>Free play from here on: levels load without an event.</summary>
    public static void Leave(SettingsStore settings) => settings.DeleteKey(ProfileKeys.CareerEvent);
}
