/*
 * Checks the sky's colours as a function of direction, the painted picture and star mesh made from
 * them, and the weights of the soft shadow filter. SkyGradient.At is asked for single directions
 * and Hemisphere for the light from above and below, while SkyPicture is tested for its mapping
 * from picture to direction and for what it paints. Colours are compared with AssertClose, which
 * leaves alpha out.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class SkyTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, 0.5f, 0.8f));

    /// <summary>
    /// Without clouds and disc the colour at a tested direction can be compared with the sky's own
    /// plain colours.
    /// </summary>
    static Sky Plain() => new() { Clouds = 0, DiscSize = 0 };

    /// <summary>
    /// The colours are given by name because their values are read from the Sky built in the test.
    /// The last case shows that the ground colour is already reached a little below the horizon.
    /// </summary>
    public static TheoryData<Vector3, string> Directions => new()
    {
        { Vector3.UnitY, nameof(Sky.Zenith) },
        { Vector3.UnitX, nameof(Sky.Horizon) },
        { -Vector3.UnitY, nameof(Sky.Ground) },
        { Vector3.Normalize(new Vector3(0, -0.2f, 1)), nameof(Sky.Ground) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_sky_runs_from_the_ground_through_the_horizon_up_to_the_zenith(Vector3 direction, string colour)
    {
        var sky = Plain();
        var expected = colour switch { nameof(Sky.Zenith) => sky.Zenith, nameof(Sky.Horizon) => sky.Horizon, _ => sky.Ground };
        AssertClose(expected, SkyGradient.At(sky, direction, Sun));
    }

    [Fact]
    public void The_disc_stands_where_the_sun_is_and_brightens_the_sky_round_it()
    {
        var sky = new Sky { Clouds = 0 };
        AssertClose(sky.Disc, SkyGradient.At(sky, Sun, Sun));
        var aside = Vector3.Normalize(Sun + new Vector3(0.2f, 0, -0.1f));
        // Turned half round the vertical, this direction has the sun's height but lies away from
        // it, so a difference in red comes from the sun and not from the height.
        var far = Vector3.Normalize(new Vector3(-Sun.X, Sun.Y, -Sun.Z));
        var near = SkyGradient.At(sky, aside, Sun);
        Assert.NotEqual(sky.Disc, near);
        Assert.True(near.R > SkyGradient.At(sky, far, Sun).R + 0.02f);
    }

    [Fact]
    public void Light_from_above_is_brighter_and_tinted_by_the_zenith_and_on_average_the_ambient()
    {
        var ambient = new Color(0.4f, 0.4f, 0.4f);
        var (up, down) = SkyGradient.Hemisphere(ambient, new Sky());
        Assert.True(up.R + up.G + up.B > down.R + down.G + down.B);
        Assert.True(up.B > up.R);
        // Six channels over two directions, halved, give the ambient's channel sum of 1.2.
        Assert.Equal(3 * 0.4f, (up.R + up.G + up.B + down.R + down.G + down.B) / 2, 2);
        // With no sky there is no tint, so red and blue agree.
        var (plainUp, plainDown) = SkyGradient.Hemisphere(ambient, null);
        Assert.Equal(plainUp.R, plainUp.B, 4);
        Assert.Equal(0.4f, (plainUp.R + plainDown.R) / 2, 4);
    }

    [Fact]
    public void The_picture_shows_the_zenith_at_its_top_the_horizon_across_its_middle_and_the_stars_stand_above()
    {
        // V runs from straight up at 0 to the horizon at 0.5, and U = 0.25 looks along +X.
        Assert.Equal(1, SkyPicture.Direction(0.3f, 0).Y, 4);
        Assert.Equal(0, SkyPicture.Direction(0.3f, 0.5f).Y, 4);
        Assert.Equal(1, SkyPicture.Direction(0.25f, 0.5f).X, 4);
        var sky = Plain();
        var picture = SkyPicture.Paint(sky, Sun);
        AssertClose(sky.Zenith, picture.GetPixel(10, 0), 0.02f);
        AssertClose(sky.Horizon, picture.GetPixel(10, SkyPicture.Height / 2), 0.02f);
        Assert.Equal(0, SkyPicture.Stars(sky).TriangleCount);
        sky.Stars = 0.01f;
        var stars = SkyPicture.Stars(sky);
        Assert.True(stars.TriangleCount > 100);
        Assert.All(stars.Positions, p => Assert.True(p.Y > 0.05f));
    }

    [Fact]
    public void Soft_shadow_taps_weigh_one_in_all_and_cover_the_four_by_four_texels_round_the_point_once_each()
    {
        Assert.Equal(1, ShadowFilter.Taps.Sum(t => t.Z), 5);
        var covered = new List<(int, int)>();
        // A point at a texel's centre; each tap blends the 2×2 texels whose centres surround it.
        foreach (var tap in ShadowFilter.Taps)
        {
            // Taking 0.5 off turns a position into an index counted between texel centres. An
            // offset of 1.4 gives 1, so that tap blends texels 1 and 2.
            int x = (int)MathF.Floor(0.5f + tap.X - 0.5f), y = (int)MathF.Floor(0.5f + tap.Y - 0.5f);
            covered.AddRange([(x, y), (x + 1, y), (x, y + 1), (x + 1, y + 1)]);
        }
        // The square runs from -1 to 2 both ways. Comparing sorted lists, not sets, also catches a
        // texel covered twice.
        var square = from x in Enumerable.Range(-1, 4) from y in Enumerable.Range(-1, 4) select (x, y);
        Assert.Equal(square.OrderBy(c => c), covered.OrderBy(c => c));
    }

    static void AssertClose(Color expected, Color actual, float within = 0.001f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= within && MathF.Abs(expected.G - actual.G) <= within && MathF.Abs(expected.B - actual.B) <= within,
            $"expected {expected}, got {actual}");
    }
}
