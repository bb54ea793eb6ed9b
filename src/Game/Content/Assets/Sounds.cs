using StreetTune.Engine.Audio;

namespace StreetTune.Game.Content.Assets;

/// <summary>The game's sounds, synthesised in code.</summary>
public static class Sounds
{
    public const int SampleRate = 22050;
    public const float EngineIdlePitch = 1f;
    public const float EngineTopPitch = 4f;

    const float Peak = 0.9f;
    const double EngineLoopSeconds = 0.5;
    /// <summary>Fundamental of the engine note at pitch 1; a whole number of its cycles fits the loop.</summary>
    const double EngineBaseHz = 50;

    /// <summary>The countdown's beep for "2" and "1".</summary>
    public static readonly AudioClip CountBeep = Make("CountBeep", 0.25, t =>
        Decay(t, 0.005, 12) * (Sine(880, t) + 0.3 * Sine(1760, t)));

    /// <summary>The countdown's start sound for "GO!": higher and longer than the beep.</summary>
    public static readonly AudioClip StartSound = Make("StartSound", 0.7, t =>
        Decay(t, 0.005, 4) * (Sine(1318.5, t) + 0.5 * Sine(1760, t) + 0.25 * Sine(2637, t)));

    /// <summary>A two-tone car horn, held flat for its length.</summary>
    public static readonly AudioClip Horn = Make("Horn", 1.6, t =>
        Hold(t, 1.6, 0.015, 0.06) * Math.Tanh(1.5 * (Buzz(415, t) + Buzz(523, t))));

    /// <summary>One blink of the indicator: a tick and, 0.4 s later, a lower tock.</summary>
    public static readonly AudioClip Signal = Make("Signal", 0.8, t =>
        Click(t, 2600) + 0.8 * Click(t - 0.4, 1900));

    /// <summary>A part bought or fitted in the garage: two rising bell notes.</summary>
    public static readonly AudioClip Purchase = Make("Purchase", 0.6, t => Bell(t, 1046.5) + Bell(t - 0.1, 1568));

    /// <summary>
    /// A seamless loop of the engine at idle. Played looped with the pitch of <see cref="EnginePitch"/>,
    /// it follows the revs.
    /// </summary>
    public static readonly AudioClip EngineNote = Make("EngineNote", EngineLoopSeconds, t =>
    {
        double s = 0;
        for (int h = 1; h <= 12; h++)
            s += (h == 2 ? 1.4 : 1.0) / h * Math.Sin(2 * Math.PI * h * EngineBaseHz * t + h * h * 0.7);
        return s * (1 + 0.25 * Math.Sin(2 * Math.PI * EngineBaseHz / 2 * t));
    });

    /// <summary>Pitch of the engine note for revs from 0 (idle) to 1 (the rev limit).</summary>
    public static float EnginePitch(float revs) =>
        EngineIdlePitch + (EngineTopPitch - EngineIdlePitch) * Math.Clamp(revs, 0f, 1f);

    static AudioClip Make(string name, double seconds, Func<double, double> wave)
    {
        var samples = new float[(int)Math.Round(seconds * SampleRate)];
        double max = 0;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(wave((double)i / SampleRate)));
        double gain = max > 0 ? Peak / max : 0;
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(wave((double)i / SampleRate) * gain);
        return new AudioClip(name, samples, SampleRate);
    }

    static double Sine(double hz, double t) => Math.Sin(2 * Math.PI * hz * t);

    /// <summary>A reedy tone: the first odd and even harmonics falling off as 1/h.</summary>
    static double Buzz(double hz, double t)
    {
        double s = 0;
        for (int h = 1; h <= 8; h++) s += Sine(hz * h, t) / h;
        return s;
    }

    /// <summary>A short attack, then an exponential fall at <paramref name="rate"/> per second.</summary>
    static double Decay(double t, double attack, double rate) =>
        Math.Min(1, t / attack) * Math.Exp(-rate * t);

    /// <summary>Ramps up, holds, and ramps down at the end of the clip.</summary>
    static double Hold(double t, double length, double attack, double release) =>
        Math.Min(1, Math.Min(t / attack, (length - t) / release));

    static double Bell(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.004, 8) * (Sine(hz, t) + 0.3 * Sine(2 * hz, t));

    static double Click(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.001, 180) * Sine(hz, t);
}
