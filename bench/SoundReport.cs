/*
 * Turns the game's synthesised sound into WAV files and into figures printed on the console as
 * Markdown tables and plain lines. Print runs the parts in order and shares one EngineNotes
 * between the files and the spectra, so both describe the same layers. For a spectrum, Note mixes
 * a car's layers into a buffer, and Peaks windows it, passes it through Fft and picks out the
 * tones. MixerCost and Drive use none of those clips: each loads a level of its own and measures
 * there.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using StreetTune.Engine;
using StreetTune.Engine.Audio;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Bench;

/// <summary>
/// Writes every synthesised clip, each car's engine layers, the places' beds and the first minute of each radio track as
/// 16-bit mono WAV files into a folder, to listen to or inspect, with the peak and RMS level of each;
/// then the engine's spectrum per car at a few revs on and off load, the mixer's cost per frame with
/// forty traffic cars and of the echo, and how loud the drift arena's tyres and wind get.
/// Run: <c>dotnet run --project bench -c Release -- sounds out/sounds</c>.
/// </summary>
static class SoundReport
{
    const int MusicSeconds = 60;

    public static void Print(string folder)
    {
        Directory.CreateDirectory(folder);
        var engines = new EngineNotes();
        Console.WriteLine("| clip | s | peak dBFS | RMS dBFS |");
        Console.WriteLine("|---|---|---|---|");
        // Reflection finds the clips, so a new public static field that holds an AudioClip is
        // written without a change here, while a property would be missed.
        foreach (var field in typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is AudioClip clip) Write(folder, clip);
        for (int car = 0; car < EngineVoice.Cars.Count; car++)
            foreach (var layer in engines.Of(car)) Write(folder, layer.Clip);
        var beds = new PlaceBeds();
        foreach (var place in Enum.GetValues<Place>()) Write(folder, beds.Of(place));
        foreach (var song in Song.All)
        {
            // The watch is read before the file is written, so the time covers rendering alone,
            // and of the whole song rather than the minute that is kept.
            var watch = Stopwatch.StartNew();
            var samples = SongRenderer.Render(song);
            Console.Write($"| {song.Set} {song.Bpm} bpm, rendered in {watch.ElapsedMilliseconds} ms, {samples.Length / (float)SongRenderer.SampleRate:0} s: ");
            // Write finishes the console line begun above. The song must last at least
            // MusicSeconds, since a range past the end throws; its index in Song.All keeps the
            // file names apart.
            Write(folder, new AudioClip($"Music{Song.All.ToList().IndexOf(song)}", samples[..(MusicSeconds * SongRenderer.SampleRate)], SongRenderer.SampleRate));
        }
        EngineSpectra(engines);
        MixerCost();
        Drive();
    }

    static void Write(string folder, AudioClip clip)
    {
        // The clip's name is the file name, so a second clip of the same name replaces the first
        // one's file.
        File.WriteAllBytes(Path.Combine(folder, clip.Name + ".wav"), Wav(clip));
        // Max and Average throw on an empty clip, so each clip needs at least one sample.
        double peak = clip.Samples.Max(MathF.Abs), rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Console.WriteLine($"| {clip.Name} | {clip.Length:0.00} | {Db(peak):0.0} | {Db(rms):0.0} |");
    }

    /// <summary>
    /// Full scale, 1, gives 0 dB and 0.5 gives about -6. The floor of 1e-9 makes silence read -180
    /// instead of minus infinity.
    /// </summary>
    static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    static byte[] Wav(AudioClip clip)
    {
        using var data = new MemoryStream();
        using var w = new BinaryWriter(data);
        int bytes = clip.Samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data header make 36, plus the samples. 1000 samples give 2000 data bytes
        // and a size of 2036.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Without the clamp, a sample beyond full scale would not fit a short and could wrap round
        // to the opposite sign. -1 becomes -32767, so both signs scale alike.
        foreach (float s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return data.ToArray();
    }

    /// <summary>
    /// Each car's note as the engine sound mixes it (its layers resampled to the revs, weighted by revs and
    /// load), and the strongest peaks of its spectrum: how many stand within 20 dB of the loudest, and the first few.
    /// </summary>
    static void EngineSpectra(EngineNotes engines)
    {
        Console.WriteLine();
        Console.WriteLine("| car | rpm | load | RMS dBFS | peaks within 20 dB | strongest (Hz) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int car = 0; car < EngineVoice.Cars.Count; car++)
            foreach (float rpm in new[] { EngineSound.IdleRpm, 3000, 6000 })
                foreach (bool onLoad in new[] { true, false })
                {
                    var note = Note(engines.Of(car), rpm, onLoad ? 1 : 0);
                    var (count, strongest) = Peaks(note);
                    double rms = Math.Sqrt(note.Average(s => s * s));
                    Console.WriteLine($"| {car} | {rpm:0} | {(onLoad ? "on" : "off")} | {Db(rms):0.0} | {count} | {string.Join(" ", strongest.Select(f => f.ToString("0")))} |");
                }
    }

    /// <summary>
    /// Must stay a power of two, because Fft halves and doubles its way through the buffer. A
    /// larger size narrows the bins but needs a longer note.
    /// </summary>
    const int SpectrumSize = 8192;

    static double[] Note(IReadOnlyList<EngineLayer> layers, float rpm, float load)
    {
        var note = new double[SpectrumSize];
        // Rises in a straight line from 0.55 at idle to 1 at the top revs.
        float loudness = 0.55f + 0.45f * (rpm - EngineSound.IdleRpm) / (EngineSound.TopRpm - EngineSound.IdleRpm);
        foreach (var layer in layers)
        {
            // The square root keeps the summed power of both layer sets constant: a load of 0.25
            // would weigh them 0.5 and 0.87. At the loads used here, 1 and 0, one set is silent.
            float weight = loudness * EngineSound.RevWeight(rpm, layer.Rpm, false) * MathF.Sqrt(layer.OnLoad ? load : 1 - load);
            double pitch = rpm / layer.Rpm;
            var s = layer.Clip.Samples;
            // Steps through the clip at the pitch ratio, dropping the fraction and looping at the
            // end: a 2000 rpm layer at 3000 has pitch 1.5, so i = 3 reads sample 4.
            for (int i = 0; i < note.Length; i++) note[i] += weight * s[(int)(i * pitch) % s.Length];
        }
        return note;
    }

    static (int Count, IEnumerable<double> Strongest) Peaks(double[] note)
    {
        var spectrum = new Complex[SpectrumSize];
        // The Hann window fades both ends to nothing, so the cut edges of the note don't smear a
        // strong tone into false peaks.
        for (int i = 0; i < SpectrumSize; i++) spectrum[i] = note[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / SpectrumSize));
        Fft(spectrum);
        // The input is real, so the upper half of the spectrum only mirrors the lower.
        var magnitude = spectrum.Take(SpectrumSize / 2).Select(c => c.Magnitude).ToArray();
        double hzPerBin = (double)Synth.SampleRate / SpectrumSize, max = magnitude.Max();
        // Starts at bin 2 to pass over the constant offset, and stops where both neighbours still
        // exist. The mixed > and >= count two equal neighbouring bins once; a tenth of the maximum
        // is 20 dB down. A silent note yields no peaks.
        var peaks = Enumerable.Range(2, magnitude.Length - 4)
            .Where(i => magnitude[i] > magnitude[i - 1] && magnitude[i] >= magnitude[i + 1] && magnitude[i] > max / 10)
            .OrderByDescending(i => magnitude[i]).ToList();
        return (peaks.Count, peaks.Take(6).Select(i => i * hzPerBin));
    }

    /// <summary>
    /// Radix-2 transform in place, left unscaled, which is enough for Peaks as it compares
    /// magnitudes only with each other.
    /// </summary>
    static void Fft(Complex[] x)
    {
        int n = x.Length;
        // Puts the input in bit-reversed order, j counting up from the top bit. With n = 8, 1
        // swaps with 4 and 3 with 6; the i < j test keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        // Joins neighbouring transforms of half the length into one of len, until one spans the
        // buffer.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex wn = 1;
                for (int k = 0; k < len / 2; k++, wn *= w)
                {
                    var (a, b) = (x[i + k], x[i + k + len / 2] * wn);
                    (x[i + k], x[i + k + len / 2]) = (a + b, a - b);
                }
            }
        }
    }

    /// <summary>The city with its traffic on: the mixer's time and allocation per frame over a few hundred frames.</summary>
    static void MixerCost()
    {
        var engine = BenchGame.Level(ProfileKeys.CityScene, ProfileKeys.ModeCity);
        BenchGame.Run(engine, 1f);
        var scene = engine.Scenes.Current!;
        int sources = scene.ComponentsOfType<AudioSource>().Count(), traffic = scene.ComponentsOfType<AudioSource>().Count(s => s.Spatial && s.IsActiveAndEnabled);
        const int frames = 600;
        // Unmeasured mixes first, so that first-call compilation and set-up weigh less on the
        // figures. No engine frame runs in between, so the scene stands still while it is timed.
        for (int i = 0; i < 60; i++) engine.Audio.Mix(scene);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.Audio.Mix(scene);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        // Counts this thread's allocations only, in whole bytes: fewer than 600 over the run print
        // as 0.
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        Console.WriteLine();
        Console.WriteLine($"mixer: {sources} sources, {traffic} of them spatial and on: {ms:0.000} ms and {bytes} bytes a frame");
        EchoCost(engine.Audio.Reverb);
    }

    /// <summary>What the streets' echo costs the audio thread per frame of sound: 1/60 s of 48 kHz stereo.</summary>
    static void EchoCost(float reverb)
    {
        const int frames = 600, sampleRate = 48000;
        var echo = new FeedbackDelay(sampleRate, 2) { Wet = 1 };
        // 800 stereo pairs, 1600 floats, so one Process call stands for one frame of sound.
        var block = new float[sampleRate / 60 * 2];
        for (int i = 0; i < 60; i++) echo.Process(block);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) echo.Process(block);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        Console.WriteLine($"echo: {ms:0.000} ms and {bytes} bytes a frame of sound; the city's reverb where the player starts: {reverb:0.00}");
    }

    /// <summary>Full throttle down the arena, hard braking, throttle again, a handbrake turn, then full lock on the throttle.</summary>
    static void Drive()
    {
        var engine = BenchGame.Level(ProfileKeys.DriftArenaScene, ProfileKeys.ModeDrift);
        BenchGame.Run(engine, 1.5f);
        var car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
        var squeal = car.GameObject.GetComponentInChildren<TyreSqueal>()!;
        var wind = car.GameObject.GetComponentInChildren<WindNoise>()!;
        Console.WriteLine();
        Console.WriteLine("| s | doing | km/h | slide m/s | squeal | wind |");
        Console.WriteLine("|---|---|---|---|---|---|");
        float t = 0;
        // Holds the given inputs for the whole phase and prints a row on each fifteenth frame. The
        // clock t runs on from phase to phase.
        void Phase(string doing, float seconds, float vertical, float horizontal, float handbrake)
        {
            engine.Input.HoldAxis("Vertical", vertical);
            engine.Input.HoldAxis("Horizontal", horizontal);
            engine.Input.HoldAxis("Jump", handbrake);
            for (int i = 0; i < seconds * BenchGame.Fps; i++)
            {
                engine.Frame(1f / BenchGame.Fps);
                t += 1f / BenchGame.Fps;
                if (i % 15 == 14)
                    Console.WriteLine($"| {t:0.00} | {doing} | {car.SpeedKmh:0} | {TyreSqueal.SlipSpeed(car):0.0} | {squeal.Level:0.00} | {wind.Level:0.00} |");
            }
        }
        // The order matters: each phase starts with the speed and slide the one before left
        // behind, so the brake needs the run-up and the handbrake turn the second throttle.
        Phase("throttle", 6, 1, 0, 0);
        Phase("brake", 1, -1, 0, 0);
        Phase("throttle", 3, 1, 0, 0);
        Phase("handbrake turn", 1.5f, 0.3f, 1, 1);
        Phase("full lock, throttle", 1.5f, 1, 1, 0);
        engine.Input.HoldAxis("Vertical", float.NaN);
    }
}
