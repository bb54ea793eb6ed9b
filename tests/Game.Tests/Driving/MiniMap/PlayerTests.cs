/*
 * Holds the input axes for 60 frames, one second of game time, and checks how far Player has moved
 * and turned.
 */
using System.Numerics;

namespace StreetTune.Game.Tests.Driving.MiniMap;

using StreetTune.Game.Driving.MiniMap;

public class PlayerTests
{
    /// <summary>
    /// Full input gives 20 units or 30 degrees in the second, and half input half of that. A turn
    /// to the left reads as 330, since the angle is reported from 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 20f, 0f)]
    [InlineData(-0.5f, 0f, -10f, 0f)]
    [InlineData(0f, 1f, 0f, 30f)]
    [InlineData(0f, -1f, 0f, 330f)]
    public void Moves_along_its_forward_axis_and_turns_about_its_up_axis_per_second(float vertical, float horizontal, float z, float yaw)
    {
        var game = new GameFixture();
        game.Register("Test", s => s.CreateObject(nameof(Player)).AddComponent<Player>()).Start("Test");
        game.Engine.Input.HoldAxis("Vertical", vertical);
        game.Engine.Input.HoldAxis("Horizontal", horizontal);

        game.Frames(60);

        var t = game.Find<Player>().Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 0, z), t.Position) < 1e-3f, t.Position.ToString());
        Assert.Equal(yaw, t.EulerAngles.Y, 2);
    }
}
