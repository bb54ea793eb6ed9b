/*
 * Checks that ShadowGrid.Snap pins a point to a grid aligned with the sun, so a small movement of
 * the spot does not shift the centre. One test looks for exact repeats within a cell, the other
 * for the size of the shift and the step between neighbouring cells.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class ShadowGridTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

    [Fact]
    public void Spots_in_one_cell_give_exactly_the_same_centre_however_their_last_bits_fall()
    {
        // Compared without tolerance: the result must depend on the cell alone and carry over no
        // rounding from the spot. The 200 spots drift by at most 0.002, tiny beside a cell of
        // 12.5.
        var first = ShadowGrid.Snap(new Vector3(0.1379f, -1.2896f, -218.938f), Sun, 12.5f);
        for (int i = 1; i <= 200; i++)
        {
            var spot = new Vector3(0.1379f + i * 1e-5f, -1.2896f - i * 3e-6f, -218.938f + i * 7e-6f);
            Assert.Equal(first, ShadowGrid.Snap(spot, Sun, 12.5f));
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(12.5f)]
    public void The_centre_is_the_spot_moved_at_most_half_a_cell_along_each_axis_and_moves_a_cell_at_a_time(float cell)
    {
        var spot = new Vector3(31.7f, 2.2f, -87.4f);
        var centre = ShadowGrid.Snap(spot, Sun, cell);
        // Half a cell along each of three axes is at most half the cube's diagonal, cell * √3 / 2,
        // or about 10.83 for a cell of 12.5.
        Assert.InRange(Vector3.Distance(centre, spot), 0, cell * MathF.Sqrt(3) / 2 + 1e-3f);
        // Built from the same up vector and sun, so this step runs along one of the grid's own
        // axes and should land on the next centre.
        var right = Vector3.Normalize(Vector3.Cross(ShadowGrid.Up(Sun), Sun));
        var next = ShadowGrid.Snap(centre + right * cell, Sun, cell);
        Assert.Equal(cell, Vector3.Distance(centre, next), 3);
    }
}
