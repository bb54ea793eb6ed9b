/*
 * Checks how real frame time becomes game time and physics steps. A frame's time is limited to the
 * range 0 to 0.1 s, then multiplied by the time scale, and the scaled result feeds both DeltaTime
 * and the physics accumulator.
 */
namespace StreetTune.Engine.Tests.Core;

public sealed class GameTimeTests
{
    /// <summary>
    /// The third row shows the order: 0.5 s is capped to 0.1 and then halved to 0.05. Scaling first
    /// would give 0.25, capped to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0.05f, 0.05f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0.05f)]
    [InlineData(0.03f, 2f, 0.03f, 0.06f)]
    [InlineData(0.016f, 0f, 0.016f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void FrameTimeIsCappedThenScaled(float real, float timeScale, float unscaled, float scaled)
    {
        var game = new TestGame(real);
        game.Start(_ => { });
        game.Engine.Time.TimeScale = timeScale;

        game.Frames(2);

        var time = game.Engine.Time;
        Assert.Equal(unscaled, time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, time.DeltaTime, 6);
        Assert.Equal(2 * scaled, time.TimeSinceStart, 5);
        Assert.Equal(2 * unscaled, time.UnscaledTimeSinceStart, 5);
    }

    /// <summary>
    /// Steps are 0.02 s and the remainder carries over: three frames of 1/60 s make 0.05 s, so 2
    /// steps with 0.01 s left. Two frames of 0.5 s count as 0.1 s each, so 10 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, 3, 2)]
    [InlineData(1f / 60, 1f, 60, 50)]
    [InlineData(1f / 60, 0.5f, 60, 25)]
    [InlineData(1f / 30, 1f, 30, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.5f, 1f, 2, 10)]
    [InlineData(1f / 60, 0f, 60, 0)]
    public void PhysicsStepsComeFromAnAccumulatorOfScaledTime(float frameTime, float timeScale, int frames, int steps)
    {
        var journal = new List<string>();
        var fixedDeltas = new HashSet<float>();
        // No case expects -1, so the last check also proves that Update ran, even at time scale 0.
        float updateDelta = -1;
        var game = new TestGame(frameTime);
        var r = Recorder.On(game.Start(s => s.CreateObject("A")).Find("A")!, journal);
        r.Hook = step =>
        {
            // DeltaTime reads as the fixed step inside FixedUpdate and as the scaled frame time
            // inside Update.
            if (step == "FixedUpdate") fixedDeltas.Add(r.Host.Time.DeltaTime);
            if (step == "Update") updateDelta = r.Host.Time.DeltaTime;
        };
        game.Engine.Time.TimeScale = timeScale;

        game.Frames(frames);

        Assert.Equal(steps, journal.Count(e => e == "A.FixedUpdate"));
        Assert.All(fixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(Math.Min(frameTime, 0.1f) * timeScale, updateDelta, 6);
    }
}
