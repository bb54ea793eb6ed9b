using StreetTune.Engine.Audio;
using static StreetTune.Game.Content.Assets.Synth;

namespace StreetTune.Game.Content.Assets;

/// <summary>The game's sounds, synthesised in code.</summary>
public static class Sounds
{
    public const int SampleRate = Synth.SampleRate;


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

    /// <summary>The focus moving to another button: a faint, short tick.</summary>
    public static readonly AudioClip UiMove = Make("UiMove", 0.1, t => Decay(t, 0.001, 120) * Sine(1480, t));

    /// <summary>A button pressed: a soft two-partial click, lower than the tick.</summary>
    public static readonly AudioClip UiPress = Make("UiPress", 0.1, t => Decay(t, 0.001, 70) * (Sine(880, t) + 0.4 * Sine(1760, t)));

    /// <summary>What was asked cannot be done: two low, dull buzzes.</summary>
    public static readonly AudioClip UiError = Make("UiError", 0.3, t =>
        (Decay(t, 0.003, 18) + Decay(t - 0.14, 0.003, 18)) * Math.Tanh(2 * (Sine(196, t) + 0.5 * Sine(233, t))));

    /// <summary>A gear going in: a short knock of metal on metal.</summary>
    public static readonly AudioClip GearClunk = Make("GearClunk", 0.15, t =>
        Decay(t, 0.001, 45) * (Sine(190, t) + 0.7 * Sine(470, t) + 0.3 * Sine(1230, t)));

    /// <summary>A pop from the exhaust: a low thump with a crack of noise.</summary>
    public static readonly AudioClip ExhaustPop = Clip("ExhaustPop", Mix(Render(0.25, t =>
        Decay(t, 0.001, 30) * Math.Sin(2 * Math.PI * (110 * t - 60 * t * t))), 0.9, Fade(Lowpass(Noise(0.25, seed: 41), 3500), 45)));

    /// <summary>
    /// A seamless loop of a turbo's whistle: a thin tone near 2 kHz with its octave over a breath of air. Whole hertz
    /// and noise run round the loop, so it has no seam; the engine note pitches it with the boost.
    /// </summary>
    public static readonly AudioClip TurboWhistle = Clip("TurboWhistle", Mix(Render(1.0, t =>
        Sine(1900 + 12 * Math.Sin(2 * Math.PI * 5 * t), t) + 0.3 * Sine(3800, t)), 0.35, Band(Noise(1.0, seed: 29), 2500, 6000)), 0.5f);

    /// <summary>A turbo's blow-off valve as the throttle shuts: a falling hiss of air.</summary>
    public static readonly AudioClip BlowOff = Clip("BlowOff", Fade(Band(Noise(0.45, seed: 53), 1200, 5000), 7));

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

    /// <summary>A seamless loop of tyres rolling through grass: a soft, fluttering swish.</summary>
    public static readonly AudioClip GrassScrub = Clip("GrassScrub", Flutter(Band(Noise(1.0, seed: 53), 250, 2400), 9));

    /// <summary>A seamless loop of tyres on gravel: a crunch of stones knocking on a low rumble of noise.</summary>
    public static readonly AudioClip GravelScrub = Clip("GravelScrub", Mix(Stones(Band(Noise(1.0, seed: 59), 900, 6000), seed: 61), 0.5, Lowpass(Noise(1.0, seed: 67), 400)));

    /// <summary>How many ridges a second the kerb's rumble loop knocks at pitch 1.</summary>
    public const double RumbleRate = 40;

    /// <summary>
    /// A seamless loop of a tyre drumming over a kerb's ridges: <see cref="RumbleRate"/> knocks a second, each a low
    /// thump with a rattle of noise, which stays heard when the loop is played slowly for a slow car.
    /// </summary>
    public static readonly AudioClip KerbRumble = Clip("KerbRumble", Knocks(Mix(Render(1.0, t => Sine(95, t) + 0.5 * Sine(210, t)), 0.8, Band(Noise(1.0, seed: 71), 300, 3000))));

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

    /// <summary>A car against a wall or rail: a deep thud and a gritty crunch, without the panels' clank.</summary>
    public static readonly AudioClip BarrierCrash = Clip("BarrierCrash", Mix(Render(0.9, t =>
        Decay(t, 0.003, 7) * Math.Sin(2 * Math.PI * (70 * t - 18 * t * t))), 0.8, Rattle(Lowpass(Noise(0.9, seed: 43), 1200))));

    /// <summary>A plastic cone knocked flying: a hollow bonk.</summary>
    public static readonly AudioClip ConeHit = Make("ConeHit", 0.4, t =>
        Decay(t, 0.001, 22) * (Sine(240, t) + 0.5 * Sine(590, t) + 0.25 * Sine(1150, t)));

    /// <summary>Partials of a struck lamp post, hertz and fall per second: a hollow steel pole rings long.</summary>
    static readonly (double Hz, double Rate)[] Pole = [(310, 3), (870, 3.5), (1690, 4.5), (2790, 6)];

    /// <summary>A lamp post hit: a thump at its foot and the pole ringing.</summary>
    public static readonly AudioClip PostHit = Make("PostHit", 1.5, t =>
    {
        double ring = 0;
        foreach (var (hz, rate) in Pole) ring += Decay(t, 0.002, rate) * Sine(hz, t);
        return 0.9 * Decay(t, 0.002, 14) * Sine(85, t) + 0.4 * ring;
    });

    /// <summary>The samples falling away at <paramref name="rate"/> per second from the first.</summary>
    static double[] Fade(double[] x, double rate)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= Decay((double)i / SampleRate, 0.001, rate);
        return x;
    }

    /// <summary>A quick wavering of the loudness, <paramref name="cycles"/> times over the loop.</summary>
    static double[] Flutter(double[] x, int cycles)
    {
        for (int i = 0; i < x.Length; i++)
        {
            double phase = 2 * Math.PI * cycles * i / x.Length;
            x[i] *= 0.75 + 0.25 * Math.Sin(phase) * Math.Sin(0.5 * phase + 1);
        }
        return x;
    }

    /// <summary>The sound cut into short knocks, <see cref="RumbleRate"/> a second.</summary>
    static double[] Knocks(double[] x)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= Decay((double)i / SampleRate * RumbleRate % 1 / RumbleRate, 0.001, 220);
        return x;
    }

    /// <summary>The noise cut into short knocks at random moments, as of stones thrown against the car.</summary>
    static double[] Stones(double[] x, int seed)
    {
        var random = new Random(seed);
        var envelope = new double[x.Length];
        for (int knock = 0; knock < 70; knock++)
        {
            int at = random.Next(x.Length);
            double level = 0.3 + 0.7 * random.NextDouble();
            for (int i = 0; i < Samples(0.03); i++) envelope[(at + i) % x.Length] += level * Decay((double)i / SampleRate, 0.0005, 160);
        }
        for (int i = 0; i < x.Length; i++) x[i] *= 0.25 + envelope[i];
        return x;
    }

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

    /// <summary>A reedy tone: the first odd and even harmonics falling off as 1/h.</summary>
    static double Buzz(double hz, double t)
    {
        double s = 0;
        for (int h = 1; h <= 8; h++) s += Sine(hz * h, t) / h;
        return s;
    }

    static double Bell(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.004, 8) * (Sine(hz, t) + 0.3 * Sine(2 * hz, t));

    static double Click(double t, double hz) =>
        t < 0 ? 0 : Decay(t, 0.001, 180) * Sine(hz, t);
}
