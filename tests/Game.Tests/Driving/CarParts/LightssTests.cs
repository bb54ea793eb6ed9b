/*
 * Checks how `Lightss` answers the keys L, S and K: headlights toggle, brake lights follow the
 * key, and the signal repeats. `Car` builds the lamps and steps one frame, so the component has
 * already set its starting state. The tests queue key events through `Key`, and these take effect
 * in the next stepped frame.
 */
using StreetTune.Engine.Audio;
using StreetTune.Engine.Input;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class LightssTests
{
    /// <summary>A car with two headlights and two brake lights (each a light and a flare), all shown, and a one-second signal.</summary>
    static (GameFixture game, Lightss lights) Car()
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            var lights = car.AddComponent<Lightss>();
            // Lamps 0 and 1 become the headlights, 2 and 3 the brake lights.
            var lamps = Enumerable.Range(0, 4).Select(i => s.CreateObject("Lamp" + i, car)).ToArray();
            lights.lights = lamps[..2].Select(l => l.AddComponent<Light>()).ToArray();
            lights.flares = lamps[..2].Select(l => l.AddComponent<LensFlare>()).ToArray();
            lights.stopLights = lamps[2..].Select(l => l.AddComponent<Light>()).ToArray();
            lights.stopFlares = lamps[2..].Select(l => l.AddComponent<LensFlare>()).ToArray();
            lights.Signal = car.AddComponent<AudioSource>();
            lights.Signal.Clip = new AudioClip("signal", new float[44100]);
        }).Start("Level");
        game.Frames(1);
        return (game, game.Find<Lightss>());
    }

    /// <summary>
    /// The on and off checks are not opposites: with one lamp lit and one dark, both return false.
    /// Tests therefore assert the state they expect instead of negating the other.
    /// </summary>
    static bool Headlights(Lightss l) => l.lights.All(x => x.Enabled) && l.flares.All(x => x.Enabled);
    static bool HeadlightsOff(Lightss l) => l.lights.All(x => !x.Enabled) && l.flares.All(x => !x.Enabled);
    static bool BrakeLights(Lightss l) => l.stopLights.All(x => x.Enabled) && l.stopFlares.All(x => x.Enabled);
    static bool BrakeLightsOff(Lightss l) => l.stopLights.All(x => !x.Enabled) && l.stopFlares.All(x => !x.Enabled);

    /// <summary>
    /// This method hides the `Key` enum in expressions within the class, which is why the tests
    /// write the enum's full name.
    /// </summary>
    static void Key(GameFixture game, Key key, bool down) =>
        game.Engine.Input.Enqueue(down ? InputEvent.Down(key) : InputEvent.Up(key));

    [Fact]
    public void The_brake_lights_start_off_and_the_first_release_of_L_switches_the_headlights_off()
    {
        var (game, lights) = Car();

        Assert.True(BrakeLightsOff(lights));
        Assert.True(Headlights(lights));
        Assert.Equal(Lightss.LightState.On, lights.currentState);

        // Pressing alone must change nothing; the toggle happens on release.
        Key(game, StreetTune.Engine.Input.Key.L, true);
        game.Frames(1);
        Assert.True(Headlights(lights));

        Key(game, StreetTune.Engine.Input.Key.L, false);
        game.Frames(1);
        Assert.True(HeadlightsOff(lights));
        Assert.Equal(Lightss.LightState.Off, lights.currentState);

        // A press and release queued for the same frame must still count as one full toggle.
        Key(game, StreetTune.Engine.Input.Key.L, true);
        Key(game, StreetTune.Engine.Input.Key.L, false);
        game.Frames(1);
        Assert.True(Headlights(lights));
        Assert.Equal(Lightss.LightState.On, lights.currentState);
    }

    [Fact]
    public void S_keeps_the_brake_lights_on_while_held_and_switches_them_off_in_the_release_frame()
    {
        var (game, lights) = Car();

        // The key goes down once and no event follows, so the brake lights must follow the held
        // state and not the press.
        Key(game, StreetTune.Engine.Input.Key.S, true);
        for (int frame = 0; frame < 3; frame++)
        {
            game.Frames(1);
            Assert.True(BrakeLights(lights));
        }

        Key(game, StreetTune.Engine.Input.Key.S, false);
        game.Frames(1);
        Assert.True(BrakeLightsOff(lights));
        Assert.True(Headlights(lights));
    }

    [Fact]
    public void Holding_K_starts_the_signal_only_when_it_is_not_playing()
    {
        var (game, lights) = Car();
        var signal = lights.Signal!;

        game.Frames(10);
        Assert.Equal(0, signal.PlayCount);

        Key(game, StreetTune.Engine.Input.Key.K, true);
        game.Frames(1);
        Assert.Equal(1, signal.PlayCount);

        // The clip lasts one second, or 60 frames. This brings the total to 59 frames since the
        // press, so the first play is still running; the three frames after it pass the end, and
        // the held key starts the second play.
        game.Frames(58);
        Assert.Equal(1, signal.PlayCount);

        game.Frames(3);
        Assert.Equal(2, signal.PlayCount);
        Assert.True(signal.IsPlaying);
    }
}
