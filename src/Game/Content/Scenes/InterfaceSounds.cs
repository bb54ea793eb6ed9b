/*
 * Creates the scene object for interface sounds, adding its AudioSource before the UiSounds
 * component, then assigns the move, press and error clips and returns the component.
 */
using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The scene's interface sounds, "UiSounds".</summary>
public static class InterfaceSounds
{
    public static UiSounds Build(Scene scene)
    {
        var go = scene.CreateObject(nameof(UiSounds));
        go.AddComponent<AudioSource>();
        var sounds = go.AddComponent<UiSounds>();
        (sounds.Move, sounds.Press, sounds.Error) = (Sounds.UiMove, Sounds.UiPress, Sounds.UiError);
        return sounds;
    }
}
