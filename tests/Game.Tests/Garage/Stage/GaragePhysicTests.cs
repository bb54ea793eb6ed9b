/*
 * Checks that the garage car's wheel meshes follow its wheel colliders. The scene gives each of
 * the four colliders its own place and compression, runs one frame, and compares each mesh with
 * the pose its collider reports.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Garage.Stage;

namespace StreetTune.Game.Tests.Garage.Stage;

public class GaragePhysicTests
{
    [Fact]
    public void The_four_visible_wheels_take_the_poses_of_their_colliders()
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            var car = s.CreateObject("Car");
            car.AddComponent<Rigidbody>();
            var physic = car.AddComponent<GaragePhysic>();
            physic.m_WheelColliders = Enumerable.Range(0, 4).Select(i =>
            {
                var wheel = s.CreateObject($"Collider{i}", car).AddComponent<WheelCollider>();
                // Even indexes go left and odd ones right, the first two in front: wheel 3 sits at
                // (0.8, 0.5, -1.3).
                wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.5f, i < 2 ? 1.3f : -1.3f);
                // Gives 0, 0.25, 0.5 and 0.75, so the wheels stand at different heights.
                wheel.Compression = i * 0.25f;
                wheel.SteerAngle = i < 2 ? 20 : 0;
                return wheel;
            }).ToArray();
            physic.m_WheelMeshes = Enumerable.Range(0, 4).Select(i => s.CreateObject($"Wheel{i}")).ToArray();
        }).Start("Garage");

        game.Frames(1);

        var garage = game.Find<GaragePhysic>();
        Assert.Same(game.Scene.Find("Car")!.GetComponent<Rigidbody>(), garage.m_Rigidbody);
        for (int i = 0; i < 4; i++)
        {
            garage.m_WheelColliders[i].GetWorldPose(out var position, out var rotation);
            var shown = garage.m_WheelMeshes[i].Transform;
            Assert.Equal(position, shown.Position);
            // The absolute value accepts a quaternion of opposite sign, which is the same
            // rotation.
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rotation, shown.Rotation)), 5);
        }
        // Guards against a pass in which compression had no effect on the poses.
        Assert.NotEqual(garage.m_WheelMeshes[0].Transform.Position.Y, garage.m_WheelMeshes[3].Transform.Position.Y);
    }
}
