using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.Effects;

/// <summary>
/// Strips of quads on the ground, one strip per tyre while it is laid, kept in one mesh of a fixed size:
/// the oldest quad gives way to the newest, and each fades out over <see cref="Life"/> seconds.
/// </summary>
public sealed class MarkStrips
{
    /// <summary>Seconds a mark takes to fade away.</summary>
    public const float Life = 20f;
    /// <summary>Length of one quad along the strip, metres.</summary>
    public const float SegmentLength = 0.35f;
    const float HalfWidth = 0.11f;
    /// <summary>Height above the ground, so the mark does not flicker into it.</summary>
    const float Lift = 0.02f;
    /// <summary>Steps of fade in <see cref="Ramp"/>.</summary>
    const int RampSteps = 32;

    readonly float[] born;
    readonly Strip[] strips;
    int next;
    float newest = float.NegativeInfinity;
    bool faded;

    struct Strip
    {
        public bool Laying;
        public Vector3 Point, Left, Right;
    }

    public MarkStrips(int quads, int tyres)
    {
        born = new float[quads];
        Array.Fill(born, float.NegativeInfinity);
        strips = new Strip[tyres];
        var indices = new int[quads * 6];
        for (int q = 0; q < quads; q++)
            (indices[6 * q], indices[6 * q + 1], indices[6 * q + 2], indices[6 * q + 3], indices[6 * q + 4], indices[6 * q + 5]) =
                (4 * q, 4 * q + 2, 4 * q + 1, 4 * q, 4 * q + 3, 4 * q + 2);
        var normals = new Vector3[quads * 4];
        Array.Fill(normals, Vector3.UnitY);
        Mesh = new Mesh("TyreMarks", new Vector3[quads * 4], normals, new Vector2[quads * 4], indices) { Dynamic = true };
    }

    /// <summary>The marks; its texture coordinates pick each quad's strength from <see cref="Ramp"/>.</summary>
    public Mesh Mesh { get; }

    /// <summary>Quads still to be seen at <paramref name="now"/>.</summary>
    public int Visible(float now)
    {
        int n = 0;
        foreach (float b in born) if (now - b < Life) n++;
        return n;
    }

    /// <summary>A white texture whose alpha rises from 0 on the left to 1 on the right.</summary>
    public static Texture2D Ramp()
    {
        var ramp = new Texture2D("MarkRamp", RampSteps, 1);
        for (int x = 0; x < RampSteps; x++) ramp.SetPixel(x, 0, new Engine.Core.Color(1, 1, 1, x / (RampSteps - 1f)));
        ramp.Apply();
        return ramp;
    }

    /// <summary>
    /// Where tyre <paramref name="tyre"/> touches the ground this frame: while <paramref name="sliding"/>,
    /// its strip grows by a quad every <see cref="SegmentLength"/>; otherwise the strip ends.
    /// </summary>
    public void Track(int tyre, Vector3 point, Vector3 normal, bool sliding, float now)
    {
        ref var strip = ref strips[tyre];
        point += normal * Lift;
        if (!sliding) { strip.Laying = false; return; }
        var along = point - strip.Point;
        if (strip.Laying && along.LengthSquared() < SegmentLength * SegmentLength) return;
        var side = Vector3.Cross(normal, along);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * HalfWidth : Vector3.Zero;
        var (left, right) = (point + side, point - side);
        if (strip.Laying) Add(strip.Left, strip.Right, right, left, now);
        (strip.Laying, strip.Point, strip.Left, strip.Right) = (true, point, left, right);
    }

    void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float now)
    {
        var p = Mesh.Positions;
        // The first mark gathers the quads not yet laid to its corner, so the mesh's bounds stay round the marks.
        if (float.IsNegativeInfinity(newest)) Array.Fill(p, a);
        (p[4 * next], p[4 * next + 1], p[4 * next + 2], p[4 * next + 3]) = (a, b, c, d);
        born[next] = now;
        next = (next + 1) % born.Length;
        (newest, faded) = (now, false);
    }

    /// <summary>False once every mark has faded away and <see cref="Fade"/> has shown it.</summary>
    public bool Showing => !faded;

    /// <summary>Sets every quad's strength for its age and hands the mesh to the renderer again, until all have faded.</summary>
    public void Fade(float now)
    {
        if (faded) return;
        faded = now - newest >= Life;
        var uvs = Mesh.Uvs;
        for (int q = 0; q < born.Length; q++)
        {
            float strength = Math.Clamp(1 - (now - born[q]) / Life, 0, 1);
            var uv = new Vector2((0.5f + strength * (RampSteps - 1)) / RampSteps, 0.5f);
            (uvs[4 * q], uvs[4 * q + 1], uvs[4 * q + 2], uvs[4 * q + 3]) = (uv, uv, uv, uv);
        }
        Mesh.MarkChanged();
    }
}
