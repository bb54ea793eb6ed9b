using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// A level's bed of sound, "Ambience": the harbour's water, the night's insects, the tracks' wind and birds,
/// elsewhere the city; and in the city the echo of the streets between the towers, "StreetEcho".
/// </summary>
static class LevelAmbience
{
    const float Volume = 0.35f;
    const float StreetEcho = 0.25f;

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
        if (scene.Name == ProfileKeys.CityScene)
        {
            // The streets inside the ring road, where towers stand on both sides.
            var echo = scene.CreateObject("StreetEcho").AddComponent<ReverbZone>();
            float across = 2 * (CityLayout.HalfSize - CityLayout.StreetWidth);
            (echo.Size, echo.Amount) = (new Vector3(across, 80, across), StreetEcho);
        }
        return bed;
    }
}
