/*
 * Renders each song in full and measures its length, peak, loudness and loop seam, then checks the
 * song table for sets, tempos and bar patterns. Patterns must have 16 entries to a bar.
 */
using StreetTune.Game.Content.Assets.Music;

namespace StreetTune.Game.Tests.Content.Assets.Music;

public class SongRendererTests
{
    public static TheoryData<int> Songs() => new(Enumerable.Range(0, Song.All.Count));

    [Theory]
    [MemberData(nameof(Songs))]
    public void Every_track_lasts_two_to_three_minutes_at_one_loudness_below_full_scale_and_loops_without_a_click(int track)
    {
        var song = Song.All[track];
        var s = SongRenderer.Render(song);
        float seconds = (float)s.Length / SongRenderer.SampleRate;
        Assert.InRange(seconds, 120, 180);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.96f);
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        // Turns the root mean square into decibels below full scale; 0.15 gives about -16.5, and
        // the range allows roughly 0.133 to 0.178.
        Assert.InRange(20 * Math.Log10(rms), -17.5, -15);
        double step = Math.Sqrt(s.Zip(s.Skip(1)).Average(p => (p.Second - p.First) * (p.Second - p.First)));
        // When looping, the last sample is followed by the first, so that jump may be at most six
        // times the track's typical step between neighbours.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 6 * step, $"seam {s[0] - s[^1]}, typical step {step}");
    }

    [Fact]
    public void There_are_two_tracks_for_each_place_and_each_has_its_own_tempo()
    {
        Assert.All(Enum.GetValues<MusicSet>(), set => Assert.Equal(2, Song.All.Count(s => s.Set == set)));
        Assert.Equal(Song.All.Count, Song.All.Select(s => s.Bpm).Distinct().Count());
        Assert.All(Song.All, s => Assert.All(new[] { s.Kick, s.Snare, s.Hat, s.Bass, s.ChordHits }, bar => Assert.Equal(16, bar.Length)));
    }
}
