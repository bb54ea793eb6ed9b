using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// A car's head, brake and signal lights on the keyboard: L releases toggle the headlights, S holds
/// the brake lights on, K keeps the signal sound going.
/// </summary>
public sealed class Lightss : Component
{
    public enum LightState { On, Off }

    public const Key HeadlightKey = Key.L;
    public const Key BrakeKey = Key.S;
    public const Key SignalKey = Key.K;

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
        if (Input.GetKeyUp(HeadlightKey))
        {
            bool on = currentState == LightState.Off;
            Switch(flares, lights, on);
            currentState = on ? LightState.On : LightState.Off;
        }
        if (Input.GetKey(BrakeKey)) Switch(stopFlares, stopLights, true);
        if (Input.GetKeyUp(BrakeKey)) Switch(stopFlares, stopLights, false);
        if (Input.GetKey(SignalKey) && Signal is { IsPlaying: false }) Signal.Play();
    }

    static void Switch(LensFlare[] flareSet, Light[] lightSet, bool on)
    {
        foreach (var flare in flareSet) flare.Enabled = on;
        foreach (var light in lightSet) light.Enabled = on;
    }
}
