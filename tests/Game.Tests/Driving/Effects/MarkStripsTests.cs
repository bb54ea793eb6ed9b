/*
 * Checks the tyre marks kept in a fixed pool of quads: when they are laid, how old ones are reused
 * and how they fade. `Roll` moves one tyre in small steps and returns the advanced clock, which
 * the next call must receive so that time keeps running forward.
 */
using System.Numerics;
using StreetTune.Game.Driving.Effects;

namespace StreetTune.Game.Tests.Driving.Effects;

public class MarkStripsTests
{
    /// <summary>Tyre 0 rolls along x from <paramref name="from"/> for <paramref name="metres"/>, a frame every 5 cm.</summary>
    static float Roll(MarkStrips marks, float from, float metres, bool sliding, float now)
    {
        // A step of 5 cm in 5 ms is a speed of 10 m/s, so 200 m take about 20 s.
        for (float x = from; x < from + metres; x += 0.05f, now += 0.005f)
            marks.Track(0, new Vector3(x, 0, 0), Vector3.UnitY, sliding, now);
        return now;
    }

    [Fact]
    public void Marks_are_laid_only_while_the_tyre_slides()
    {
        var marks = new MarkStrips(quads: 100, tyres: 4);
        float now = Roll(marks, 0, 5, sliding: false, 0);
        Assert.Equal(0, marks.Visible(now));
        now = Roll(marks, 5, 3.5f, sliding: true, now);
        int laid = marks.Visible(now);
        // Far fewer quads than the 70 or so steps: each one spans roughly 0.4 m of the slide.
        Assert.InRange(laid, 8, 10);
        marks.Fade(now);
        Assert.InRange(marks.Mesh.BoundsMin.X, 4.9f, 5.4f);
        now = Roll(marks, 8.5f, 5, sliding: false, now);
        Assert.Equal(laid, marks.Visible(now));
        // A new slide starts its own strip: no quad bridges the rolled gap.
        Roll(marks, 13.5f, 0.4f, sliding: true, now);
        Assert.All(marks.Mesh.Positions, p => Assert.False(p.X > 8.6f && p.X < 13.4f, $"mark across the gap at {p}"));
    }

    [Fact]
    public void A_long_slide_reuses_the_fixed_pool_and_old_marks_fade_away()
    {
        var marks = new MarkStrips(quads: 50, tyres: 4);
        var mesh = marks.Mesh;
        int vertices = mesh.Positions.Length;
        float now = Roll(marks, 0, 200, sliding: true, 0);
        Assert.Same(mesh, marks.Mesh);
        Assert.Equal(vertices, mesh.Positions.Length);
        Assert.Equal(50, marks.Visible(now));
        // Fifty quads cover about 20 m, so after 200 m what remains lies beyond x = 180.
        Assert.True(mesh.Positions.Min(p => p.X) > 180, "the oldest marks give way to the newest");

        int version = mesh.Version;
        marks.Fade(now);
        Assert.True(mesh.Version > version, "the renderer is told the marks changed");
        float fresh = mesh.Uvs.Max(uv => uv.X);
        // The U coordinate carries the remaining strength of a mark, so at half its life it must
        // be near the middle.
        marks.Fade(now + MarkStrips.Life / 2);
        float half = mesh.Uvs.Max(uv => uv.X);
        Assert.InRange(half, 0.3f, 0.7f);
        Assert.True(fresh > half);
        marks.Fade(now + MarkStrips.Life + 1);
        Assert.Equal(0, marks.Visible(now + MarkStrips.Life + 1));
        var ramp = MarkStrips.Ramp();
        // Looks up the ramp pixel each vertex points to; an alpha of 0 there means the whole pool
        // draws nothing, although its quads are still in the mesh.
        Assert.All(mesh.Uvs, uv => Assert.Equal(0f, ramp.GetPixel((int)(uv.X * ramp.Width), 0).A));
    }
}
