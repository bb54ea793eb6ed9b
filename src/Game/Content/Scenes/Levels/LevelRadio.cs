using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Driving.Countdown;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>A level's radio: drifting music in drift mode, racing music otherwise, sinking under the countdown and the race's result.</summary>
static class LevelRadio
{
    public static Radio Build(Scene scene)
    {
        var set = scene.Engine.Settings.GetString(ProfileKeys.Race) == ProfileKeys.ModeDrift ? MusicSet.Drifting : MusicSet.Racing;
        return RadioDial.Build(scene, set, padButtons: true, () => Ducked(scene));
    }

    static bool Ducked(Scene scene)
    {
        foreach (var countdown in scene.ComponentsOfType<NUMStart>())
            if (countdown.IsActiveAndEnabled) return true;
        foreach (var end in scene.ComponentsOfType<EndRace>())
            if (end.Won is { ActiveInHierarchy: true } || end.Los is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
