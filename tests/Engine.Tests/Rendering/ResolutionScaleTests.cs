using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class ResolutionScaleTests
{
    const double Budget = 1 / 60.0;
    const int Fps = 60;

    /// <summary>
    /// Runs the control against a picture whose frame costs <paramref name="costAtFull"/> seconds (at the
    /// given second) at the full window, in proportion to its pixels, with a little noise; returns the
    /// share in force at each frame.
    /// </summary>
    static float[] Run(ResolutionScale scale, int seconds, Func<double, double> costAtFull, float ceiling = 1,
        Func<float, double, double>? cost = null)
    {
        var random = new Random(5);
        var shares = new float[seconds * Fps];
        for (int f = 0; f < shares.Length; f++)
        {
            float share = scale.Of(ceiling);
            shares[f] = share;
            double full = costAtFull(f / (double)Fps);
            double frame = cost?.Invoke(share, full) ?? full * share * share;
            scale.Observe(frame * (0.92 + 0.16 * random.NextDouble()), Budget, ceiling);
        }
        return shares;
    }

    static int Changes(ReadOnlySpan<float> shares)
    {
        int changes = 0;
        for (int i = 1; i < shares.Length; i++) if (shares[i] != shares[i - 1]) changes++;
        return changes;
    }

    [Theory]
    [InlineData(0.010, 1f)]
    [InlineData(0.014, 1f)]
    [InlineData(0.024, 0.75f)]
    [InlineData(0.030, 0.65f)]
    [InlineData(0.200, ResolutionScale.Floor)]
    public void HoldsOneShareUnderASteadyCost(double costAtFull, float settled)
    {
        var shares = Run(new ResolutionScale(), 60, _ => costAtFull);
        Assert.Equal(settled, shares[^1], 3);
        // Settled within two seconds, then never moves.
        Assert.Equal(0, Changes(shares.AsSpan(2 * Fps)));
        Assert.All(shares, s => Assert.InRange(s, ResolutionScale.Floor, 1f));
    }

    [Fact]
    public void StepsDownUnderARisingCostAndComesBackUpWithoutOscillating()
    {
        // Ten seconds steady, twenty rising from 10 ms to 35 ms, twenty falling back, twenty steady.
        static double Cost(double t) => t < 10 ? 0.010 : t < 30 ? 0.010 + 0.025 * (t - 10) / 20 : t < 50 ? 0.035 - 0.025 * (t - 30) / 20 : 0.010;
        var shares = Run(new ResolutionScale(), 70, Cost);

        var rising = shares.AsSpan(10 * Fps, 20 * Fps);
        var falling = shares.AsSpan(30 * Fps, 20 * Fps);
        Assert.Equal(1f, shares[10 * Fps - 1]);
        for (int i = 1; i < rising.Length; i++) Assert.True(rising[i] <= rising[i - 1], $"rose at {10 + i / (double)Fps:0.00} s");
        Assert.InRange(rising[^1], ResolutionScale.Floor, 0.7f);
        for (int i = 1; i < falling.Length; i++) Assert.True(falling[i] >= falling[i - 1], $"fell at {30 + i / (double)Fps:0.00} s");
        Assert.Equal(1f, shares[^1]);
        // Every frame of the climb back fits the budget.
        for (int f = 0; f < falling.Length; f++)
            Assert.True(Cost(30 + f / (double)Fps) * falling[f] * falling[f] <= Budget, $"over budget at {30 + f / (double)Fps:0.00} s");
    }

    [Fact]
    public void ARiseThatFailsWaitsLongerEachTime()
    {
        // Above 0.8 the picture suddenly costs twice as much as its pixels say: every rise past it fails.
        var shares = Run(new ResolutionScale(), 120, _ => 0.016, cost: (share, full) => full * share * share * (share > 0.81f ? 2 : 1));
        // One try in the last minute at most.
        Assert.True(Changes(shares.AsSpan(60 * Fps)) <= 2, "the share pumps");
        Assert.Equal(0.8f, shares[^1], 3);
    }

    [Theory]
    [InlineData(720, ResolutionScale.Floor)]
    [InlineData(1080, ResolutionScale.Floor)]
    [InlineData(1440, ResolutionScale.LowestFloor)]
    [InlineData(2160, ResolutionScale.LowestFloor)]
    public void ATallerWindowGoesLowerButNeverBelowHalf(int height, float floor)
    {
        var scale = new ResolutionScale();
        for (int f = 0; f < 20 * Fps; f++) scale.Observe(0.200, Budget, 1, height);
        Assert.Equal(floor, scale.Of(1), 3);
    }

    [Theory]
    [InlineData(false, 0.008, 0.8f)]
    [InlineData(true, 0.008, 1f)]
    [InlineData(true, 0.030, 0.65f)]
    public void ANewSceneStartsFromTheFullPictureAndTriesAgainTheSharesThatFailed(bool newScene, double costAtFull, float settled)
    {
        var scale = new ResolutionScale();
        // Above 0.8 the first scene costs twice as much as its pixels say: it settles at 0.8 with 0.85 blocked.
        Run(scale, 60, _ => 0.016, cost: (share, full) => full * share * share * (share > 0.81f ? 2 : 1));
        if (newScene) scale.NewScene();
        var shares = Run(scale, 5, _ => costAtFull);
        if (newScene) Assert.Equal(1f, shares[0]);
        Assert.Equal(settled, shares[^1], 3);
        Assert.Equal(0, Changes(shares.AsSpan(2 * Fps)));
    }

    [Theory]
    [InlineData(null, false, 0.5f, 0.5f)]
    [InlineData(null, true, 1f, 1f)]
    [InlineData(0.75f, false, 1f, 0.75f)]
    [InlineData(0.75f, false, 0.5f, 0.5f)]
    [InlineData(1f, false, 1f, 1f)]
    public void NeverAboveTheQualityLevelsShareAndFixedOrHeldStaysPut(float? fixedShare, bool held, float ceiling, float drawn)
    {
        var scale = new ResolutionScale { Fixed = fixedShare, Held = held };
        var shares = Run(scale, 10, _ => 0.050, ceiling);
        Assert.All(shares, s => Assert.Equal(drawn, s, 3));
    }
}
