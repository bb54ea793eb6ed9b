/*
 * Checks ParticlePool, which keeps a fixed number of particles in one mesh of quads. The tests
 * follow the order Emit, Step, Face, and only then read the mesh, because the quads are compared
 * as turned to the axes given to Face. Fading shows in the texture coordinates: each strength has
 * its own cell in the sheet, and Quad turns a cell back into a strength.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public class ParticlePoolTests
{
    static readonly ParticleLook Rising = new(Life: 2f, StartSize: 1f, EndSize: 3f, Rise: 1f, Drag: 0f, FadeIn: 0.1f);

    /// <summary>The width of particle <paramref name="i"/>'s quad and the strength its texture cell shows.</summary>
    static (float Width, float Strength) Quad(ParticlePool pool, int i)
    {
        // Four vertices in a row belong to one particle, and the first two span its width. Cell k
        // starts at U = k / FadeSteps, so the scaling gives k / (FadeSteps - 1): 0 for the first
        // cell and 1 for the last.
        var p = pool.Mesh.Positions;
        var uv = pool.Mesh.Uvs;
        return (Vector3.Distance(p[4 * i], p[4 * i + 1]), uv[4 * i].X * ParticlePool.FadeSteps / (ParticlePool.FadeSteps - 1f));
    }

    [Fact]
    public void Particles_rise_grow_fade_and_die_and_the_pool_never_grows()
    {
        var pool = new ParticlePool("smoke", 8, Rising);
        var mesh = pool.Mesh;
        int vertices = mesh.Positions.Length;
        for (int i = 0; i < 20; i++) pool.Emit(new Vector3(i, 0, 0), Vector3.Zero);
        Assert.Equal(8, pool.Alive);
        Assert.Same(mesh, pool.Mesh);
        Assert.Equal(vertices, mesh.Positions.Length);

        pool.Step(0.5f);
        pool.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var (youngWidth, youngStrength) = Quad(pool, 0);
        // Corners 0 and 2 lie opposite each other, so half their sum is the quad's centre.
        Assert.True((mesh.Positions[0] + mesh.Positions[2]).Y / 2 > 0.1f, "it rises");
        pool.Step(1f);
        pool.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var (oldWidth, oldStrength) = Quad(pool, 0);
        Assert.True(oldWidth > youngWidth, $"it grows: {youngWidth} then {oldWidth}");
        Assert.True(oldStrength < youngStrength, $"it fades: {youngStrength} then {oldStrength}");
        // The newest twelve took the places of the oldest: the pool holds the last eight emitted.
        Assert.InRange(mesh.Positions.Min(p => p.X), 12 - 1.5f, 12);

        // The ages now add up to 0.5 + 1 + 0.6 = 2.1, past the life of 2.
        pool.Step(0.6f);
        Assert.Equal(0, pool.Alive);
        pool.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // The mesh keeps its vertices after the particles die; with all of them on one point the
        // quads have no area and nothing is drawn.
        Assert.All(mesh.Positions, p => Assert.Equal(mesh.Positions[0], p));
    }

    [Fact]
    public void The_strength_comes_in_peaks_and_fades_to_nothing_and_the_sheet_shows_it()
    {
        var pool = new ParticlePool("smoke", 1, Rising);
        float[] ages = [0, 0.1f, 0.2f, 1f, 1.9f, 2f];
        float[] strengths = ages.Select(pool.Strength).ToArray();
        Assert.Equal(0, strengths[0]);
        Assert.True(strengths[1] > 0 && strengths[2] > strengths[1] && strengths[3] < strengths[2] && strengths[4] < strengths[3]);
        Assert.Equal(0, strengths[5]);

        var sheet = ParticlePool.Sheet(new TestGame().Engine);
        int cell = sheet.Width / ParticlePool.FadeSteps;
        // The first cell is clear even at its centre, the last is opaque there.
        Assert.Equal(0, sheet.GetPixel(cell / 2, cell / 2).A);
        Assert.Equal(1f, sheet.GetPixel(sheet.Width - cell / 2, cell / 2).A, 0.02f);
        Assert.True(sheet.GetPixel(sheet.Width - cell + 1, 1).A < 0.05f, "soft at the edge");
    }

    [Fact]
    public void A_stretched_particle_is_drawn_long_along_its_motion()
    {
        // With a speed of 10, a stretch of 0.1 adds 1 to the length, while the width stays at the
        // size of 0.1.
        var pool = new ParticlePool("sparks", 1, new ParticleLook(1, 0.1f, 0.1f, 0, 0, 0, Stretch: 0.1f));
        pool.Emit(Vector3.Zero, new Vector3(10, 0, 0));
        pool.Step(0.01f);
        pool.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var p = pool.Mesh.Positions;
        float length = p.Max(v => v.X) - p.Min(v => v.X), width = p.Max(v => v.Y) - p.Min(v => v.Y);
        Assert.InRange(length, 1f, 1.2f);
        Assert.Equal(0.1f, width, 0.001f);
    }
}
