using System.Reflection;
using StreetTune.Engine;
using StreetTune.Engine.Audio;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Bench;

/// <summary>
/// Writes every synthesised clip as a 16-bit mono WAV file into a folder, to listen to or inspect,
/// then drives the drift arena's car headless and prints how loud its tyres and the wind get.
/// Run: <c>dotnet run --project bench -c Release -- sounds out/sounds</c>.
/// </summary>
static class SoundReport
{
    public static void Print(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var field in typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is AudioClip clip)
            {
                string path = Path.Combine(folder, clip.Name + ".wav");
                File.WriteAllBytes(path, Wav(clip));
                Console.WriteLine($"{path}: {clip.Length:0.00} s");
            }
        Drive();
    }

    static byte[] Wav(AudioClip clip)
    {
        using var data = new MemoryStream();
        using var w = new BinaryWriter(data);
        int bytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (float s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return data.ToArray();
    }

    /// <summary>Full throttle down the arena, hard braking, throttle again, a handbrake turn, then full lock on the throttle.</summary>
    static void Drive()
    {
        var engine = BenchGame.Level(ProfileKeys.DriftArenaScene, ProfileKeys.ModeDrift);
        BenchGame.Run(engine, 1.5f);
        var car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
        var squeal = car.GameObject.GetComponentInChildren<TyreSqueal>()!;
        var wind = car.GameObject.GetComponentInChildren<WindNoise>()!;
        Console.WriteLine("| s | doing | km/h | slide m/s | squeal | wind |");
        Console.WriteLine("|---|---|---|---|---|---|");
        float t = 0;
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
        Phase("throttle", 6, 1, 0, 0);
        Phase("brake", 1, -1, 0, 0);
        Phase("throttle", 3, 1, 0, 0);
        Phase("handbrake turn", 1.5f, 0.3f, 1, 1);
        Phase("full lock, throttle", 1.5f, 1, 1, 0);
        engine.Input.HoldAxis("Vertical", float.NaN);
    }
}
