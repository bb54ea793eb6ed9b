/*
 * Checks turbo boost and traction control on a single rig car. Each run gets a fresh rig from a
 * shared helper, so compared runs differ only in lag or boost. Scripted throttle phases come
 * first, then the car's state is read.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class TurboTests
{
    static (CarRig Rig, CarController Car) Rig(float boost)
    {
        CarController car = null!;
        var rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));
        car.TurboBoost = boost;
        return (rig, car);
    }

    [Fact]
    public void TheTurboSpoolsWithRevsAfterItsLagAndDropsOnLift()
    {
        (float Idle, float Spooled, float Lifted) Run(float lag)
        {
            var (rig, car) = Rig(0.3f);
            car.TurboLag = lag;
            rig.Drive(car, 0, 0, 0, 0, 1);
            float idle = car.Boost;
            rig.Drive(car, 0.3f, 0, 0, 0, 20, () => car.SpeedKmh > 40);
            float part = car.Boost;
            rig.Drive(car, 1, 0, 0, 0, 0.4f);
            // Boost already built at part throttle is taken off, leaving the rise over 0.4 s at
            // full throttle: two lags of 0.2 s, but about a quarter of 1.5 s.
            float spooled = car.Boost - part;
            rig.Drive(car, 0, 0, 0, 0, 0.4f);
            return (idle, spooled, car.Boost);
        }
        var (quick, slow) = (Run(0.2f), Run(1.5f));
        Assert.Equal((0f, 0f), (quick.Idle, slow.Idle));
        Assert.True(quick.Spooled > 0.5f && slow.Spooled < 0.5f * quick.Spooled, $"{quick.Spooled} vs {slow.Spooled}");
        Assert.True(quick.Lifted < 0.1f);
    }

    [Fact]
    public void ABoostedCarReachesASpeedSoonerThanTheSameCarWithout()
    {
        float TimeTo(float boost)
        {
            var (rig, car) = Rig(boost);
            int frames = 0;
            // The stop condition doubles as the frame counter; its first half is true from the
            // first call.
            rig.Drive(car, 1, 0, 0, 0, 30, () => ++frames > 0 && car.SpeedKmh >= 100);
            return frames * CarRig.FrameTime;
        }
        Assert.True(TimeTo(0.3f) < 0.95f * TimeTo(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TractionControlHoldsTheDriveOnlyWithTheStabilityAidOn(bool aid)
    {
        var (rig, car) = Rig(0);
        car.StabilityAid = aid;
        car.EngineTorque = 6000;
        rig.Drive(car, 1, 0, 0, 1, 1.5f);
        float spin = car.Wheels.Where(w => !w.IsFront).Max(w => MathF.Abs(w.SlipRatio));
        // With the aid on, the worst rear wheel must stay below 0.15 slip; with it off, it must
        // reach that.
        Assert.Equal(aid, spin < 0.15f);
    }
}
