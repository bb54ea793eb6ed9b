/*
 * Checks that `physic2020` copies the pose of each wheel collider to its wheel mesh. The scene
 * pairs four colliders with four separate transforms; the test then gives some wheels their own
 * suspension, steering and spin values, steps one frame and compares the poses.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class physic2020Tests
{
    [Fact]
    public void Every_wheel_mesh_takes_the_simulated_pose_of_its_collider()
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            var pairs = car.AddComponent<physic2020>();
            (WheelCollider, Transform) Pair(string name, float x, float z)
            {
                var collider = s.CreateObject("Suspension" + name, car).AddComponent<WheelCollider>();
                collider.Transform.LocalPosition = new Vector3(x, 0.5f, z);
                // The rim is left at the car's origin while the collider is moved to its corner,
                // so the two can match only if the component moves the rim.
                return (collider, s.CreateObject("Rim" + name, car).Transform);
            }
            (pairs.frontDriverW, pairs.frontDriverT) = Pair("FL", -0.8f, 1.3f);
            (pairs.frontPassengerW, pairs.frontPassengerT) = Pair("FR", 0.8f, 1.3f);
            (pairs.rearDriverW, pairs.rearDriverT) = Pair("RL", -0.8f, -1.3f);
            (pairs.rearPassengerW, pairs.rearPassengerT) = Pair("RR", 0.8f, -1.3f);
        }).Start("Level");
        var wheels = game.Find<physic2020>();
        wheels.frontPassengerW!.SuspensionDistance = 0.2f;
        wheels.frontPassengerW.Compression = 0.25f;
        wheels.frontPassengerW.SteerAngle = 20f;
        wheels.rearDriverW!.SpinAngle = 90f;

        game.Frames(1);

        // The suspension is a quarter compressed, so the wheel hangs 0.2 × (1 - 0.25) = 0.15 below
        // the collider: 0.5 - 0.15 = 0.35.
        Assert.Equal(new Vector3(0.8f, 0.35f, 1.3f), wheels.frontPassengerT!.Position);
        foreach (var (collider, mesh) in new[] { (wheels.frontDriverW!, wheels.frontDriverT!), (wheels.frontPassengerW, wheels.frontPassengerT),
                                                  (wheels.rearDriverW, wheels.rearDriverT!), (wheels.rearPassengerW!, wheels.rearPassengerT!) })
        {
            collider.GetWorldPose(out var position, out var rotation);
            Assert.Equal(position, mesh.Position);
            // The dot product of two unit quaternions is 1 for equal rotations, so this allows for
            // rounding.
            Assert.True(Quaternion.Dot(rotation, mesh.Rotation) > 0.9999f);
        }
        // One front wheel is steered by 20 degrees and the other is not; equal rotations would
        // mean that a pose was shared between pairs.
        Assert.NotEqual(wheels.frontDriverT!.Rotation, wheels.frontPassengerT.Rotation);
    }
}
