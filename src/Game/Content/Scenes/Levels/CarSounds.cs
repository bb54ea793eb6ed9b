using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>The sounds a car makes: its engine note on every car, and the player's tyres, wind and crashes.</summary>
static class CarSounds
{
    /// <summary>
    /// The engine note on the car's object. Another car's is heard from where it is, among the few nearest;
    /// the player's own is heard as from the driver's seat.
    /// </summary>
    public static void Engine(GameObject car, bool spatial)
    {
        var note = car.AddComponent<AudioSource>();
        (note.Clip, note.Loop, note.Spatial) = (Sounds.EngineNote, true, spatial);
        note.Volume = spatial ? 0.7f : 0.35f;
        car.AddComponent<EngineSound>();
    }

    /// <summary>What the player hears of the car besides the engine: squealing tyres, the wind and crashes.</summary>
    public static void Driven(GameObject car)
    {
        Loop<TyreSqueal>(car, "Squeal", Sounds.TyreSqueal, 0.45f);
        Loop<WindNoise>(car, "Wind", Sounds.Wind, 0.4f);
        var crash = car.Scene.CreateObject("Crash", car).AddComponent<AudioSource>();
        crash.Clip = Sounds.Crash;
        car.AddComponent<CrashSound>().Source = crash;
    }

    static void Loop<T>(GameObject car, string name, AudioClip clip, float fullVolume) where T : CarLoopSound, new()
    {
        var go = car.Scene.CreateObject(name, car);
        var source = go.AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (clip, true);
        go.AddComponent<T>().FullVolume = fullVolume;
    }
}
