using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Tests.Content.Assets;

public class SoundsTests
{
    [Fact]
    public void Every_clip_is_audible_and_stays_within_full_scale()
    {
        foreach (var clip in new[] { Sounds.CountBeep, Sounds.StartSound, Sounds.Horn, Sounds.Signal, Sounds.EngineNote, Sounds.Purchase })
        {
            Assert.InRange(clip.Length, 0.1f, 2f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 1f);
        }
    }

    [Fact]
    public void The_engine_note_loops_without_a_click_and_its_pitch_follows_the_revs()
    {
        var s = Sounds.EngineNote.Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= 2 * MathF.Max(MathF.Abs(s[1] - s[0]), MathF.Abs(s[^1] - s[^2])), $"seam step {seam}");
        Assert.Equal((1f, 2.5f, 4f, 4f), (Sounds.EnginePitch(0), Sounds.EnginePitch(0.5f), Sounds.EnginePitch(1), Sounds.EnginePitch(2)));
    }
}
