namespace StreetTune.Game.Content.Assets.Music;

/// <summary>
/// The radio's sequencer: plays a <see cref="Song"/> into a mono buffer of two and a half minutes or so,
/// in eight-bar sections (drums and chords, then the bass, then everything, a break without drums, and so
/// on) and brings it to the radio's loudness. The buffer loops: its last bar runs into its first.
/// </summary>
public static class SongRenderer
{
    public const int SampleRate = 22050;
    const double TargetSeconds = 150;
    const double Loudness = 0.16;

    [Flags] enum Parts { Drums = 1, Bass = 2, Chords = 4, Lead = 8 }

    static readonly Parts[] Sections =
    [
        Parts.Drums | Parts.Chords, Parts.Drums | Parts.Bass | Parts.Chords, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead,
        Parts.Chords | Parts.Lead, Parts.Drums | Parts.Bass | Parts.Chords | Parts.Lead, Parts.Drums | Parts.Bass | Parts.Chords,
    ];

    static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11], MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>The number of bars: a whole number of sections near <see cref="TargetSeconds"/>.</summary>
    public static int Bars(Song song) => Math.Max(1, (int)Math.Round(TargetSeconds * song.Bpm / 240 / 8)) * 8;

    public static float[] Render(Song song)
    {
        double step = 15.0 / song.Bpm;
        int bars = Bars(song), stepSamples = (int)Math.Round(step * SampleRate);
        var mix = new float[bars * 16 * stepSamples];
        var lead = new float[mix.Length];
        var drums = new Instruments(mix, SampleRate, song.Seed);
        var melody = new Instruments(lead, SampleRate, song.Seed);
        var scale = song.Minor ? MinorScale : MajorScale;
        var random = new Random(song.Seed);
        int[] motif = Motif(song, random);

        for (int bar = 0; bar < bars; bar++)
        {
            var parts = Sections[bar / 8 % Sections.Length];
            int degree = song.Chords[bar % song.Chords.Length];
            if (bar / 8 % 4 == 3) motif = Motif(song, random);
            for (int s = 0; s < 16; s++)
            {
                int at = (bar * 16 + s) * stepSamples + (s % 2 == 1 ? (int)(song.Swing * stepSamples) : 0);
                if (parts.HasFlag(Parts.Drums))
                {
                    if (song.Kick[s] == 'x') drums.Kick(at, 0.9);
                    if (song.Snare[s] == 'x') drums.Snare(at, s % 4 == 0 ? 0.45 : 0.2);
                    if (song.Hat[s] == 'x') drums.Hat(at, s % 4 == 2 ? 0.16 : 0.1, s % 4 == 2 && song.Bpm > 120 ? 14 : 45);
                }
                if (parts.HasFlag(Parts.Bass) && song.Bass[s] != '.')
                {
                    int note = song.Root - 12 + scale[degree] + (song.Bass[s] switch { 'o' => 12, 'f' => 7, _ => 0 });
                    drums.Tone(at, (int)(stepSamples * 1.6), Instruments.Hz(note), Timbre.Square, 0.3, 0.004, 0.05);
                }
                if (parts.HasFlag(Parts.Chords) && song.ChordHits[s] == 'x')
                    foreach (int tone in new[] { 0, 2, 4, 6 })
                        drums.Tone(at, song.ChordSteps * stepSamples, Instruments.Hz(song.Root + 12 + Note(scale, degree + tone)),
                            song.ChordSteps > 4 ? Timbre.Soft : Timbre.Saw, tone == 6 ? 0.04 : 0.07, song.ChordSteps > 4 ? 0.25 : 0.005, song.ChordSteps > 4 ? 0.6 : 0.08);
                int phraseStep = bar % 2 * 16 + s;
                if (parts.HasFlag(Parts.Lead) && motif[phraseStep] >= 0)
                    melody.Tone(at, (int)(stepSamples * 1.8), Instruments.Hz(song.Root + 24 + Note(scale, degree + motif[phraseStep])), song.Lead, 0.14, 0.01, 0.12, 0.006);
            }
        }
        Instruments.Echo(lead, mix, stepSamples * 3, 0.35);
        Level(mix);
        return mix;
    }

    /// <summary>A semitone offset from the root for a scale degree, going up an octave past the seventh.</summary>
    static int Note(int[] scale, int degree) => scale[degree % 7] + 12 * (degree / 7);

    /// <summary>
    /// Two bars of the lead in sixteenths: scale degrees over the chord's root, -1 a rest. It moves in small
    /// steps round the chord's tones, on the eighths, more of them the busier the song.
    /// </summary>
    static int[] Motif(Song song, Random random)
    {
        var motif = new int[32];
        int degree = 4;
        for (int s = 0; s < 32; s++)
        {
            bool onBeat = s % 2 == 0;
            if (!onBeat || random.NextDouble() > song.LeadDensity) { motif[s] = -1; continue; }
            degree = Math.Clamp(degree + random.Next(-2, 3), 0, 9);
            if (s % 8 == 0) degree -= degree % 2;
            motif[s] = degree;
        }
        return motif;
    }

    /// <summary>Brings the mix to the radio's loudness and rounds off its peaks below full scale.</summary>
    static void Level(float[] mix)
    {
        double sum = 0;
        foreach (float x in mix) sum += x * x;
        double rms = Math.Sqrt(sum / mix.Length);
        double gain = rms > 0 ? Loudness / rms : 0;
        for (int i = 0; i < mix.Length; i++) mix[i] = (float)(0.95 * Math.Tanh(gain * mix[i] / 0.95));
    }
}
