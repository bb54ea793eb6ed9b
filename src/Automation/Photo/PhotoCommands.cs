using System.Globalization;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.Photo;
using StreetTune.Vehicles;

namespace StreetTune.Automation.Photo;

/// <summary>
/// Photo mode in scripts. A scripted run saves its photos in a folder of the system's temporary folder, never
/// in the player's pictures: <c>photo folder DIR</c> picks another; <c>photo on</c> and <c>photo off</c> open photo
/// mode over the player's car and close it (at the end of the next frame, as its key does); <c>expect photo W H</c>
/// checks that the last photo saved is a PNG file of W × H pixels.
/// </summary>
static class PhotoCommands
{
    public static void Install(GameEngine engine) =>
        engine.Package<PhotoFolder>().Path = Path.Combine(Path.GetTempPath(), "streettune-photos");

    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        runner.AddCommand("photo folder", "DIR", a => engine.Package<PhotoFolder>().Path = Path.GetFullPath(a[0]));
        runner.AddCommand("photo on", "", _ =>
        {
            var car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new ScriptError("no player car to photograph");
            Mode(engine).Open(car.Transform);
        });
        runner.AddCommand("photo off", "", _ => Mode(engine).Close());
        runner.AddCheck("expect photo", "W H", a =>
        {
            string expected = string.Create(CultureInfo.InvariantCulture, $"a PNG of {a.Positive(0)}x{a.Positive(1)}");
            if (Mode(engine).LastSaved is not { } path) return new CheckResult(false, expected, "no photo saved");
            if (!File.Exists(path)) return new CheckResult(false, expected, $"no file {path}");
            if (!PngEncoder.TryReadSize(File.ReadAllBytes(path), out int width, out int height)) return new CheckResult(false, expected, "not a PNG");
            return new CheckResult(width == a.Int(0) && height == a.Int(1), expected, string.Create(CultureInfo.InvariantCulture, $"a PNG of {width}x{height}"));
        });
    }

    static PhotoMode Mode(GameEngine engine) =>
        engine.Scenes.Current?.ComponentsOfType<PhotoMode>().FirstOrDefault() ?? throw new ScriptError("no photo mode in this scene");
}
