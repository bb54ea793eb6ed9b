using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class DriftTests
{
    CarController car = null!;
    readonly CarRig rig;

    public DriftTests() => rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));

    /// <summary>
    /// A handbrake flick at 70 km/h, then countersteer and throttle aimed at a 0.55 rad slide (or, with
    /// <paramref name="fixedInput"/>, the countersteer key and full throttle held); the largest slip angle seen, the
    /// frames that drifted past 0.4, and whether the car spun.
    /// </summary>
    (float angle, int frames, bool spun) Flick(HandlingMode mode, float steering, bool fixedInput = false)
    {
        rig.Engine.Package<Handling>().Mode = mode;
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 70);
        float largest = 0, last = 0;
        int frames = 0;
        bool spun = false;
        for (int i = 0; i < 250; i++)
        {
            float a = car.DriftAngle, error = MathF.Abs(a) - 0.55f, opening = (MathF.Abs(a) - last) / CarRig.FrameTime;
            last = MathF.Abs(a);
            if (i < 20) car.Move(0, 0, 1, steering);
            else if (fixedInput) car.Move(1, 0, 0, -steering);
            else car.Move(Math.Clamp(0.6f - 1.5f * error - 0.3f * opening, 0, 1), 0, 0, Math.Clamp(MathF.Sign(a) * (0.35f + 2.5f * error + 0.5f * opening), -1, 1));
            rig.Frames(1);
            if (MathF.Abs(car.DriftAngle) > MathF.Abs(largest)) largest = car.DriftAngle;
            if (car.IsDrifting && MathF.Abs(car.DriftAngle) > 0.4f) frames++;
            spun |= car.IsSpinning;
        }
        return (largest, frames, spun);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void DriftHandlingAndTheHandbrakeStartASlideHeldWithCountersteer(float steering)
    {
        var (angle, frames, spun) = Flick(HandlingMode.Drift, steering);

        // Turning right swings the tail out left: the car travels to the left of its nose.
        Assert.True(angle * steering < -0.5f, $"largest slip {angle}");
        Assert.True(frames > 90, $"{frames} frames past 0.4, largest {angle}");
        Assert.False(spun);
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    /// <summary>The same slide is lost within a second when the countersteer key and the throttle are just held down.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void AFixedInputLosesTheDrift(float steering)
    {
        var (_, frames, _) = Flick(HandlingMode.Drift, steering, fixedInput: true);

        Assert.True(frames < 50, $"{frames} frames past 0.4");
    }

    [Fact]
    public void RacingHandlingSlidesLess()
    {
        var drift = Flick(HandlingMode.Drift, 1);
        // A fresh fixture has its own rig and a standing car, while this one's car is still moving
        // after the first flick.
        var racingRig = new DriftTests();
        var racing = racingRig.Flick(HandlingMode.Racing, 1);

        Assert.True(racing.frames < drift.frames / 2, $"racing {racing.frames} against drift {drift.frames}");
    }

    [Fact]
    public void DrivingStraightIsNoDriftAndKeepsItsLine()
    {
        rig.Drive(car, 1, 1, 0, 0, 30);

        Assert.False(car.IsDrifting);
        Assert.Equal(0f, car.DriftAngle, 0.01f);
        Assert.True(car.Transform.Position.Z > 700);
        Assert.Equal(0f, car.Transform.Position.X, 0.5f);
    }

    /// <summary>
    /// A flick from 30 km/h in drift handling: the steering key with the handbrake for 0.4 s, then half throttle with the
    /// wheel let go. The rear tyres slide on while the wheels roll back up, so the slide opens wide enough to drive.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ASlowFlickOpensAUsableSlide(float steering)
    {
        rig.Engine.Package<Handling>().Mode = HandlingMode.Drift;
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 30);
        float largest = 0;
        bool spun = false;
        for (int i = 0; i < 70; i++)
        {
            bool pulled = i * CarRig.FrameTime < 0.4f;
            car.Move(pulled ? 0.3f : 0.5f, 0, pulled ? 1 : 0, pulled ? steering : 0);
            rig.Frames(1);
            largest = MathF.Max(largest, MathF.Abs(car.DriftAngle));
            spun |= car.IsSpinning;
        }

        Assert.InRange(largest * 180 / MathF.PI, 15f, 30f);
        Assert.False(spun);
    }

    /// <summary>Full lock and full throttle held from 60 km/h in drift handling: a wide slide that lasts, not a spin.</summary>
    [Fact]
    public void FullLockAndThrottleHoldAWideSlide()
    {
        rig.Engine.Package<Handling>().Mode = HandlingMode.Drift;
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 60);
        float wide = 0;
        bool spun = false;
        rig.Drive(car, 1, 1, 0, 1, 5, () =>
        {
            if (MathF.Abs(car.DriftAngle) > 0.35f) wide += CarRig.FrameTime;
            spun |= car.IsSpinning;
            return false;
        });

        Assert.False(spun);
        Assert.True(wide > 2, $"{wide:0.0} s past 20°");
    }
}
