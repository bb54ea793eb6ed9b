/*
 * Checks that MiniMap places its camera above the current vehicle and turns it along, and leaves
 * it alone when there is no vehicle. Level builds the scene with the camera at a recognisable
 * place and registers a car only if given a position. The tests then run frames and compare the
 * camera's transform.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Driving.MiniMap;

using StreetTune.Game.Driving.MiniMap;

public class MiniMapTests
{
    static (GameFixture game, Transform camera, Transform plane) Level(Vector3? vehicle, float yaw = 0)
    {
        var game = new GameFixture();
        game.Register("City", s =>
        {
            var map = s.CreateObject(nameof(MiniMap)).AddComponent<MiniMap>();
            map.mapPlane = s.CreateObject(nameof(MiniMap.mapPlane)).Transform;
            map.miniMapCamera = s.CreateObject(nameof(MiniMap.miniMapCamera)).Transform;
            map.miniMapCamera.Position = new Vector3(1, 2, 3);
            // Without a position the registry gets no current vehicle from this scene.
            if (vehicle is not { } at) return;
            var car = s.CreateObject("Car");
            car.Transform.Position = at;
            car.Transform.EulerAngles = new Vector3(0, yaw, 0);
            s.Engine.Package<VehicleRegistry>().Current = car;
        }).Start("City");
        var m = game.Find<MiniMap>();
        return (game, m.miniMapCamera, m.mapPlane);
    }

    /// <summary>
    /// The camera's height is the plane's plus 25, so a plane at 5 gives 30. The car at -40 gives
    /// 30 as well, showing that its own height does not count.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 25f)]
    [InlineData(3f, 5f, 30f)]
    [InlineData(-40f, 5f, 30f)]
    public void The_camera_hangs_25_above_the_plane_over_the_vehicle_looking_down_turned_with_it(float carY, float planeY, float cameraY)
    {
        var (game, camera, plane) = Level(new Vector3(10, carY, -4), yaw: 45);
        // The plane's x and z differ from the car's to show that only its height is used.
        plane.Position = new Vector3(7, planeY, 7);

        game.Frames(1);

        Assert.True(Vector3.Distance(new Vector3(10, cameraY, -4), camera.Position) < 1e-4f, camera.Position.ToString());
        // Pitch 90 looks straight down and yaw 45 is the car's; the sign is dropped because
        // opposite quaternions are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.FromEuler(90, 45, 0), camera.Rotation)) > 0.99999f, camera.Rotation.ToString());
    }

    [Fact]
    public void Without_a_current_vehicle_the_camera_stays()
    {
        var (game, camera, _) = Level(null);

        game.Frames(2);

        Assert.Equal(new Vector3(1, 2, 3), camera.Position);
        Assert.Equal(Quaternion.Identity, camera.Rotation);
    }
}
