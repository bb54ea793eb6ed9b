using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>A level's bed of sound, "Ambience": the harbour's water, the night's insects, the tracks' wind and birds, elsewhere the city.</summary>
static class LevelAmbience
{
    const float Volume = 0.35f;

    public static AudioSource Build(Scene scene)
    {
        var place = scene.Name switch
        {
            ProfileKeys.TrackHarbourScene => Place.Harbour,
            ProfileKeys.TrackNightScene => Place.Night,
            ProfileKeys.TrackLoopScene or ProfileKeys.TrackEightScene or ProfileKeys.TrackMountainScene or ProfileKeys.RampParkScene => Place.Country,
            _ => Place.City,
        };
        var bed = scene.CreateObject("Ambience").AddComponent<AudioSource>();
        (bed.Clip, bed.Loop, bed.PlayOnAwake, bed.Volume) = (scene.Engine.Package<PlaceBeds>().Of(place), true, true, Volume);
        return bed;
    }
}
