/*
 * Checks how EngineSound turns the state of a car into layered engine notes, a turbo whistle and
 * blow-off, gear clunks and exhaust pops. Car builds a level with a held controller, one looping
 * source per engine layer and a separate source for each extra sound. The tests then write revs,
 * throttle, boost or gear with CarState.Set, run frames, and read volumes, pitches and play
 * counts. This works only while the held controller leaves the written values alone, and what is
 * written before a frame is the state the next change is compared with.
 */
using StreetTune.Engine.Audio;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Tests.Driving.Scoring;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class EngineSoundTests
{
    /// <summary>
    /// Made once and shared: the layers are only read here, while each game gets its own sources
    /// for them.
    /// </summary>
    static readonly IReadOnlyList<EngineLayer> Layers = new EngineNotes().Of(0);

    static (GameFixture Game, CarController Car, EngineSound Sound) Car(bool tuned = false)
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            CarState.Hold(car.AddComponent<CarController>());
            var sound = car.AddComponent<EngineSound>();
            // ToArray matters: a lazy Select would create new objects and sources each time Layers
            // was enumerated.
            sound.Layers = Layers.Select(layer =>
            {
                var source = s.CreateObject("Layer", car).AddComponent<AudioSource>();
                (source.Clip, source.Loop) = (layer.Clip, true);
                return (source, layer);
            }).ToArray();
            sound.Clunk = s.CreateObject("Clunk", car).AddComponent<AudioSource>();
            sound.Clunk.Clip = Sounds.GearClunk;
            sound.Pop = s.CreateObject("Pop", car).AddComponent<AudioSource>();
            sound.Pop.Clip = Sounds.ExhaustPop;
            sound.TunedExhaust = () => tuned;
            sound.Whistle = s.CreateObject("Whistle", car).AddComponent<AudioSource>();
            (sound.Whistle.Clip, sound.Whistle.Loop) = (Sounds.TurboWhistle, true);
            sound.BlowOff = s.CreateObject("BlowOff", car).AddComponent<AudioSource>();
            sound.BlowOff.Clip = Sounds.BlowOff;
        }).Start("Level");
        return (game, game.Find<CarController>(), game.Find<EngineSound>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_turbo_whistles_with_its_boost_and_blows_off_when_the_throttle_shuts_on_boost(float turbo)
    {
        var (game, car, sound) = Car();
        car.TurboBoost = turbo;
        CarState.Set(car, nameof(CarController.Revs), 0.8f);
        CarState.Set(car, nameof(CarController.ThrottleInput), 1f);
        // A low boost is sounded first and its volume and pitch kept, as the yardstick for the
        // higher boost that follows.
        CarState.Set(car, nameof(CarController.Boost), 0.3f);
        game.Frames(2);
        var (volume, pitch) = (sound.Whistle!.Volume, sound.Whistle.Pitch);
        CarState.Set(car, nameof(CarController.Boost), 0.9f);
        game.Frames(2);
        // Boost stays at 0.9 while the throttle shuts, so this is a lift on boost. Without a turbo
        // the same boost is written, and only the zero TurboBoost keeps both sounds silent.
        CarState.Set(car, nameof(CarController.ThrottleInput), 0f);
        game.Frames(2);

        Assert.Equal(turbo > 0, sound.Whistle.IsPlaying);
        Assert.Equal(turbo > 0 ? 1 : 0, sound.BlowOff!.PlayCount);
        if (turbo == 0) return;
        Assert.True(sound.Whistle.Volume > 2 * volume && sound.Whistle.Pitch > pitch);
    }

    /// <summary>
    /// The summed volume of the layers recorded on load, or of those off load, so the two groups
    /// can be weighed against each other.
    /// </summary>
    static float Heard(EngineSound sound, bool onLoad) =>
        sound.Layers.Where(l => l.Layer.OnLoad == onLoad).Sum(l => l.Source.Volume);

    [Fact]
    public void The_layers_follow_the_revs_and_the_throttle_without_restarting_and_stop_and_start_with_the_engine()
    {
        var (game, car, sound) = Car();
        game.Frames(1);
        Assert.All(sound.Layers, l => Assert.True(l.Source.IsPlaying));

        CarState.Set(car, nameof(CarController.Revs), 0.5f);
        CarState.Set(car, nameof(CarController.ThrottleInput), 1f);
        game.Frames(30);
        float rpm = EngineSound.RpmAt(0.5f);
        // A layer plays at its natural pitch when the engine turns at the layer's own Rpm, and at
        // pitch 2 when it turns twice as fast.
        Assert.All(sound.Layers, l => Assert.Equal(rpm / l.Layer.Rpm, l.Source.Pitch, 3));
        Assert.True(Heard(sound, onLoad: true) > 4 * Heard(sound, onLoad: false));
        var high = sound.Layers.Single(l => l.Layer.OnLoad && l.Layer.Rpm == EngineNotes.HighRpm).Source;
        var low = sound.Layers.Single(l => l.Layer.OnLoad && l.Layer.Rpm == EngineNotes.LowRpm).Source;
        Assert.True(high.Volume > low.Volume, "the high layer leads above the middle of the range");

        CarState.Set(car, nameof(CarController.ThrottleInput), 0f);
        game.Frames(30);
        Assert.True(Heard(sound, onLoad: false) > 4 * Heard(sound, onLoad: true));
        // Still the first start: the layers swap places by volume alone, without a stop that would
        // be heard as a gap.
        Assert.All(sound.Layers, l => Assert.Equal(1, l.Source.PlayCount));

        CarState.Set(car, nameof(CarController.EngineRunning), false);
        game.Frames(1);
        Assert.All(sound.Layers, l => Assert.False(l.Source.IsPlaying));
        CarState.Set(car, nameof(CarController.EngineRunning), true);
        game.Frames(1);
        Assert.All(sound.Layers, l => Assert.Equal(2, l.Source.PlayCount));
    }

    [Fact]
    public void At_the_limit_the_note_bounces_and_a_gear_change_clunks()
    {
        var (game, car, sound) = Car();
        CarState.Set(car, nameof(CarController.Revs), 1f);
        CarState.Set(car, nameof(CarController.ThrottleInput), 1f);
        var cuts = new List<bool>();
        // One reading per frame, so that the rhythm of the cut can be judged and not only its
        // presence.
        for (int i = 0; i < 30; i++) { game.Frames(1); cuts.Add(sound.Cutting); }
        Assert.True(cuts.Count(c => c) is > 5 and < 25, string.Join(' ', cuts));
        // Pairs each frame with the next and counts the changes: on, on, off, on has two. Four or
        // more rule out a single long cut.
        Assert.True(cuts.Zip(cuts.Skip(1)).Count(p => p.First != p.Second) >= 4, "it cuts and lets go again and again");

        Assert.Equal(0, sound.Clunk!.PlayCount);
        // The frames above have already shown the sound the old gear without a clunk, so the one
        // play must come from this change.
        CarState.Set(car.Gearbox, nameof(Gearbox.Gear), 2);
        game.Frames(1);
        Assert.Equal(1, sound.Clunk.PlayCount);
    }

    [Theory]
    [InlineData(true, 0.9f, true)]
    [InlineData(false, 0.9f, false)]
    [InlineData(true, 0.3f, false)]
    public void A_lift_off_high_in_the_revs_pops_a_tuned_exhaust(bool tuned, float revs, bool pops)
    {
        var (game, car, sound) = Car(tuned);
        CarState.Set(car, nameof(CarController.Revs), revs);
        CarState.Set(car, nameof(CarController.ThrottleInput), 1f);
        // The throttle has to be seen open first; otherwise closing it would not be a lift-off.
        game.Frames(10);
        CarState.Set(car, nameof(CarController.ThrottleInput), 0f);
        game.Frames(60);
        // Popping means at least three plays within 60 frames; the other cases must stay below
        // that.
        Assert.Equal(pops, sound.Pop!.PlayCount >= 3);
    }
}
