namespace StreetTune.Game.Content.Assets;

/// <summary>
/// How one car's engine sounds: its cylinders, the exhaust's resonance (Hz) and rasp (noise in each
/// pulse, 0..1), how long a pulse rings (per second of decay), how uneven its cylinders fire (0..1) and
/// how loud its intake roars under load (0..1).
/// </summary>
public sealed record EngineVoice(int Cylinders, double Resonance, double Rasp, double Ring, double Uneven, double Intake)
{
    /// <summary>The eight cars of the garage's list, in its order.</summary>
    public static readonly IReadOnlyList<EngineVoice> Cars =
    [
        new(4, 150, 0.45, 60, 0.25, 0.5),  // a thrashy little four
        new(4, 165, 0.5, 65, 0.3, 0.45),   // its hatchback twin, a touch harsher
        new(4, 120, 0.3, 50, 0.12, 0.35),  // a smooth saloon four
        new(4, 125, 0.35, 45, 0.15, 0.45),
        new(6, 105, 0.4, 40, 0.1, 0.55),   // a six that howls at the top
        new(4, 110, 0.25, 42, 0.1, 0.3),   // the quiet, heavy saloon
        new(4, 175, 0.55, 55, 0.18, 0.6),  // a revvy hot hatch
        new(8, 70, 0.5, 30, 0.35, 0.5),    // a deep, lumpy eight
    ];
}
