/*
 * Checks LightSquare, a square seen along the sun's direction, on one shared instance that reaches
 * 10 each way from Focus. One test projects points with Place, the other asks Holds about spheres
 * laid out along the square's own axes.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class LightSquareTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));
    static readonly Vector3 Focus = new(20, 0, -40);
    static readonly LightSquare Square = LightSquare.Facing(Sun, ShadowGrid.Up(Sun), Focus, 10);

    [Fact]
    public void A_point_and_the_ground_its_shadow_falls_on_are_seen_in_one_place()
    {
        var caster = Focus + new Vector3(3, 1.5f, 2);
        Assert.Equal(Square.Place(caster), Square.Place(caster + Sun * 7.3f), new Vector2Comparer());
        Assert.Equal(Vector2.Zero, Square.Place(Focus - Sun * 50), new Vector2Comparer());
    }

    [Theory]
    [InlineData(9.5f, 0, 0, true)]
    [InlineData(10.5f, 0, 0, false)]
    [InlineData(10.5f, 0, 1, true)]
    [InlineData(0, 10.5f, 0, false)]
    public void It_holds_a_sphere_that_reaches_into_it_across_or_up(float across, float up, float radius, bool held)
    {
        // Going 4 towards the sun leaves the place in the square unchanged. At 10.5 across, a
        // sphere of radius 1 reaches back to 9.5, inside the edge at 10.
        var point = Focus + Square.Across * across + Square.Up * up - Sun * 4;
        Assert.Equal(held, Square.Holds(point, radius));
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
