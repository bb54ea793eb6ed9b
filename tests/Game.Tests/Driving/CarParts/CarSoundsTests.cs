/*
 * Checks the car's tyre, wind, ground, kerb and crash sounds, and the sparks of a crash, in two
 * ways: by calling the static level functions directly, and by running small scenes and reading
 * the AudioSource or particle pool afterwards. In the tyre and ground tests the controller is
 * passed to CarState.Hold and wheel values are written with CarState.Set, so these must come after
 * the first frame, when the CarWheel components can be found. The crash tests set no such state: a
 * body really moves into an obstacle, and CrashImpact sits on it beside the sound and debris
 * components.
 */
using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Effects;
using StreetTune.Game.Driving.Props;
using StreetTune.Game.Tests.Driving.Scoring;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class CarSoundsTests
{
    [Fact]
    public void The_squeal_and_the_wind_rise_steadily_from_silence_to_full()
    {
        // Both rows share one layout, which the assertions index: entry 2 is the last silent
        // input, the last but one is where full level is reached, and the final entry lies beyond
        // it. A value added to a row must keep those positions.
        float[] slips = [0, 0.5f, 1, 1.4f, 2, 2.5f, 3, 3.5f, TyreSqueal.FullSlip, 6];
        float[] speeds = [0, 20, 30, 45, 60, 90, 120, 160, 200, 260];
        foreach (var levels in new[] { slips.Select(TyreSqueal.LevelAt).ToArray(), speeds.Select(WindNoise.LevelAt).ToArray() })
        {
            Assert.Equal(0, levels[2]);
            Assert.Equal(1, levels[^2]);
            // Strict rise is asked from the first entry after silence up to the full one, here
            // indexes 3 to 8; the entry past full is left out because the level need not grow
            // there.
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
        // Only a WheelCollider was added above, so the CarWheel exists only once the level has
        // started and run.
        var wheel = game.Find<CarWheel>();
        var source = game.Find<AudioSource>();
        Assert.False(source.IsPlaying);

        CarState.Set(wheel, nameof(CarWheel.IsGrounded), true);
        CarState.Set(game.Find<CarController>(), nameof(CarController.ForwardSpeed), 15f);
        // Sets the slip, then gives the sound 60 frames to settle, so the volume of the previous
        // slide does not colour the next reading. A stopped source counts as 0 whatever its Volume
        // still says.
        float Slide(float sideways)
        {
            CarState.Set(wheel, nameof(CarWheel.SidewaysSlip), sideways);
            game.Frames(60);
            return source.IsPlaying ? source.Volume : 0;
        }
        float faint = Slide(3), gentle = Slide(5), hard = Slide(9);
        Assert.True(faint > 0 && gentle > faint && hard > gentle, $"volumes {faint} {gentle} {hard}");
        Assert.True(source.Pitch > 1);

        // LevelAt(2) is above zero in the curve test, yet 2 sideways at 15 forward must be silent
        // here, so more than the raw sideways slip decides the loudness.
        Assert.Equal(0, Slide(2));
        CarState.Set(wheel, nameof(CarWheel.IsGrounded), false);
        // A slip of 6 lies between the 5 and 9 that were heard on the ground, so only the lifted
        // wheel can explain the silence.
        Assert.Equal(0, Slide(6));
    }

    [Theory]
    [InlineData(0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    public void A_tyre_squeals_by_its_share_of_the_load(float loaded, float light)
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            s.CreateObject("Wheel0", car).AddComponent<WheelCollider>();
            s.CreateObject("Wheel1", car).AddComponent<WheelCollider>();
            CarState.Hold(car.AddComponent<CarController>());
        }).Start("Level");
        game.Frames(1);
        var car = game.Find<CarController>();
        var wheels = game.Scene.ComponentsOfType<CarWheel>();
        CarState.Set(car, nameof(CarController.ForwardSpeed), 15f);
        // Writes both wheels on each call, so the one that slid before is gripping again. No frame
        // runs in between: Squeal reads the values straight from the car.
        float SquealWith(int sliding)
        {
            for (int i = 0; i < 2; i++)
            {
                CarState.Set(wheels[i], nameof(CarWheel.IsGrounded), true);
                CarState.Set(wheels[i], nameof(CarWheel.Compression), i == 0 ? loaded : light);
                CarState.Set(wheels[i], nameof(CarWheel.SidewaysSlip), i == sliding ? 6f : 0f);
            }
            return TyreSqueal.Squeal(car);
        }
        float heavy = SquealWith(0), lightly = SquealWith(1);
        Assert.True(heavy > 0 && lightly > 0);
        // With equal slip the loudness must go as Compression: 0.8 against 0.2 gives a ratio of 4,
        // and 0.5 against 0.5 gives 1.
        Assert.Equal(loaded / light, heavy / lightly, 3);
    }

    /// <summary>Four wheels, the first <paramref name="on"/> of them grounded on <paramref name="surface"/> and the rest on asphalt.</summary>
    static CarController CarOn(SurfaceKind surface, int on, float speed, float sideways)
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            for (int i = 0; i < 4; i++) s.CreateObject("Wheel" + i, car).AddComponent<WheelCollider>();
            CarState.Hold(car.AddComponent<CarController>());
            var ground = s.CreateObject("Ground");
            ground.AddComponent<BoxCollider>().Surface = surface;
            // Keeps the collider's default surface, which the wheels beyond the first few rely on
            // being asphalt.
            s.CreateObject("Road").AddComponent<BoxCollider>();
        }).Start("Level");
        game.Frames(1);
        var car = game.Find<CarController>();
        // Picked by position, so Ground has to be created before Road.
        var (ground, road) = (game.Scene.ComponentsOfType<BoxCollider>()[0], game.Scene.ComponentsOfType<BoxCollider>()[1]);
        CarState.Set(car, nameof(CarController.ForwardSpeed), speed);
        var wheels = game.Scene.ComponentsOfType<CarWheel>();
        for (int i = 0; i < 4; i++)
        {
            CarState.Set(wheels[i], nameof(CarWheel.IsGrounded), true);
            // The hit is made by hand because only its collider matters here, for the surface it
            // carries; no frame runs afterwards that could replace it.
            CarState.Set(wheels[i], nameof(CarWheel.GroundHit), new RaycastHit(i < on ? ground : road, Vector3.Zero, Vector3.UnitY, 0, null));
            CarState.Set(wheels[i], nameof(CarWheel.SidewaysSlip), sideways);
        }
        return car;
    }

    /// <summary>
    /// Grass and gravel count each wheel as a quarter: two on grass at 10 give 0.221 and four give
    /// 0.443. The kerb is full with two wheels, so one gives 0.5, and low speed lowers it again.
    /// Sliding adds to the scrub: 3 forward with 5 sideways is louder than rolling at 30. A
    /// surface's sound stays at 0 on the other surfaces.
    /// </summary>
    [Theory]
    [InlineData(SurfaceKind.Grass, 2, 10f, 0f, 0.221f, 0, 0)]
    [InlineData(SurfaceKind.Grass, 4, 10f, 0f, 0.443f, 0, 0)]
    [InlineData(SurfaceKind.Grass, 4, 30f, 0f, 0.7f, 0, 0)]
    [InlineData(SurfaceKind.Grass, 4, 3f, 5f, 0.842f, 0, 0)]
    [InlineData(SurfaceKind.Grass, 4, 0f, 0f, 0, 0, 0)]
    [InlineData(SurfaceKind.Gravel, 2, 10f, 0f, 0, 0.221f, 0)]
    [InlineData(SurfaceKind.Kerb, 1, 20f, 0f, 0, 0, 0.5f)]
    [InlineData(SurfaceKind.Kerb, 2, 20f, 0f, 0, 0, 1)]
    [InlineData(SurfaceKind.Kerb, 2, 4f, 0f, 0, 0, 0.5f)]
    [InlineData(SurfaceKind.Asphalt, 4, 30f, 5f, 0, 0, 0)]
    public void The_ground_under_the_wheels_scrubs_or_rumbles_by_speed_and_slide(SurfaceKind surface, int on, float speed, float sideways, float grass, float gravel, float kerb)
    {
        var car = CarOn(surface, on, speed, sideways);
        Assert.Equal(grass, SurfaceScrub.Scrub(car, SurfaceKind.Grass), 0.002f);
        Assert.Equal(gravel, SurfaceScrub.Scrub(car, SurfaceKind.Gravel), 0.002f);
        Assert.Equal(kerb, KerbRumble.Rumble(car), 0.002f);
    }

    [Fact]
    public void The_kerb_rumbles_at_one_knock_per_ridge_passed()
    {
        // 40 knocks at a speed of 20 means two per unit of distance.
        Assert.Equal(40, KerbRumble.PulseRate(20), 3);
        // The rate is proportional to speed and ignores its sign, so reversing at 30 rumbles three
        // times as fast as driving at 10.
        Assert.Equal(KerbRumble.PulseRate(10) * 3, KerbRumble.PulseRate(-30), 3);
        // Knocks counted on the loudness of each millisecond: up past 0.3 of the loudest after falling below 0.05.
        var s = Sounds.KerbRumble.Samples;
        // One millisecond of samples; a remainder at the end of the clip that does not fill a
        // window is dropped.
        int window = Sounds.SampleRate / 1000, knocks = 0;
        float[] loudness = [.. Enumerable.Range(0, s.Length / window).Select(w => s[(w * window)..((w + 1) * window)].Average(MathF.Abs))];
        float loudest = loudness.Max();
        // Starts true so that a knock at the very beginning of the clip is counted.
        bool quiet = true;
        foreach (float level in loudness)
        {
            // Two thresholds keep the ripple inside one knock from counting twice. Levels of 0.4,
            // 0.1, 0.4, 0.02 and 0.5 of the loudest count as two knocks: 0.1 does not re-arm the
            // counter, 0.02 does.
            if (quiet && level > 0.3f * loudest) (knocks, quiet) = (knocks + 1, false);
            else if (level < 0.05f * loudest) quiet = true;
        }
        Assert.Equal(Sounds.RumbleRate, knocks);
    }

    [Fact]
    public void A_harder_crash_is_louder_a_hard_one_throws_sparks_at_the_wall_and_a_touch_does_neither()
    {
        Assert.Equal(0, CrashSound.VolumeAt(CrashSound.Threshold - 0.1f));
        Assert.True(CrashSound.VolumeAt(CrashSound.Threshold) > 0);
        Assert.True(CrashSound.VolumeAt(8) > CrashSound.VolumeAt(4));
        Assert.Equal(1, CrashSound.VolumeAt(40));
        Assert.Equal((0, 0), CrashDebris.DebrisAt(CrashDebris.Threshold - 0.1f));
        Assert.True(CrashDebris.DebrisAt(CrashDebris.Threshold).Sparks > 0);
        Assert.True(CrashDebris.DebrisAt(CrashSound.Hardest).Sparks > CrashDebris.DebrisAt(CrashDebris.Threshold).Sparks);

        // The three speeds fall on either side of the two thresholds: 1 is neither heard nor seen,
        // 3 is heard without sparks, 12 gives both.
        Assert.Equal((0, 0), HitWall(1));
        var (soft, softSparks) = HitWall(3);
        var (hard, hardSparks) = HitWall(12);
        Assert.True(soft > 0 && hard > soft, $"volumes {soft} {hard}");
        Assert.Equal(0, softSparks);
        Assert.InRange(hardSparks, 1, 2 * 16);
    }

    [Theory]
    [InlineData("Wall", "BarrierCrash")]
    [InlineData("Car", "Crash")]
    [InlineData("Post", "PostHit")]
    [InlineData("Cone", "ConeHit")]
    public void A_crash_sounds_of_what_the_car_hits(string what, string clip)
    {
        var game = new GameFixture();
        game.Register("Yard", s =>
        {
            var thing = s.CreateObject(what);
            thing.Transform.Position = new Vector3(0, 0, 4);
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(what is "Post" or "Cone" ? 0.4f : 10, 3, 1);
            // The targets are evaluated from left to right, so AddComponent has run by the time
            // GetComponent looks for the body. Swapping the two would find none.
            if (what == "Car") (thing.AddComponent<Rigidbody>().UseGravity, thing.GetComponent<Rigidbody>()!.Mass) = (false, 1200);
            // Posts and cones are triggers, so the car passes through them and the sound has to
            // come from the overlap rather than from a solid contact.
            if (what == "Post") (box.IsTrigger, thing.AddComponent<KnockablePost>().Height) = (true, 8);
            // The discard only lets the component be added within the same assignment.
            if (what == "Cone") (box.IsTrigger, _) = (true, thing.AddComponent<KnockableCone>());
            var car = s.CreateObject("Player");
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Velocity, body.Mass) = (false, new Vector3(0, 0, 10), 1200);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4);
            car.AddComponent<CrashImpact>();
            var crash = s.CreateObject("Crash", car).AddComponent<AudioSource>();
            var sound = car.AddComponent<CrashSound>();
            (sound.Source, sound.Clips) = (crash, [Sounds.Crash, Sounds.BarrierCrash, Sounds.ConeHit, Sounds.PostHit]);
        }).Start("Yard");
        game.Frames(60);
        var source = game.Scene.Find("Crash")!.GetComponent<AudioSource>()!;
        Assert.True(source.PlayCount >= 1);
        // The source starts without a clip, so the name found here is the one CrashSound chose
        // from its list.
        Assert.Equal(clip, source.Clip?.Name);
    }

    /// <summary>
    /// The crash's volume (0 when nothing plays) and the most sparks flying at once when a body drives into a wall
    /// at this speed; every spark starts at the car's nose, where it meets the wall.
    /// </summary>
    static (float Volume, int Sparks) HitWall(float speed)
    {
        var game = new GameFixture();
        game.Register("Yard", s =>
        {
            s.CreateObject("Camera").AddComponent<Camera>();
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 4);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 1);
            var car = s.CreateObject("Car");
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Velocity, body.Mass) = (false, new Vector3(0, 0, speed), 1200);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4);
            car.AddComponent<CrashImpact>();
            var crash = s.CreateObject("Crash", car).AddComponent<AudioSource>();
            crash.Clip = Sounds.Crash;
            car.AddComponent<CrashSound>().Source = crash;
            car.AddComponent<CrashDebris>();
        }).Start("Yard");
        int sparks = 0;
        // The nose starts at z 2 and the wall's face is at 3.5. At 60 frames a second those 1.5 m
        // take about 90 frames at 1 m/s, 30 at 3 m/s and 8 at 12 m/s, so a shorter loop would end
        // before the slowest car touches.
        for (int frame = 0; frame < 90; frame++)
        {
            game.Frames(1);
            // Nothing above creates CrashSparks; it has to be in the scene from the first frame,
            // even when no spark ever flies.
            var pool = game.Scene.Find("CrashSparks")!.GetComponent<ParticleSystem>()!.Pool!;
            // True only in the first frame with sparks, before they have flown far. The car is 4 m
            // long, so its nose is 2 m ahead of its centre, with half a metre allowed either way.
            if (pool.Alive > sparks && sparks == 0)
            {
                var car = game.Scene.Find("Car")!.Transform.Position;
                Assert.All(pool.Mesh.Positions, p => Assert.InRange(p.Z - car.Z, 1.5f, 2.5f));
            }
            sparks = Math.Max(sparks, pool.Alive);
        }
        var source = game.Find<AudioSource>();
        // PlayCount still tells that the crash sounded when its clip has ended before the last
        // frame, where IsPlaying would not.
        return (source.PlayCount > 0 ? source.Volume : 0, sparks);
    }
}
