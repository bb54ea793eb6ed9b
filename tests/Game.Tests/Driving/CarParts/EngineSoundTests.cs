/*
 * Checks that `EngineSound` ties a looping note to the state of the `CarController`: pitch to the
 * revs, playing to whether the engine runs. The test sets that state by hand and steps frames
 * between the changes.
 */
using StreetTune.Engine.Audio;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class EngineSoundTests
{
    [Fact]
    public void The_note_follows_the_revs_without_restarting_and_stops_and_starts_with_the_engine()
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            CarState.Hold(car.AddComponent<CarController>());
            var source = car.AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (Sounds.EngineNote, true);
            car.AddComponent<EngineSound>();
        }).Start("Level");
        var car = game.Find<CarController>();
        var note = game.Find<AudioSource>();

        game.Frames(1);
        Assert.True(note.IsPlaying);
        Assert.Equal(Sounds.EnginePitch(0), note.Pitch);

        CarState.Set(car, nameof(CarController.Revs), 0.5f);
        game.Frames(10);
        // The expected pitch comes from the same `Sounds.EnginePitch` function, so this checks
        // that the revs arrive at the source, not the shape of the curve.
        Assert.Equal(Sounds.EnginePitch(0.5f), note.Pitch);
        // A count still at 1 proves that the pitch changed on the playing note; a restart would
        // have raised it.
        Assert.Equal(1, note.PlayCount);

        CarState.Set(car, nameof(CarController.EngineRunning), false);
        game.Frames(1);
        Assert.False(note.IsPlaying);

        CarState.Set(car, nameof(CarController.EngineRunning), true);
        game.Frames(1);
        Assert.True(note.IsPlaying);
        Assert.Equal(2, note.PlayCount);
    }
}
