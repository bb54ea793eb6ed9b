/*
 * Rasterizes triangles in software into a small texture. Render turns the layers' triangles into
 * view space, Rasterize fits them to an enlarged canvas and fills a colour and a depth buffer, and
 * Resolve averages those down and adds the outline. The two buffers are shared by the steps: a
 * depth still at positive infinity means nothing was drawn there, which is how Resolve finds the
 * picture's coverage.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Draws meshes into a small picture (shop icons, car badges): an orthographic view fitted to the
/// meshes, flat lit, with a thin dark outline on a clear background.
/// </summary>
public static class MeshIcon
{
    /// <summary>
    /// World places the mesh among the other layers. Only the red, green and blue of Color are
    /// used, so layers are drawn opaque.
    /// </summary>
    public readonly record struct Layer(Mesh Mesh, Matrix4x4 World, Color Color);

    /// <summary>
    /// Samples per pixel along each axis, so 2 gives four samples and alpha steps of a quarter.
    /// </summary>
    const int Supersample = 2;
    /// <summary>
    /// Compared with normals in view space, so the light stays at the viewer's upper left whatever
    /// the look direction.
    /// </summary>
    static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 0.7f, -0.55f));
    static readonly Color Outline = new(0.04f, 0.04f, 0.06f, 0.9f);

    /// <summary>
    /// Draws the layers seen along <paramref name="lookDirection"/>, fitted to the picture, or to the
    /// points of <paramref name="frame"/> when given (so that a set of pictures shares one scale).
    /// </summary>
    public static Texture2D Render(string name, IReadOnlyList<Layer> layers, Vector3 lookDirection, int width, int height,
                                   IEnumerable<Vector3>? frame = null)
    {
        // Looking almost straight up or down would make UnitY nearly parallel to the view and
        // leave the roll undefined, so Z serves as up there.
        var up = MathF.Abs(Vector3.Normalize(lookDirection).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The inverse rotation brings the look direction onto +Z, so a smaller z is nearer to the
        // viewer.
        var toView = Quaternion.Inverse(MathUtil.LookRotation(lookDirection, up));
        var tris = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        foreach (var layer in layers)
        {
            var m = layer.Mesh;
            var idx = m.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                Vector3 V(int k) => Vector3.Transform(Vector3.Transform(m.Positions[idx[i + k]], layer.World), toView);
                tris.Add((V(0), V(1), V(2), layer.Color));
            }
        }
        int w = width * Supersample, h = height * Supersample;
        var color = new Vector3[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.PositiveInfinity);
        // Only the fit depends on frame; triangles reaching beyond it are still drawn and cut at
        // the canvas edge.
        var fit = frame?.Select(p => Vector3.Transform(p, toView)) ?? tris.SelectMany(t => new[] { t.A, t.B, t.C });
        // With no triangles the depth buffer stays empty and the result is a blank picture.
        if (tris.Count > 0) Rasterize(tris, fit, w, h, color, depth);
        return Resolve(name, width, height, color, depth);
    }

    static void Rasterize(List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> tris, IEnumerable<Vector3> fit, int w, int h,
                          Vector3[] color, float[] depth)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in fit)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // The small minimum avoids a division by zero when the points line up along an axis.
        var extent = Vector2.Max(max - min, new Vector2(1e-4f));
        // One scale for both axes keeps proportions, and 0.88 leaves a 6% margin at each end of
        // the tighter axis: a 4 by 2 extent on 256 by 256 gives 225.28 / 4 = 56.32.
        float scale = MathF.Min(w * 0.88f / extent.X, h * 0.88f / extent.Y);
        var mid = (min + max) / 2;
        // Flips y because rows count downward, and leaves z in view units for the depth test.
        Vector3 Screen(Vector3 p) => new(w / 2f + (p.X - mid.X) * scale, h / 2f - (p.Y - mid.Y) * scale, p.Z);

        foreach (var (a0, b0, c0, tint) in tris)
        {
            var n = Vector3.Cross(b0 - a0, c0 - a0);
            if (n.LengthSquared() < 1e-14f) continue;
            n = Vector3.Normalize(n);
            // Turning the normal towards the viewer lights both sides of a face, so winding does
            // not matter and nothing is culled.
            if (n.Z > 0) n = -n;
            float light = 0.28f + 0.72f * MathF.Max(0, Vector3.Dot(n, TowardLight));
            var reflect = Vector3.Reflect(-TowardLight, n);
            float shine = 0.35f * MathF.Pow(MathF.Max(0, -reflect.Z), 24);
            var shaded = new Vector3(tint.R, tint.G, tint.B) * light + new Vector3(shine);

            Vector3 a = Screen(a0), b = Screen(b0), c = Screen(c0);
            // Twice the signed area on screen. Near zero means the triangle is seen edge-on, and
            // dividing by it below would blow up.
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            // Clamping the bounding box keeps the buffer index in range; for a triangle wholly off
            // the canvas the loops do not run.
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                    // Dividing by the signed area makes the weights positive inside for either
                    // winding: an edge value of -20 with area -50 gives 0.4.
                    float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                    if (wa < 0 || wb < 0 || wc < 0) continue;
                    float z = wa * a.Z + wb * b.Z + wc * c.Z;
                    int i = y * w + x;
                    // At equal depth the earlier triangle stays, so layer order decides between
                    // coplanar faces.
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    color[i] = shaded;
                }
        }
    }

    static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static Texture2D Resolve(string name, int width, int height, Vector3[] color, float[] depth)
    {
        int w = width * Supersample;
        var t = new Texture2D(name, width, height);
        var alpha = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                int hits = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        int i = (y * Supersample + sy) * w + x * Supersample + sx;
                        if (float.IsPositiveInfinity(depth[i])) continue;
                        sum += color[i];
                        hits++;
                    }
                // Coverage becomes alpha while colour is averaged over the hit samples alone, so
                // edges do not darken: three hits of four give alpha 0.75 and the mean of those
                // three.
                float a = hits / (float)(Supersample * Supersample);
                alpha[y * width + x] = a;
                if (hits > 0) t.SetPixel(x, y, new Color(sum.X / hits, sum.Y / hits, sum.Z / hits, a));
            }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Reads the saved coverage, not the texture being changed, so the outline cannot
                // feed on itself and stays one pixel wide.
                float a = alpha[y * width + x];
                if (a >= 1) continue;
                float near = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        // The cast turns -1 into a huge number, so one comparison checks both ends
                        // of the range.
                        if ((uint)nx < (uint)width && (uint)ny < (uint)height) near = MathF.Max(near, alpha[ny * width + nx]);
                    }
                if (near <= a) continue;
                var own = t.GetPixel(x, y);
                // The outline goes beneath the pixel's own colour and fades with its strongest
                // neighbour: an empty pixel beside coverage 0.5 gets alpha 0.45.
                t.SetPixel(x, y, own.Over(Outline with { A = Outline.A * near }));
            }
        t.Apply();
        return t;
    }
}
