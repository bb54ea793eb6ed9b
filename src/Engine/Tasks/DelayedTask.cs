using StreetTune.Engine.Core;

namespace StreetTune.Engine.Tasks;

/// <summary>Yield values of a delayed task: <c>null</c> waits one frame, <see cref="WaitSeconds"/> waits game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}

public sealed class DelayedTask
{
    internal DelayedTask(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }
    internal IEnumerator<object?> Routine { get; }
    internal double WaitLeft { get; set; }
    internal long ResumableFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;
}
