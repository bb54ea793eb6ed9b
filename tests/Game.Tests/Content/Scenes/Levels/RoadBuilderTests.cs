using System.Numerics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Content.Scenes.Levels;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

public class RoadBuilderTests
{
    /// <summary>A flat ring road 14 m wide round a circle of radius 40 (a bend all the way, so kerbs on both edges) on a sunk grass field.</summary>
    static GameFixture Ring()
    {
        var points = Enumerable.Range(0, 24).Select(i => new Vector3(40 * MathF.Cos(MathF.Tau * i / 24), 0, 40 * MathF.Sin(MathF.Tau * i / 24))).ToArray();
        var game = new GameFixture();
        game.Register("Track", s =>
        {
            var root = s.CreateObject("Track");
            RoadBuilder.Build(root, "Road", new CenterLine(points, closed: true, 2f), new RoadStyle(14));
            LevelProps.Ground(root, "Field", new Vector3(0, RoadBuilder.FlatBedTop, 0), 400, 400, new Material("grass", Engine.Core.Color.White), 10, SurfaceKind.Grass, 0.03f);
        }).Start("Track");
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData(40f, SurfaceKind.Asphalt, -0.02f)]
    [InlineData(44.5f, SurfaceKind.Asphalt, -0.02f)]
    [InlineData(46.4f, SurfaceKind.Kerb, 0.02f)]
    [InlineData(46.9f, SurfaceKind.Kerb, 0.02f)]
    [InlineData(33.6f, SurfaceKind.Kerb, 0.02f)]
    [InlineData(52f, SurfaceKind.Grass, -0.05f)]
    [InlineData(20f, SurfaceKind.Grass, -0.05f)]
    public void A_wheel_rolls_on_asphalt_on_the_drawn_kerbs_and_on_the_run_off_beside_them(float radius, SurfaceKind surface, float height)
    {
        var game = Ring();
        // Round the whole ring, in steps shorter than a kerb piece, so a gap between pieces shows.
        for (float angle = 0; angle < MathF.Tau; angle += 0.013f)
        {
            var above = new Vector3(radius * MathF.Cos(angle), 2, radius * MathF.Sin(angle));
            Assert.True(game.Engine.Physics.Raycast(above, -Vector3.UnitY, 5, out var hit), $"ground at {above}");
            Assert.Equal(surface, hit.Collider.Surface);
            Assert.Equal(height, hit.Point.Y, 0.001f);
        }
    }
}
