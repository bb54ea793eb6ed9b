/*
 * Checks the sound clips for length and loudness, the looped ones for a smooth join from end to
 * start, and the engine pitch at four rev values.
 */
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Tests.Content.Assets;

public class SoundsTests
{
    [Fact]
    public void Every_clip_is_audible_and_stays_within_full_scale()
    {
        foreach (var clip in new[] { Sounds.CountBeep, Sounds.StartSound, Sounds.Horn, Sounds.Signal, Sounds.EngineNote, Sounds.Purchase, Sounds.TyreSqueal, Sounds.Wind, Sounds.Crash })
        {
            Assert.InRange(clip.Length, 0.1f, 2f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 1f);
        }
    }

    [Fact]
    public void The_loops_have_no_click_at_the_seam_and_the_engine_pitch_follows_the_revs()
    {
        foreach (var clip in new[] { Sounds.EngineNote, Sounds.TyreSqueal, Sounds.Wind })
        {
            var s = clip.Samples;
            float seam = MathF.Abs(s[0] - s[^1]);
            // The typical step is the root mean square of the jumps between neighbouring samples,
            // so the allowed seam scales with how rough the clip is.
            double step = Math.Sqrt(s.Zip(s.Skip(1)).Average(p => (p.Second - p.First) * (p.Second - p.First)));
            Assert.True(seam <= 3 * step, $"{clip}: seam step {seam}, typical step {step}");
        }
        // Pitch rises as 1 + 3 × revs, so 0.5 gives 2.5, and stays at 4 above full revs.
        Assert.Equal((1f, 2.5f, 4f, 4f), (Sounds.EnginePitch(0), Sounds.EnginePitch(0.5f), Sounds.EnginePitch(1), Sounds.EnginePitch(2)));
    }
}
