using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// A car's head, brake and signal lights on the keyboard's actions: releasing the headlights key (L)
/// toggles the headlights, the brake-lights key (S) holds the brake lights on, the signal key (K) keeps
/// the signal sound going.
/// </summary>
public sealed class Lightss : Component
{
    public enum LightState { On, Off }

    public LensFlare[] flares = [];
    public Light[] lights = [];
    public LensFlare[] stopFlares = [];
    public Light[] stopLights = [];
    public AudioSource? Signal;
    /// <summary>Starts as <see cref="LightState.On"/> whatever the headlights show, so the first L switches them off.</summary>
    public LightState currentState = LightState.On;

    protected override void Start() => Switch(stopFlares, stopLights, false);

    protected override void Update()
    {
        if (Input.GetActionUp(ControlScheme.Headlights))
        {
            bool on = currentState == LightState.Off;
            Switch(flares, lights, on);
            currentState = on ? LightState.On : LightState.Off;
        }
        if (Input.GetAction(ControlScheme.BrakeLights)) Switch(stopFlares, stopLights, true);
        if (Input.GetActionUp(ControlScheme.BrakeLights)) Switch(stopFlares, stopLights, false);
        if (Input.GetAction(ControlScheme.Signal) && Signal is { IsPlaying: false }) Signal.Play();
    }

    static void Switch(LensFlare[] flareSet, Light[] lightSet, bool on)
    {
        foreach (var flare in flareSet) flare.Enabled = on;
        foreach (var light in lightSet) light.Enabled = on;
    }
}
