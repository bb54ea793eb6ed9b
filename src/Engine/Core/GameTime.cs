/*
 * Turns the measured length of a frame into the scaled and unscaled clocks the engine reads.
 * GameEngine.Frame calls BeginFrame once, ahead of the frame's steps, and RunPhysics sets
 * InFixedStep around the fixed steps, so a component can read DeltaTime in either kind of step.
 */
namespace StreetTune.Engine.Core;

/// <summary>Frame time and the time scale. Inside a physics step, <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaxFrameTime = 0.1f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        // NaN fails the comparison with 0, so it needs its own test; let through, it would stay in
        // TimeSinceStart for good.
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        // A 0.25 s hitch counts as 0.1 s, which also bounds the fixed steps physics must catch up
        // on.
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        TimeSinceStart += FrameDeltaTime;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}
