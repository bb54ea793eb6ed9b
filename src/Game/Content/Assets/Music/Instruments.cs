namespace StreetTune.Game.Content.Assets.Music;

/// <summary>
/// The synthesizer's voices, each added into a looped buffer at a sample offset: whatever runs past the end
/// comes round to the start, so the track loops without a seam.
/// </summary>
sealed class Instruments(float[] buffer, int sampleRate, int seed)
{
    readonly Random noise = new(seed);

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    void Add(int at, int i, double value) => buffer[(at + i) % buffer.Length] += (float)value;

    public void Kick(int at, double volume)
    {
        int n = sampleRate * 3 / 10;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            phase += 2 * Math.PI * (45 + 110 * Math.Exp(-t * 30)) / sampleRate;
            Add(at, i, volume * Math.Exp(-t * 9) * Math.Sin(phase));
        }
    }

    public void Snare(int at, double volume)
    {
        int n = sampleRate / 4;
        double low = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate, white = 2 * noise.NextDouble() - 1;
            low += 0.3 * (white - low);
            Add(at, i, volume * (Math.Exp(-t * 18) * (white - 0.6 * low) + 0.5 * Math.Exp(-t * 30) * Math.Sin(2 * Math.PI * 190 * t)));
        }
    }

    public void Hat(int at, double volume, double decay)
    {
        int n = (int)(sampleRate * 5 / decay);
        double low = 0;
        for (int i = 0; i < n; i++)
        {
            double white = 2 * noise.NextDouble() - 1;
            low += 0.6 * (white - low);
            Add(at, i, volume * Math.Exp(-(double)i / sampleRate * decay) * (white - low));
        }
    }

    /// <summary>A note of a wavetable voice, ramped in over <paramref name="attack"/> s and out over <paramref name="release"/> s after it is held, slightly widened by a second voice a few cents sharp.</summary>
    public void Tone(int at, int samples, double hz, Timbre timbre, double volume, double attack, double release, double vibrato = 0)
    {
        var table = Wavetables.Of(timbre);
        int n = samples + (int)(release * sampleRate);
        double a = 0, b = 0, step = hz / sampleRate, detuned = step * 1.004;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            double env = Math.Min(1, t / attack) * (i < samples ? 1 : 1 - (double)(i - samples) / (n - samples));
            double wobble = 1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3);
            a = (a + step * wobble) % 1;
            b = (b + detuned * wobble) % 1;
            Add(at, i, volume * env * 0.5 * (table[(int)(a * Wavetables.Size)] + table[(int)(b * Wavetables.Size)]));
        }
    }

    /// <summary>An echo of the whole buffer <paramref name="delay"/> samples later at <paramref name="feedback"/>, twice round.</summary>
    public static void Echo(float[] wet, float[] into, int delay, double feedback)
    {
        var line = (float[])wet.Clone();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < line.Length; i++)
                line[i] = wet[i] + (float)(feedback * line[(i - delay + line.Length) % line.Length]);
        for (int i = 0; i < into.Length; i++) into[i] += line[i];
    }
}
