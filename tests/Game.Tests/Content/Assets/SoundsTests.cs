/*
 * Checks the generated sound clips by their samples: each effect must be short, loud enough and
 * within full scale, and each looping clip must join its own start smoothly.
 */
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Tests.Content.Assets;

public class SoundsTests
{
    [Fact]
    public void Every_clip_is_audible_and_stays_within_full_scale()
    {
        foreach (var clip in new[] { Sounds.CountBeep, Sounds.StartSound, Sounds.Horn, Sounds.Signal, Sounds.GearClunk, Sounds.ExhaustPop, Sounds.TurboWhistle, Sounds.BlowOff, Sounds.Purchase, Sounds.TyreSqueal, Sounds.Wind, Sounds.Crash, Sounds.BarrierCrash, Sounds.ConeHit, Sounds.PostHit, Sounds.UiMove, Sounds.UiPress, Sounds.UiError, Sounds.GrassScrub, Sounds.GravelScrub, Sounds.KerbRumble })
        {
            Assert.InRange(clip.Length, 0.1f, 2f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 1f);
        }
    }

    [Fact]
    public void The_loops_have_no_click_at_the_seam()
    {
        var (engines, beds) = (new EngineNotes(), new PlaceBeds());
        // Gathers the engine loops of each car, by its index in EngineVoice.Cars, the bed of each
        // place and the looping effects; a new looping clip has to be added here to be checked.
        foreach (var clip in EngineVoice.Cars.SelectMany((_, car) => engines.Of(car)).Select(l => l.Clip)
            .Concat(Enum.GetValues<Place>().Select(beds.Of)).Concat([Sounds.TyreSqueal, Sounds.Wind, Sounds.GrassScrub, Sounds.GravelScrub, Sounds.KerbRumble, Sounds.TurboWhistle]))
        {
            var s = clip.Samples;
            float seam = MathF.Abs(s[0] - s[^1]);
            double step = Math.Sqrt(s.Zip(s.Skip(1)).Average(p => (p.Second - p.First) * (p.Second - p.First)));
            // The limit follows the clip's own roughness: with a typical step of 0.02 the seam may
            // jump by 0.06, while a smoother clip is allowed less.
            Assert.True(seam <= 3 * step, $"{clip}: seam step {seam}, typical step {step}");
        }
    }
}
