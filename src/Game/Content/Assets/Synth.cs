using StreetTune.Engine.Audio;

namespace StreetTune.Game.Content.Assets;

/// <summary>The building blocks of the generated sounds: rendering, mixing, noise, filters and envelopes.</summary>
static class Synth
{
    public const int SampleRate = 22050;
    const float Peak = 0.9f;

    /// <summary>The samples scaled so the loudest is at <paramref name="peak"/>.</summary>
    public static AudioClip Clip(string name, double[] wave, float peak = Peak) => Clip(name, wave, Gain(wave, peak));

    public static AudioClip Clip(string name, double[] wave, double gain)
    {
        var samples = new float[wave.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(wave[i] * gain);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>The gain that brings the loudest sample of <paramref name="wave"/> to <paramref name="peak"/>.</summary>
    public static double Gain(double[] wave, double peak = Peak)
    {
        double max = 0;
        foreach (double x in wave) max = Math.Max(max, Math.Abs(x));
        return max > 0 ? peak / max : 0;
    }

    public static AudioClip Make(string name, double seconds, Func<double, double> wave) => Clip(name, Render(seconds, wave));

    public static double[] Render(double seconds, Func<double, double> wave)
    {
        var samples = new double[Samples(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = wave((double)i / SampleRate);
        return samples;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>a + weight × b, sample by sample, into a.</summary>
    public static double[] Mix(double[] a, double weight, double[] b)
    {
        for (int i = 0; i < a.Length; i++) a[i] += weight * b[i];
        return a;
    }

    /// <summary>White noise in -1..1, the same for the same seed.</summary>
    public static double[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new double[Samples(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 2 * random.NextDouble() - 1;
        return samples;
    }

    /// <summary>
    /// One-pole low-pass at <paramref name="hz"/>, run round the buffer twice so that its end leads
    /// into its start: a looped clip has no seam.
    /// </summary>
    public static double[] Lowpass(double[] x, double hz)
    {
        double k = 1 - Math.Exp(-2 * Math.PI * hz / SampleRate), y = 0;
        var output = new double[x.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++) output[i] = y += k * (x[i] - y);
        return output;
    }

    /// <summary>The noise between two corner frequencies: a low-pass at the top less a low-pass at the bottom.</summary>
    public static double[] Band(double[] x, double low, double high) => Mix(Lowpass(x, high), -1, Lowpass(x, low));

    public static double Sine(double hz, double t) => Math.Sin(2 * Math.PI * hz * t);

    /// <summary>A short attack, then an exponential fall at <paramref name="rate"/> per second.</summary>
    public static double Decay(double t, double attack, double rate) =>
        t < 0 ? 0 : Math.Min(1, t / attack) * Math.Exp(-rate * t);

    /// <summary>Ramps up, holds, and ramps down at the end of the clip.</summary>
    public static double Hold(double t, double length, double attack, double release) =>
        Math.Min(1, Math.Min(t / attack, (length - t) / release));
}
