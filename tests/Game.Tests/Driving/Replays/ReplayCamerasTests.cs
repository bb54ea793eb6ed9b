/*
 * Checks two pure functions behind the replay cameras. Reach takes an offset from the car and
 * returns one that is near enough and high enough; Places turns a driven path into trackside
 * camera positions.
 */
using System.Numerics;
using StreetTune.Game.Driving.Replays;

namespace StreetTune.Game.Tests.Driving.Replays;

public class ReplayCamerasTests
{
    /// <summary>
    /// The offsets cover one that may be fine as it is, one inside the car, one too far away and
    /// one far below the ground.
    /// </summary>
    [Theory]
    [InlineData(0, 4, -10)]
    [InlineData(0, 0, 0)]
    [InlineData(100, 3, 0)]
    [InlineData(-40, -40, 40)]
    public void The_free_camera_stays_within_reach_of_the_car_and_above_its_wheels(float x, float y, float z)
    {
        var kept = ReplayCameras.Reach(new Vector3(x, y, z));
        Assert.True(kept.Length() <= ReplayCameras.FreeReach + 0.5f, $"{kept}");
        Assert.True(kept.Y >= 0.5f);
    }

    [Fact]
    public void Trackside_cameras_stand_beside_the_path_one_spacing_apart_on_alternate_sides()
    {
        // The path is a straight kilometre along Z at X = 0, so the spacing can be read from Z
        // alone and the side from the sign of X.
        var path = Enumerable.Range(0, 1001).Select(i => new Vector3(0, 0, i)).ToArray();
        var tv = ReplayCameras.Places(path);
        Assert.Equal(9, tv.Length);
        Assert.All(tv.Zip(tv.Skip(1)), p => Assert.Equal(ReplayCameras.TvSpacing, p.Second.Z - p.First.Z, 0.01f));
        Assert.All(tv.Zip(tv.Skip(1)), p => Assert.True(p.First.X * p.Second.X < 0, "alternate sides"));
        Assert.All(tv, p => Assert.True(p.Y > 2));
    }
}
