using StreetTune.Engine.Core;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Setup;

/// <summary>What the menu buttons and triggers call to choose the game mode and the next level.</summary>
public sealed class LevelLoader : Component
{
    /// <summary>Stores the level under "LVL" and goes through the loading scene to it.</summary>
    public void LoadLevel(string levelName)
    {
        Settings.SetString(ProfileKeys.Level, levelName);
        Scenes.LoadScene(ProfileKeys.LoadingScene);
    }

    /// <summary>Stores the game mode under "RACE"; loads nothing.</summary>
    public void SelectRace(string RaceName) => Settings.SetString(ProfileKeys.Race, RaceName);

    /// <summary>Asks the package to repair the active player car, and takes the dents out of its body.</summary>
    public void FixCar()
    {
        if (Host.Package<CarSceneManager>().ActivePlayerCar is not { } car) return;
        car.RepairRequested = true;
        car.GetComponent<CarDamage>()?.Repair();
    }
}
