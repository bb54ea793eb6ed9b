/*
 * Checks that a generator's state is fully given by its seed and its count of draws, so that
 * restoring the two continues the same sequence, and that an empty range leaves the count alone.
 */
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Tests.Core;

public sealed class GameRandomTests
{
    /// <summary>Draws of every kind, wide integer ranges (two samples each) among them.</summary>
    static float Draw(GameRandom r, int i) => (i % 4) switch
    {
        0 => r.Range(0, 10),
        1 => r.Range(int.MinValue, int.MaxValue) / (float)int.MaxValue,
        2 => r.Range(-1f, 1f),
        _ => r.Value,
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(37)]
    public void A_generator_restored_to_its_seed_and_draws_goes_on_with_the_same_numbers(int drawn)
    {
        var first = new GameRandom(5);
        for (int i = 0; i < drawn; i++) Draw(first, i);
        var (seed, draws) = (first.Seed, first.Draws);
        // Starts from another seed, so equal numbers can only come from Restore.
        var again = new GameRandom(99);
        again.Restore(seed, draws);
        // Both go on at the same index, so they draw the same kinds in step, each kind ten times.
        for (int i = drawn; i < drawn + 40; i++) Assert.Equal(Draw(first, i), Draw(again, i));
        Assert.Equal(first.Draws, again.Draws);
    }

    [Fact]
    public void An_empty_range_draws_nothing()
    {
        var r = new GameRandom(3);
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(0, r.Draws);
    }
}
