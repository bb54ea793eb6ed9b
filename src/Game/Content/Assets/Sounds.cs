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

    /// <summary>
    /// A seamless loop of a tyre sliding on asphalt: a wavering screech near 1.1 kHz over a rasp of
    /// band-limited noise. Every tone's frequency is a whole number of hertz, so the second loops.
    /// </summary>
    public static readonly AudioClip TyreSqueal = Clip("TyreSqueal", Mix(Render(1.0, t =>
        {
            double wobble = 6 * Math.Sin(2 * Math.PI * 7 * t) + 3 * Math.Sin(2 * Math.PI * 13 * t + 1);
            double screech = Math.Sin(2 * Math.PI * 1100 * t + wobble)
                + 0.45 * Math.Sin(2 * Math.PI * 2200 * t + 2 * wobble)
                + 0.2 * Math.Sin(2 * Math.PI * 3300 * t + 3 * wobble);
            return screech * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 23 * t) * Math.Sin(2 * Math.PI * 37 * t));
        }), 0.5, Band(Noise(1.0, seed: 11), 700, 4000)));

    /// <summary>A seamless loop of wind rushing past the car: low, gusting noise with little hiss.</summary>
    public static readonly AudioClip Wind = Clip("Wind", Gust(Lowpass(Mix(Lowpass(Noise(2.0, seed: 23), 350), 0.3, Band(Noise(2.0, seed: 29), 600, 1600)), 1500)));

    /// <summary>Partials of the crash's clank, hertz and fall per second: inharmonic, as of a dented sheet.</summary>
    static readonly (double Hz, double Rate)[] Panels = [(420, 7), (1130, 9), (1790, 12), (2650, 16)];

    /// <summary>
    /// A car hitting something: a falling thump, a crunch of noise, the clank of bent panels and a
    /// rattle of bits. Played louder for a harder hit.
    /// </summary>
    public static readonly AudioClip Crash = Clip("Crash", Mix(Render(1.0, t =>
        {
            double thump = Decay(t, 0.003, 9) * Math.Sin(2 * Math.PI * (90 * t - 22 * t * t));
            double clank = 0;
            foreach (var (hz, rate) in Panels) clank += Decay(t, 0.001, rate) * Sine(hz, t);
            return 1.2 * thump + 0.35 * clank;
        }), 1.0, Rattle(Lowpass(Noise(1.0, seed: 31), 2500))));

    /// <summary>Pitch of the engine note for revs from 0 (idle) to 1 (the rev limit).</summary>
    public static float EnginePitch(float revs) =>
        EngineIdlePitch + (EngineTopPitch - EngineIdlePitch) * Math.Clamp(revs, 0f, 1f);

    static AudioClip Make(string name, double seconds, Func<double, double> wave) => Clip(name, Render(seconds, wave));

    /// <summary>The samples scaled so the loudest is at <see cref="Peak"/>.</summary>
    static AudioClip Clip(string name, double[] wave)
    {
        double max = 0;
        foreach (double x in wave) max = Math.Max(max, Math.Abs(x));
        double gain = max > 0 ? Peak / max : 0;
        var samples = new float[wave.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(wave[i] * gain);
        return new AudioClip(name, samples, SampleRate);
    }

    static double[] Render(double seconds, Func<double, double> wave)
    {
        var samples = new double[(int)Math.Round(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = wave((double)i / SampleRate);
        return samples;
    }

    /// <summary>a + weight × b, sample by sample, into a.</summary>
    static double[] Mix(double[] a, double weight, double[] b)
    {
        for (int i = 0; i < a.Length; i++) a[i] += weight * b[i];
        return a;
    }

    /// <summary>White noise in -1..1, the same for the same seed.</summary>
    static double[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new double[(int)Math.Round(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 2 * random.NextDouble() - 1;
        return samples;
    }

    /// <summary>
    /// One-pole low-pass at <paramref name="hz"/>, run round the buffer twice so that its end leads
    /// into its start: a looped clip has no seam.
    /// </summary>
    static double[] Lowpass(double[] x, double hz)
    {
        double k = 1 - Math.Exp(-2 * Math.PI * hz / SampleRate), y = 0;
        var output = new double[x.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++) output[i] = y += k * (x[i] - y);
        return output;
    }

    /// <summary>The noise between two corner frequencies: a low-pass at the top less a low-pass at the bottom.</summary>
    static double[] Band(double[] x, double low, double high) => Mix(Lowpass(x, high), -1, Lowpass(x, low));

    /// <summary>Slow swells of the wind, a whole number of them in the loop.</summary>
    static double[] Gust(double[] x)
    {
        for (int i = 0; i < x.Length; i++)
        {
            double phase = 2 * Math.PI * i / x.Length;
            x[i] *= 0.8 + 0.15 * Math.Sin(phase) + 0.05 * Math.Sin(3 * phase + 2);
        }
        return x;
    }

    /// <summary>The crash's crunch: a burst at the hit and smaller knocks of bits falling after it.</summary>
    static double[] Rattle(double[] x)
    {
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / SampleRate;
            x[i] *= Decay(t, 0.002, 12) + 0.35 * Decay(t - 0.16, 0.002, 30) + 0.25 * Decay(t - 0.29, 0.002, 35) + 0.15 * Decay(t - 0.41, 0.002, 40);
        }
        return x;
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
        t < 0 ? 0 : Math.Min(1, t / attack) * Math.Exp(-rate * t);

    /// <summary>Ramps up, holds, and ramps down at the end of the clip.</summary>
    static double Hold(double t, double length, double attack, double release) =>
        Math.Min(1, Math.Min(t / attack, (length - t) / release));

    static double Bell(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.004, 8) * (Sine(hz, t) + 0.3 * Sine(2 * hz, t));

    static double Click(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.001, 180) * Sine(hz, t);
}
