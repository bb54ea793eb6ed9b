/*
 * Runs known sounds through a FeedbackDelay and checks the samples that come out, and that
 * processing allocates nothing. Process rewrites its buffer in place, with left and right samples
 * alternating, so the tests read the result from the array they passed in. A delay carries sound
 * over from one call to the next, so the order of the calls is part of each test.
 */
using StreetTune.Engine.Audio;

namespace StreetTune.Engine.Tests.Audio;

public class FeedbackDelayTests
{
    /// <summary>
    /// At 1000 frames a second a frame lasts 1 ms, so a frame index reads as milliseconds.
    /// </summary>
    const int Rate = 1000, Channels = 2;

    /// <summary>A click on the left channel at the start of a second of silence, run through in blocks of 64 frames.</summary>
    static float[] Click(FeedbackDelay delay, int seconds = 1)
    {
        var frames = new float[Rate * seconds * Channels];
        frames[0] = 1;
        // The last block may be shorter: 1000 frames make 15 blocks of 64 and one of 40.
        for (int at = 0; at < frames.Length; at += 64 * Channels)
            delay.Process(frames.AsSpan(at, Math.Min(64 * Channels, frames.Length - at)));
        return frames;
    }

    [Fact]
    public void With_no_wet_level_the_sound_passes_unchanged()
    {
        var frames = Click(new FeedbackDelay(Rate, Channels));
        Assert.Equal(1, frames[0]);
        Assert.All(frames.Skip(1), s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_click_comes_back_as_fading_echoes_on_its_own_channel_from_the_shorter_line_on()
    {
        var frames = Click(new FeedbackDelay(Rate, Channels) { Wet = 1 });
        float[] left = [.. frames.Where((_, i) => i % 2 == 0)], right = [.. frames.Where((_, i) => i % 2 == 1)];
        Assert.All(right, s => Assert.Equal(0, s));
        Assert.Equal(1, left[0]);
        Assert.All(left[1..47], s => Assert.Equal(0, s));
        Assert.True(left[47] > 0, "the first echo after 47 ms");
        float Energy(int from, int to) => left[from..to].Sum(s => s * s);
        float early = Energy(40, 240), late = Energy(600, 800);
        Assert.True(late > 0 && late < early / 10, $"echo energy {early} then {late}");
    }

    [Fact]
    public void The_wet_level_glides_so_a_change_makes_no_step_and_an_idle_delay_forgets_old_sound()
    {
        var delay = new FeedbackDelay(Rate, Channels);
        var loud = Enumerable.Repeat(0.5f, 200 * Channels).ToArray();
        delay.Process(loud);
        delay.Wet = 1;
        var block = Enumerable.Repeat(0.5f, 200 * Channels).ToArray();
        delay.Process(block);
        // Going back two samples compares the left channel with itself one frame earlier.
        for (int i = 2; i < block.Length; i += 2) Assert.True(block[i] - block[i - 2] < 0.01f, $"step at {i / 2}");

        delay.Wet = 0;
        // A second of silence gives the level time to glide down to 0, and the single frame after
        // it runs with the delay idle. Any sound still kept would be heard once Wet is 1 again.
        delay.Process(new float[Rate * Channels]);
        delay.Process(new float[Channels]);
        delay.Wet = 1;
        var after = new float[200 * Channels];
        delay.Process(after);
        Assert.All(after, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Processing_allocates_nothing()
    {
        var delay = new FeedbackDelay(48000, Channels) { Wet = 0.3f };
        var block = new float[800 * Channels];
        delay.Process(block);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) delay.Process(block);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
