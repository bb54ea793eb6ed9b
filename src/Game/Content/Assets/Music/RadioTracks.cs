using StreetTune.Engine.Audio;

namespace StreetTune.Game.Content.Assets.Music;

/// <summary>
/// The radio's tracks and which one is on, once per engine. A track is rendered in the background when it
/// is first asked for, and the next one after it; only the track on and its neighbours are kept.
/// </summary>
public sealed class RadioTracks
{
    readonly Dictionary<int, Task<AudioClip>> rendered = new();
    readonly int[] nextOfSet = new int[Enum.GetValues<MusicSet>().Length];

    public int Current { get; private set; }
    /// <summary>How many things the music sinks under are on.</summary>
    internal int Ducking { get; set; }
    public bool Ducked => Ducking > 0;
    public Song Song => Song.All[Current];

    /// <summary>A scene of <paramref name="set"/> starts: a track of the set plays, the one after the last of it each time.</summary>
    public void Enter(MusicSet set)
    {
        if (Song.Set == set && nextOfSet[(int)set] > 0) return;
        var ofSet = Enumerable.Range(0, Song.All.Count).Where(i => Song.All[i].Set == set).ToArray();
        Current = ofSet[nextOfSet[(int)set]++ % ofSet.Length];
    }

    /// <summary>The next (+1) or previous (-1) track, round the whole list.</summary>
    public void Step(int by) => Current = ((Current + by) % Song.All.Count + Song.All.Count) % Song.All.Count;

    /// <summary>The track's clip once rendered, else null; asking starts its render and its next one's.</summary>
    public AudioClip? Ready(int track)
    {
        var clip = Render(track);
        if (!clip.IsCompletedSuccessfully) return null;
        Render((track + 1) % Song.All.Count);
        return clip.Result;
    }

    public Task<AudioClip> Render(int track)
    {
        lock (rendered)
        {
            if (rendered.TryGetValue(track, out var task)) return task;
            return rendered[track] = Start(track);
        }
    }

    /// <summary>
    /// Drops the tracks far from <paramref name="track"/> and starts rendering it: apart from <see cref="Render"/>,
    /// so that the closures are made only for a new render, not at every look-up.
    /// </summary>
    Task<AudioClip> Start(int track)
    {
        foreach (int old in rendered.Keys.Where(k => Distance(k, track) > 1).ToArray()) rendered.Remove(old);
        return Task.Run(() => new AudioClip("Music" + track, SongRenderer.Render(Song.All[track]), SongRenderer.SampleRate));
    }

    static int Distance(int a, int b)
    {
        int d = Math.Abs(a - b);
        return Math.Min(d, Song.All.Count - d);
    }
}
