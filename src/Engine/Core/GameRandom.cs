namespace StreetTune.Engine.Core;

/// <summary>
/// The engine's seeded random generator. It counts its draws, so that its state at any moment is (seed, draws) and
/// <see cref="Restore"/> can bring it back there: a run started from a kept state draws the same numbers again.
/// </summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed) => (random, Seed) = (new Random(seed), seed);

    public int Seed { get; private set; }
    /// <summary>Numbers drawn since the generator was seeded.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed) => (random, Seed, Draws) = (new Random(seed), seed, 0);

    /// <summary>Seeds the generator with <paramref name="seed"/> and draws <paramref name="draws"/> numbers.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (long i = 0; i < draws; i++) random.NextDouble();
        Draws = draws;
    }

    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        Draws++;
        // Ranges wider than int.MaxValue take two samples of the generator.
        if ((long)maxExclusive - min > int.MaxValue) Draws++;
        return random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float from min to max, both included.</summary>
    public float Range(float min, float max) => min + Value * (max - min);

    public float Value
    {
        get
        {
            Draws++;
            return (float)random.NextDouble();
        }
    }
}
