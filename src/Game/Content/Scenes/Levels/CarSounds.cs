using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>The sounds a car makes: its engine note on every car, and the player's tyres, wind and crashes.</summary>
static class CarSounds
{
    static readonly (SurfaceKind Surface, AudioClip Clip)[] Scrubs = [(SurfaceKind.Grass, Sounds.GrassScrub), (SurfaceKind.Gravel, Sounds.GravelScrub)];

    /// <summary>
    /// The engine note of the car of the garage's list <paramref name="index"/> on the car's object. Another
    /// car's is heard from where it is, among the few nearest, as one layer pulling at low revs; the player's
    /// own is heard as from the driver's seat, in all its layers, with its gear changes, exhaust pops and turbo.
    /// </summary>
    public static void Engine(GameObject car, int index, bool spatial)
    {
        var layers = car.Scene.Engine.Package<EngineNotes>().Of(index);
        var sound = car.AddComponent<EngineSound>();
        if (spatial)
        {
            var note = car.AddComponent<AudioSource>();
            (note.Clip, note.Loop, note.Spatial) = (layers[0].Clip, true, true);
            (sound.Layers, sound.FullVolume) = ([(note, layers[0])], 0.7f);
            return;
        }
        sound.Layers = layers.Select(layer =>
        {
            var source = car.Scene.CreateObject("Engine" + (layer.OnLoad ? "On" : "Off") + layer.Rpm, car).AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (layer.Clip, true);
            return (source, layer);
        }).ToArray();
        sound.FullVolume = 0.4f;
        sound.Clunk = OneShot(car, "GearClunk", Sounds.GearClunk, 0.5f);
        sound.Pop = OneShot(car, "ExhaustPop", Sounds.ExhaustPop, 0.8f);
        sound.Whistle = OneShot(car, "TurboWhistle", Sounds.TurboWhistle, 0);
        sound.Whistle.Loop = true;
        sound.BlowOff = OneShot(car, "BlowOff", Sounds.BlowOff, 0.6f);
        var stock = car.Scene.Engine.Package<TuningContent>().Exhausts.Meshes[0];
        sound.TunedExhaust = () => TunedExhaust(car, stock);
    }

    /// <summary>
    /// What the player hears of the car besides the engine: squealing tyres, scrubbing through grass and gravel,
    /// drumming over kerbs, the wind and crashes into cars, walls, cones and lamp posts.
    /// </summary>
    public static void Driven(GameObject car)
    {
        Loop<TyreSqueal>(car, "Squeal", Sounds.TyreSqueal, 0.45f);
        foreach (var (surface, clip) in Scrubs)
            Loop<SurfaceScrub>(car, surface + "Scrub", clip, 0.5f).Surface = surface;
        Loop<KerbRumble>(car, "KerbRumble", Sounds.KerbRumble, 0.5f);
        Loop<WindNoise>(car, "Wind", Sounds.Wind, 0.4f);
        var crash = car.AddComponent<CrashSound>();
        crash.Source = OneShot(car, "Crash", Sounds.Crash, 1);
        crash.Clips = [Sounds.Crash, Sounds.BarrierCrash, Sounds.ConeHit, Sounds.PostHit];
    }

    /// <summary>The car wears an exhaust other than the first of the shop's.</summary>
    static bool TunedExhaust(GameObject car, Mesh stock)
    {
        var filters = new List<MeshFilter>();
        car.GetComponentsInChildren(filters);
        return filters.Any(f => f.GameObject.CompareTag(PartTags.Exhaust) && f.Mesh != null && f.Mesh != stock);
    }

    static AudioSource OneShot(GameObject car, string name, AudioClip clip, float volume)
    {
        var source = car.Scene.CreateObject(name, car).AddComponent<AudioSource>();
        (source.Clip, source.Volume) = (clip, volume);
        return source;
    }

    static T Loop<T>(GameObject car, string name, AudioClip clip, float fullVolume) where T : CarLoopSound, new()
    {
        var go = car.Scene.CreateObject(name, car);
        var source = go.AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (clip, true);
        var sound = go.AddComponent<T>();
        sound.FullVolume = fullVolume;
        return sound;
    }
}
