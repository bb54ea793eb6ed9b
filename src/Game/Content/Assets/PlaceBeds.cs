using StreetTune.Engine.Audio;
using static StreetTune.Game.Content.Assets.Synth;

namespace StreetTune.Game.Content.Assets;

/// <summary>The kind of place a level is, for its bed of sound.</summary>
public enum Place { City, Country, Harbour, Night }

/// <summary>
/// A seamless loop of background sound for each kind of place, made once per engine on first use: the
/// city's hum and distant traffic, wind and birds in the country, water and gulls at the harbour,
/// insects at night. Every tone and swell comes round a whole number of times in the loop.
/// </summary>
public sealed class PlaceBeds
{
    const double Seconds = 6;
    readonly Lazy<AudioClip>[] beds = Enum.GetValues<Place>().Select(p => new Lazy<AudioClip>(() => Make(p))).ToArray();

    public AudioClip Of(Place place) => beds[(int)place].Value;

    static AudioClip Make(Place place) => Clip("Bed" + place, place switch
    {
        Place.City => Mix(Swell(Lowpass(Noise(Seconds, 61), 220), 3), 0.35, Swell(Band(Noise(Seconds, 62), 300, 900), 2)),
        Place.Country => Mix(Swell(Lowpass(Noise(Seconds, 63), 400), 1), 1, Render(Seconds, t => Calls(t, Birds, Chirp))),
        Place.Harbour => Mix(Swell(Band(Noise(Seconds, 64), 150, 1200), 4), 1.2, Render(Seconds, t => Calls(t, Gulls, Cry))),
        _ => Mix(Render(Seconds, Crickets), 0.6, Swell(Lowpass(Noise(Seconds, 65), 300), 1)),
    }, peak: 0.6f);

    /// <summary>Slow swells of the sound, <paramref name="cycles"/> of them in the loop.</summary>
    static double[] Swell(double[] x, int cycles)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= 0.7 + 0.3 * Math.Sin(2 * Math.PI * cycles * i / x.Length);
        return x;
    }

    /// <summary>When each bird chirps and each gull cries in the loop, seconds.</summary>
    static readonly double[] Birds = [0.4, 0.55, 0.7, 2.1, 2.3, 3.6, 4.9, 5.05];
    static readonly double[] Gulls = [0.8, 3.9];

    static double Calls(double t, double[] at, Func<double, double> call)
    {
        double s = 0;
        foreach (double start in at) s += call(t - start);
        return s;
    }

    /// <summary>A quick rising whistle.</summary>
    static double Chirp(double t) =>
        t is < 0 or > 0.09 ? 0 : Math.Sin(Math.PI * t / 0.09) * Math.Sin(2 * Math.PI * (3200 * t + 9000 * t * t)) * 0.25;

    /// <summary>A gull's falling cry.</summary>
    static double Cry(double t) =>
        t is < 0 or > 0.5 ? 0 : Math.Sin(Math.PI * t / 0.5) * Math.Tanh(2 * Math.Sin(2 * Math.PI * (1500 * t - 700 * t * t))) * 0.3;

    /// <summary>Crickets: a high tone pulsed thirty times a second in bursts, twice a second.</summary>
    static double Crickets(double t) =>
        Sine(4500, t) * Math.Max(0, Sine(30, t)) * Math.Max(0, Math.Sin(2 * Math.PI * 2 * t) - 0.2);
}
