/*
 * Throws a car at 50 m/s towards a thin wall for several headings and wall thicknesses, and writes
 * its motion and farthest Z to the test output. It asserts nothing, so the result has to be read
 * from that output.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using Xunit.Abstractions;
namespace StreetTune.Vehicles.Tests;
public class Explore(ITestOutputHelper o)
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(30f, 0.3f)]
    [InlineData(80f, 0.3f)]
    public void Wall(float yaw, float thick)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", new Vector3(0, 0, 0), yawDegrees: yaw);
            CarRig.Box(s, "Wall", new Vector3(0, 1.5f, 30), new Vector3(60, 3, thick));
        });
        rig.Frames(5);
        // At 0.02 s a frame this is 1 m per frame, more than either wall thickness.
        car.Body!.Velocity = new Vector3(0, 0, 50);
        float maxZ = 0;
        for (int i = 0; i < 150; i++)
        {
            car.Move(1, 1, 0, 0);
            rig.Frames(1);
            maxZ = MathF.Max(maxZ, car.Transform.Position.Z);
            // Logs frames 26 to 30, about when the car has covered the distance to the wall.
            if (i > 25 && i < 31) o.WriteLine($"i={i} pos={car.Transform.Position} v={car.Body.Velocity} w={car.Body.AngularVelocity} loads=" + string.Join(",", car.Wheels.Select(w => $"{w.Load:F0}/{w.Travel:F2}")));
        }
        o.WriteLine($"yaw={yaw} maxZ={maxZ}");
    }
}
