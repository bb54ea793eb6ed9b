/*
 * Checks the camera of photo mode at its start and at its limits. Each test builds one with
 * Looking from a position and a direction, then steers it with Move or Turn. Move takes a step in
 * the camera's own axes and the subject that its distance is measured from.
 */
using System.Numerics;
using StreetTune.Game.Driving.Photo;

namespace StreetTune.Game.Tests.Driving.Photo;

public class FreeCameraTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0.5f, -1)]
    [InlineData(0.3f, -0.8f, 0.2f)]
    public void It_looks_where_the_view_it_starts_from_looked(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));

        var camera = FreeCamera.Looking(Vector3.Zero, forward);

        var looks = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        Assert.True(Vector3.Distance(forward, looks) < 1e-4f, $"looks along {looks}, not {forward}");
    }

    [Fact]
    public void It_moves_along_its_flat_heading_whatever_its_pitch_and_turns_short_of_straight_up()
    {
        // The view slopes down at 45 degrees along +X, so 2 forward must give (2, 0, 0) with no
        // height lost; the camera's right is then -Z.
        var camera = FreeCamera.Looking(Vector3.Zero, new Vector3(1, -1, 0));
        camera.Move(new Vector3(0, 0, 2), Vector3.Zero);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), camera.Position) < 1e-5f, $"moved to {camera.Position}");
        camera.Move(new Vector3(1, 1, 0), Vector3.Zero);
        Assert.True(Vector3.Distance(new Vector3(2, 1, -1), camera.Position) < 1e-5f, $"moved to {camera.Position}");

        camera.Turn(0, 500);
        Assert.Equal(FreeCamera.MaxPitch, camera.Pitch);
    }

    [Fact]
    public void It_goes_no_farther_than_its_reach_from_the_subject()
    {
        var subject = new Vector3(10, 0, 10);
        var camera = FreeCamera.Looking(subject, Vector3.UnitZ);

        // A hundred steps of about 1.12 add up to 112, enough to run into the limit, from which
        // the camera must still be able to back away.
        for (int i = 0; i < 100; i++) camera.Move(new Vector3(0, 0.5f, 1), subject);

        Assert.Equal(FreeCamera.Reach, Vector3.Distance(subject, camera.Position), 0.001f);
        camera.Move(new Vector3(0, 0, -5), subject);
        Assert.True(Vector3.Distance(subject, camera.Position) < FreeCamera.Reach - 1);
    }
}
