using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>A level's radio: drifting music in drift mode, racing music otherwise.</summary>
static class LevelRadio
{
    public static Radio Build(Scene scene)
    {
        var set = scene.Engine.Settings.GetString(ProfileKeys.Race) == ProfileKeys.ModeDrift ? MusicSet.Drifting : MusicSet.Racing;
        return RadioDial.Build(scene, set, padButtons: true, RadioDial.LevelNameY);
    }
}
