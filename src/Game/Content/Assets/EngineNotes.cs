using StreetTune.Engine.Audio;
using static StreetTune.Game.Content.Assets.Synth;

namespace StreetTune.Game.Content.Assets;

/// <summary>One loop of an engine's note, made at <see cref="Rpm"/> on or off load.</summary>
public sealed record EngineLayer(AudioClip Clip, float Rpm, bool OnLoad);

/// <summary>
/// The engine notes of the garage's cars, made once per engine on first use: for each car a loop at
/// low and at high revs, on and off load, of firing pulses ringing in its exhaust.
/// </summary>
public sealed class EngineNotes
{
    public const float LowRpm = 1200;
    public const float HighRpm = 4200;
    const double LoopSeconds = 1;
    /// <summary>The sharp pressure step of each firing, under its ringing: it carries the many harmonics.</summary>
    const double Bang = 1.5;

    readonly Lazy<IReadOnlyList<EngineLayer>>[] cars =
        EngineVoice.Cars.Select((voice, i) => new Lazy<IReadOnlyList<EngineLayer>>(() => Make(voice, i))).ToArray();

    /// <summary>The car's four layers: low and high revs, each on and off load.</summary>
    public IReadOnlyList<EngineLayer> Of(int car) => cars[Math.Clamp(car, 0, cars.Length - 1)].Value;

    static IReadOnlyList<EngineLayer> Make(EngineVoice voice, int car)
    {
        var waves = new (double[] Wave, float Rpm, bool OnLoad)[]
        {
            (Pulses(voice, LowRpm, true, car), LowRpm, true), (Pulses(voice, LowRpm, false, car), LowRpm, false),
            (Pulses(voice, HighRpm, true, car), HighRpm, true), (Pulses(voice, HighRpm, false, car), HighRpm, false),
        };
        // One gain for all four, so off load stays quieter than on load.
        double gain = waves.Min(w => Gain(w.Wave));
        return waves.Select(w => new EngineLayer(Clip($"Engine{car}{(w.OnLoad ? "On" : "Off")}{w.Rpm:0}", w.Wave, gain), w.Rpm, w.OnLoad)).ToArray();
    }

    /// <summary>
    /// One second of the engine at <paramref name="rpm"/>: each cylinder's firing a pulse of its own
    /// strength, a sharp step that rings at the exhaust's resonance with a burst of rasp, laid round the loop so its end
    /// runs into its start; on load the intake's roar over it, off load weaker, shorter, uneven pulses.
    /// </summary>
    static double[] Pulses(EngineVoice voice, float rpm, bool onLoad, int seed)
    {
        int n = Samples(LoopSeconds);
        var wave = new double[n];
        var random = new Random(seed * 4 + (onLoad ? 1 : 0) + (rpm > LowRpm ? 2 : 0));
        var cylinders = Enumerable.Range(0, voice.Cylinders).Select(_ => 1 - voice.Uneven * random.NextDouble()).ToArray();
        // A whole number of engine cycles (two turns each) fits the loop.
        int firings = (int)Math.Round(rpm / 120 * LoopSeconds) * voice.Cylinders;
        double ring = voice.Ring * (onLoad ? 1 : 1.8), strength = onLoad ? 1 : 0.5;
        int length = Samples(6.0 / ring);
        for (int f = 0; f < firings; f++)
        {
            double amp = strength * cylinders[f % voice.Cylinders] * (onLoad ? 1 : 0.6 + 0.8 * random.NextDouble());
            int start = (int)((long)f * n / firings);
            for (int i = 0; i < length; i++)
            {
                double t = (double)i / SampleRate;
                double rasp = voice.Rasp * (2 * random.NextDouble() - 1) * Math.Exp(-3 * ring * t);
                wave[(start + i) % n] += amp * (Decay(t, 0.0008, ring) * (Sine(voice.Resonance, t) + 0.5 * Sine(2.3 * voice.Resonance, t) + rasp)
                    + Bang * Decay(t, 0.0002, 6 * ring));
            }
        }
        double mean = wave.Average();
        for (int i = 0; i < n; i++) wave[i] -= mean;
        var tone = Lowpass(wave, onLoad ? 5000 : 2500);
        if (onLoad) Mix(tone, voice.Intake * 0.25, Band(Noise(LoopSeconds, seed + 101), 300, 1800));
        return tone;
    }
}
