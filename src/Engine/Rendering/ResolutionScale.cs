namespace StreetTune.Engine.Rendering;

/// <summary>
/// The 3D picture's share of the window's size, never above the quality level's own: a fixed share, or
/// (automatic) one that follows measured frame times to hold the frame budget. The automatic share goes
/// down at once when the typical frame of a short window of frames runs over the budget, and up one step
/// only when the frame it expects at the next step fits well inside it; a rise that has to be taken back
/// goes back, and the share it reached waits twice as long as last time before it is tried again, so the
/// picture does not pump. Each scene starts again from the full picture (<see cref="NewScene"/>).
/// </summary>
public sealed class ResolutionScale
{
    /// <summary>The lowest automatic share: <see cref="Floor"/>, or less in a window so tall that even the floor draws more rows than <see cref="FloorRows"/>, never below <see cref="LowestFloor"/> (2560x1440 draws a 1280x720 picture).</summary>
    public const float Floor = 0.6f, LowestFloor = 0.5f;
    public const int FloorRows = 720;
    public const float Step = 0.05f;
    /// <summary>Frames of one look at the frame times; the middle one of them is the typical frame.</summary>
    public const int Window = 30;
    const double Over = 0.95, Aim = 0.85;
    const int FirstHold = 2, LongestHold = 256;

    readonly double[] times = new double[Window];
    int count, hold = FirstHold, wait, sinceRise = -1;
    float beforeRise, blocked = float.PositiveInfinity;

    /// <summary>Null is automatic; otherwise the share of the window, 0.5 to 1.</summary>
    public float? Fixed { get; set; }

    /// <summary>Frame times leave the automatic share where it stands (scripted runs, whose pictures must not hang on the machine's speed).</summary>
    public bool Held { get; set; }

    /// <summary>The automatic share as it stands.</summary>
    public float Automatic { get; private set; } = 1f;

    /// <summary>The share to draw at under a quality level that draws at <paramref name="ceiling"/>.</summary>
    public float Of(float ceiling) => Math.Min(Fixed ?? Automatic, ceiling);

    /// <summary>The lowest automatic share in a window <paramref name="height"/> pixels tall.</summary>
    public static float FloorAt(int height) => Math.Clamp((float)FloorRows / Math.Max(1, height), LowestFloor, Floor);

    /// <summary>Counts one frame's working time against the budget of one frame in a window <paramref name="height"/> pixels tall; nothing while the share is fixed or held.</summary>
    public void Observe(double seconds, double budget, float ceiling, int height = FloorRows)
    {
        if (Fixed != null || Held) return;
        float lowest = Math.Min(FloorAt(height), ceiling);
        Automatic = Math.Clamp(Automatic, lowest, ceiling);
        times[count++] = seconds;
        if (count < Window) return;
        count = 0;
        Array.Sort(times);
        double typical = times[Window / 2];
        if (sinceRise >= 0) sinceRise++;
        if (wait > 0) wait--;
        if (typical > budget * Over && Automatic > lowest)
        {
            if (sinceRise >= 0 && sinceRise <= hold)
            {
                // The last rise did not hold: back to where it came from, and that share waits twice as long.
                (blocked, Automatic) = (Automatic, beforeRise);
                hold = Math.Min(hold * 2, LongestHold);
            }
            else
            {
                // The picture's cost grows with its pixels, the square of the share.
                float aimed = Automatic * MathF.Sqrt((float)(budget * Aim / typical));
                (blocked, Automatic) = (Automatic, Math.Max(lowest, Math.Min(Automatic - Step, Steps(aimed))));
                hold = FirstHold;
            }
            (wait, sinceRise) = (hold, -1);
            return;
        }
        float next = Math.Min(ceiling, Steps(Automatic + Step));
        if (next > Automatic && (wait == 0 || next < blocked) && typical * Squared(next / Automatic) < budget * Aim)
        {
            (beforeRise, Automatic, sinceRise) = (Automatic, next, 0);
        }
    }

    /// <summary>
    /// A new scene starts from the full picture, forgetting the frames seen and the shares that failed to hold:
    /// what another scene could not afford, this one may.
    /// </summary>
    public void NewScene() => (Automatic, blocked, hold, wait, sinceRise, count) = (1f, float.PositiveInfinity, FirstHold, 0, -1, 0);

    static float Steps(float share) => MathF.Round(MathF.Floor(share / Step + 1e-3f) * Step, 2);

    static double Squared(float x) => (double)x * x;
}
