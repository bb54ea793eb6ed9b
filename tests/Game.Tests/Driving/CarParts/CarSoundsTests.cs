using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Tests.Driving.Scoring;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class CarSoundsTests
{
    [Fact]
    public void The_squeal_and_the_wind_rise_steadily_from_silence_to_full()
    {
        float[] slips = [0, 1, 1.5f, 2, 3, 4, 5, 6, 7, 9];
        float[] speeds = [0, 20, 30, 45, 60, 90, 120, 160, 200, 260];
        foreach (var levels in new[] { slips.Select(TyreSqueal.LevelAt).ToArray(), speeds.Select(WindNoise.LevelAt).ToArray() })
        {
            Assert.Equal(0, levels[2]);
            Assert.Equal(1, levels[^2]);
            for (int i = 3; i < levels.Length - 1; i++) Assert.True(levels[i] > levels[i - 1], $"level {i}: {string.Join(' ', levels)}");
        }
    }

    [Fact]
    public void A_sliding_tyre_makes_the_squeal_play_louder_the_faster_it_slides_and_a_grip_stops_it()
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            s.CreateObject("Wheel", car).AddComponent<WheelCollider>();
            CarState.Hold(car.AddComponent<CarController>());
            var squeal = s.CreateObject("Squeal", car);
            var source = squeal.AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (Sounds.TyreSqueal, true);
            squeal.AddComponent<TyreSqueal>();
        }).Start("Level");
        game.Frames(1);
        var wheel = game.Find<CarWheel>();
        var source = game.Find<AudioSource>();
        Assert.False(source.IsPlaying);

        CarState.Set(wheel, nameof(CarWheel.IsGrounded), true);
        float Slide(float sideways)
        {
            CarState.Set(wheel, nameof(CarWheel.SidewaysSlip), sideways);
            game.Frames(60);
            return source.IsPlaying ? source.Volume : 0;
        }
        float faint = Slide(2), gentle = Slide(3), hard = Slide(6);
        Assert.True(faint > 0 && gentle > faint && hard > gentle, $"volumes {faint} {gentle} {hard}");
        Assert.True(source.Pitch > 1);

        Assert.Equal(0, Slide(0.5f));
        CarState.Set(wheel, nameof(CarWheel.IsGrounded), false);
        Assert.Equal(0, Slide(6));
    }

    [Fact]
    public void A_harder_crash_is_louder_and_a_touch_is_silent()
    {
        Assert.Equal(0, CrashSound.VolumeAt(CrashSound.Threshold - 0.1f));
        Assert.True(CrashSound.VolumeAt(CrashSound.Threshold) > 0);
        Assert.True(CrashSound.VolumeAt(8) > CrashSound.VolumeAt(4));
        Assert.Equal(1, CrashSound.VolumeAt(40));

        Assert.Equal(0, HitWall(1));
        float soft = HitWall(5), hard = HitWall(12);
        Assert.True(soft > 0 && hard > soft, $"volumes {soft} {hard}");
    }

    /// <summary>Volume of the crash when a body drives into a wall at this speed (0 when nothing plays).</summary>
    static float HitWall(float speed)
    {
        var game = new GameFixture();
        game.Register("Yard", s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 4);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 1);
            var car = s.CreateObject("Car");
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Velocity, body.Mass) = (false, new Vector3(0, 0, speed), 1200);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4);
            var crash = s.CreateObject("Crash", car).AddComponent<AudioSource>();
            crash.Clip = Sounds.Crash;
            car.AddComponent<CrashSound>().Source = crash;
        }).Start("Yard");
        game.Frames(90);
        var source = game.Find<AudioSource>();
        return source.PlayCount > 0 ? source.Volume : 0;
    }
}
