/*
 * Computes lamp lens pictures point by point instead of loading images. Front and Rear turn a
 * design number into a shading method and hand it to Draw, which sizes the picture, lays out one
 * Lens and gives the painter a callback. The callback cuts the lamp outline first and asks the
 * design for a colour only inside it. Points run from -a to a in x and from -1 to 1 in y, where a
 * is width over height, so the designs measure in half-heights.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The outline of a car's lamp: width over height, corner rounding (0 square to 0.5 round ends)
/// and sweep (how much the inner end narrows, 0 to about 0.6).
/// </summary>
public sealed record LampStyle(float Aspect, float Corner, float Sweep);

/// <summary>
/// Lamp lens pictures drawn to a car's lamp outline: the left edge of a picture is the lamp's
/// outer end (the car mirrors it on the other side). Design 0 is the factory lamp.
/// </summary>
public static class LampTextures
{
    /// <summary>
    /// Must match the arms of the switch in Front: valid designs run from 0 to this minus one.
    /// </summary>
    public const int FrontDesigns = 5;
    public const int RearDesigns = 5;

    static readonly Color Housing = new(0.05f, 0.05f, 0.06f);

    /// <summary>
    /// The design number is tested only when a point inside the outline is shaded, so a bad one
    /// throws from within the painting, not on entry.
    /// </summary>
    public static Texture2D Front(LampStyle style, int design, string name) => Draw(style, name, (p, lens) => design switch
    {
        0 => Halogen(p, lens),
        1 => Projector(p, lens),
        2 => AngelEyes(p, lens),
        3 => Xenon(p, lens),
        4 => Amber(p, lens),
        _ => throw new ArgumentOutOfRangeException(nameof(design)),
    });

    public static Texture2D Rear(LampStyle style, int design, string name) => Draw(style, name, (p, lens) => design switch
    {
        0 => Segmented(p, lens),
        1 => LedBars(p, lens),
        2 => Smoked(p, lens),
        3 => Clear(p, lens),
        4 => FullRed(p, lens),
        _ => throw new ArgumentOutOfRangeException(nameof(design)),
    });

    /// <summary>Where the lens is: its extent and the centres of its round lamp pods.</summary>
    readonly record struct Lens(float HalfWidth, float PodRadius, Vector2[] Pods)
    {
        /// <summary>
        /// Runs from 0 at the outer end to 1 at the inner end; with HalfWidth 2, x = -1 gives 0.25.
        /// </summary>
        public float U(Vector2 p) => (p.X + HalfWidth) / (2 * HalfWidth);
    }

    static Texture2D Draw(LampStyle style, string name, Func<Vector2, Lens, Color> shade)
    {
        // The longer side gets 128 pixels and the shorter at least 24: aspect 2 gives 128 by 64,
        // but aspect 8 gives 128 by 24, not 16.
        int w = style.Aspect >= 1 ? 128 : Math.Max(24, (int)MathF.Round(128 * style.Aspect));
        int h = style.Aspect >= 1 ? Math.Max(24, (int)MathF.Round(128 / style.Aspect)) : 128;
        // Taken from the final pixel size, not from style.Aspect, so outline and pods still fit
        // when the 24 pixel floor applied.
        float a = w / (float)h;
        var lens = MakeLens(a);
        return TexturePainter.Paint(name, w, h, p =>
        {
            float inset = 0.1f;
            float t = (p.X + a) / (2 * a);
            // On a wide lamp Corner 0.5 gives a radius of 0.9, equal to the box's half-height,
            // hence fully round ends.
            float box = Sdf.Box(p, Vector2.Zero, new Vector2(a - inset, 1 - inset), MathF.Min(a, 1) * 2 * style.Corner * (1 - inset));
            // Positive below a lower edge that climbs with the square of t: with Sweep 0.6 it goes
            // from y = -0.9 at the outer end to 0.3 at the inner end.
            float sweep = -1 + inset + 2 * style.Sweep * t * t - p.Y;
            // The larger distance keeps only points inside both shapes.
            float d = MathF.Max(box, sweep);
            if (d > 0) return Housing;
            var c = shade(p, lens);
            // A band 0.05 deep along the edge is blended towards grey, giving each design the same
            // rim.
            return d > -0.05f ? Color.Lerp(c, new Color(0.5f, 0.5f, 0.52f), 0.6f) : c;
        }, samples: 2);
    }

    static Lens MakeLens(float a)
    {
        bool wide = a >= 1;
        float length = wide ? a : 1;
        float across = wide ? 1 : a;
        // One to three pods, by how elongated the lamp is: a = 2 gives 2 / 1.3 = 1.54, so two
        // pods, at x = -1 and 1 with radius 0.55.
        int count = Math.Clamp((int)MathF.Round(length / across / 1.3f), 1, 3);
        float spacing = 2 * length / count;
        float radius = 0.55f * MathF.Min(across, spacing / 2);
        var pods = Enumerable.Range(0, count).Select(i =>
        {
            float along = -length + spacing * (i + 0.5f);
            return wide ? new Vector2(along, 0.05f) : new Vector2(0, along);
        }).ToArray();
        return new Lens(a, radius, pods);
    }

    /// <summary>
    /// On a tie the earlier pod wins. MakeLens supplies at least one pod, so the first element
    /// exists.
    /// </summary>
    static float NearestPod(Vector2 p, Lens lens, out Vector2 center)
    {
        center = lens.Pods[0];
        foreach (var pod in lens.Pods)
            if (Vector2.DistanceSquared(p, pod) < Vector2.DistanceSquared(p, center)) center = pod;
        return Vector2.Distance(p, center);
    }

    static Color Halogen(Vector2 p, Lens lens)
    {
        // The outer fifth is amber, closed off by a thin housing line just before u = 0.2.
        if (lens.U(p) < 0.2f) return MathF.Abs(lens.U(p) - 0.2f) < 0.015f ? Housing : new Color(1f, 0.62f, 0.12f);
        float rib = MathF.Abs(MathF.Sin(p.X * 26)) > 0.93f ? 0.82f : 0.94f;
        // The glow adds at most 0.06 to a rib value of at most 0.94, so v stays within 1.
        float glow = MathF.Max(0, 1 - NearestPod(p, lens, out _) / (lens.PodRadius * 1.2f));
        float v = rib + 0.06f * glow;
        return new Color(v, v, v * 0.98f);
    }

    static Color Projector(Vector2 p, Lens lens)
    {
        // Tested before the pods, so the light bar runs across them unbroken.
        if (MathF.Abs(p.Y - 0.78f) < 0.07f) return new Color(0.92f, 0.97f, 1f);
        float r = NearestPod(p, lens, out _) / lens.PodRadius;
        if (r < 0.62f) return Color.Lerp(new Color(1, 1, 1), new Color(0.7f, 0.8f, 0.95f), r / 0.62f);
        if (r < 0.9f) return new Color(0.78f, 0.8f, 0.84f);
        return new Color(0.14f, 0.14f, 0.16f);
    }

    static Color AngelEyes(Vector2 p, Lens lens)
    {
        float r = NearestPod(p, lens, out _) / lens.PodRadius;
        // Distance from the ring's middle line in pod radii; the bright ring covers r from 0.76 to
        // 0.94.
        float ring = MathF.Abs(r - 0.85f);
        if (ring < 0.09f) return new Color(0.85f, 0.95f, 1f);
        var smoke = new Color(0.09f, 0.1f, 0.13f);
        var glow = new Color(0.35f, 0.55f, 0.9f);
        return Color.Lerp(smoke, glow, MathF.Max(0, 0.5f - ring) * (r < 0.4f ? 1.3f : 0.9f));
    }

    static Color Xenon(Vector2 p, Lens lens)
    {
        float r = NearestPod(p, lens, out _) / lens.PodRadius;
        float glow = MathF.Max(0, 1 - r / 1.6f);
        return Color.Lerp(new Color(0.45f, 0.6f, 0.95f), new Color(0.95f, 0.98f, 1f), glow);
    }

    static Color Amber(Vector2 p, Lens lens)
    {
        bool grid = MathF.Abs(MathF.Sin(p.X * 14)) > 0.9f || MathF.Abs(MathF.Sin(p.Y * 14)) > 0.9f;
        float r = NearestPod(p, lens, out _) / lens.PodRadius;
        // Brightest up to 0.3 pod radii from the centre, darkest from 1.3 on.
        var c = Color.Lerp(new Color(1f, 0.9f, 0.45f), new Color(0.95f, 0.7f, 0.15f), Math.Clamp(r - 0.3f, 0, 1));
        return grid ? Color.Lerp(c, Housing, 0.25f) : c;
    }

    static Color Segmented(Vector2 p, Lens lens)
    {
        float u = lens.U(p);
        // Both dividers lie on the colour changes below, so they hide the joins.
        bool divider = MathF.Abs(u - 0.55f) < 0.012f || MathF.Abs(u - 0.8f) < 0.012f;
        if (divider) return Housing;
        float rib = MathF.Abs(MathF.Sin(p.Y * 18)) > 0.9f ? 0.85f : 1f;
        var c = u < 0.55f ? new Color(0.78f, 0.06f, 0.06f) : u < 0.8f ? new Color(0.98f, 0.55f, 0.06f) : new Color(0.92f, 0.92f, 0.94f);
        return new Color(c.R * rib, c.G * rib, c.B * rib);
    }

    static Color LedBars(Vector2 p, Lens lens)
    {
        bool led = MathF.Abs(MathF.Sin(p.Y * 9)) > 0.75f && lens.U(p) < 0.92f;
        return led ? new Color(1f, 0.16f, 0.1f) : new Color(0.26f, 0.02f, 0.03f);
    }

    static Color Smoked(Vector2 p, Lens lens)
    {
        float r = NearestPod(p, lens, out _) / lens.PodRadius;
        // The lit ring covers r from 0.63 to 0.87; the red haze around it is gone once ring
        // reaches 0.4.
        float ring = MathF.Abs(r - 0.75f);
        var smoke = new Color(0.11f, 0.09f, 0.1f);
        if (ring < 0.12f) return new Color(0.95f, 0.1f, 0.08f);
        return Color.Lerp(smoke, new Color(0.5f, 0.04f, 0.04f), MathF.Max(0, 0.4f - ring));
    }

    static Color Clear(Vector2 p, Lens lens)
    {
        float r = NearestPod(p, lens, out var pod) / lens.PodRadius;
        // Pods are stored from the outer end inward on a wide lamp, so the last is the innermost.
        // A lone pod stays red.
        bool inner = pod == lens.Pods[^1] && lens.Pods.Length > 1;
        if (r < 0.7f) return inner ? new Color(1f, 0.6f, 0.08f) : new Color(0.92f, 0.08f, 0.08f);
        if (r < 0.8f) return new Color(0.6f, 0.6f, 0.64f);
        float v = 0.82f + 0.1f * MathF.Sin(p.X * 3 + p.Y * 2);
        return new Color(v, v, v + 0.03f);
    }

    static Color FullRed(Vector2 p, Lens lens)
    {
        float shine = MathF.Abs(Sdf.Rotate(p, -30).X - lens.HalfWidth * 0.3f) < 0.1f ? 0.25f : 0;
        // v runs from 0.62 to 0.82 over the height; with the 0.25 shine it can reach 1.07, hence
        // the cap on red below.
        float v = 0.62f + 0.2f * (p.Y + 1) / 2;
        return new Color(MathF.Min(1, v + shine), 0.04f + shine, 0.05f + shine);
    }
}
