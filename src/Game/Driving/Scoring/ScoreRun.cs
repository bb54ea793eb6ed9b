using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>
/// The arithmetic the two score counters share: points counted per step of <see cref="StepLength"/> of
/// running time, the run time per frame, the whole points of a run paid into the balance when the run
/// ends, and the panel texts.
/// </summary>
static class ScoreRun
{
    /// <summary>Points per counting step: about two points a second.</summary>
    public const float Step = 0.033333335f;
    /// <summary>Points per counting step while the package's slow motion is on.</summary>
    public const float SlowMotionStep = 0.0125f;
    /// <summary>Running seconds per counting step: one frame at 60 frames per second, whatever the frame rate.</summary>
    public const float StepLength = 1f / 60;

    /// <summary>
    /// One counting frame: the frame's running time, slow motion included, is counted in whole steps and
    /// what is left of a step waits in <paramref name="owed"/>. A paused game (time scale 0) counts nothing.
    /// </summary>
    public static void Count(GameTime time, ref float owed, ref float sc, ref float timer, ref float vg)
    {
        if (time.TimeScale == 0) return;
        float step = SlowMotion.IsOn(time) ? SlowMotionStep : Step;
        timer += time.DeltaTime;
        for (owed += time.UnscaledDeltaTime; owed >= StepLength; owed -= StepLength)
        {
            sc += step;
            vg += step;
        }
    }

    /// <summary>Ends the run: the whole part of <paramref name="vg"/> goes into the balance. False when the balance does not parse (the points stay pending).</summary>
    public static bool PayOut(O_O profile, ref float timer, ref float vg)
    {
        timer = 0;
        if (!Coins.Add(profile, (int)vg)) return false;
        vg = 0;
        return true;
    }

    public static void Show(Text gs, Text tr, float sc, float timer)
    {
        gs.Value = ((int)sc).ToString(CultureInfo.InvariantCulture);
        tr.Value = FormatTime(timer);
    }

    /// <summary>Minutes, seconds and milliseconds as "mm:ss:fff"; the last field can read 1000 when the fraction rounds up.</summary>
    public static string FormatTime(float time)
    {
        int whole = (int)time;
        float milliseconds = time * 1000f % 1000f;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", whole / 60, whole % 60, milliseconds);
    }
}
