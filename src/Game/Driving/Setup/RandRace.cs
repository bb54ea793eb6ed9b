using StreetTune.Engine.Core;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Setup;

/// <summary>The rotation of race tracks: each <see cref="SELECT"/> stores the next track and loads it.</summary>
public sealed class RandRace : Component
{
    public const int TrackCount = 5;

    /// <summary>Scene names; entries 0 to 4 are the tracks of the rotation.</summary>
    public string[] Levels = [];

    public void SELECT()
    {
        int next = NextPlace();
        Settings.SetInt(ProfileKeys.Tracks, next);
        if (next >= Levels.Length) return;
        Settings.SetString(ProfileKeys.Level, Levels[next]);
        Scenes.LoadScene(ProfileKeys.LoadingScene);
    }

    /// <summary>The track that the next <see cref="SELECT"/> plays; null when <see cref="Levels"/> has none there.</summary>
    public string? NextTrack => NextPlace() is var next && next < Levels.Length ? Levels[next] : null;

    int NextPlace() => (StoredIndex.Within(Log, ProfileKeys.Tracks, Settings.GetInt(ProfileKeys.Tracks), TrackCount) + 1) % TrackCount;
}
