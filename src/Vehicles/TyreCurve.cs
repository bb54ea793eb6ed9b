namespace StreetTune.Vehicles;

/// <summary>
/// The tyre's slip curve, in the simplified magic-formula shape: force rises with slip to a peak and
/// falls off gently beyond it. Slip is normalised, 1 being the peak: the slip angle over
/// <see cref="PeakSlipAngle"/> across the tyre, the slip ratio over <see cref="PeakSlipRatio"/> along it.
/// Combined, the two make one slip vector whose length picks the force on the curve and whose direction
/// shares it out (the friction ellipse).
/// </summary>
public static class TyreCurve
{
    /// <summary>Slip angle of the peak side force, radians (8°).</summary>
    public const float PeakSlipAngle = 0.14f;
    /// <summary>Slip ratio of the peak drive or brake force.</summary>
    public const float PeakSlipRatio = 0.1f;
    /// <summary>Shape: how much of the peak is left far beyond it (about 0.8 at full slide).</summary>
    const float Shape = 1.45f;
    static readonly float Stiffness = MathF.Tan(MathF.PI / (2 * Shape));

    /// <summary>Share of the peak force at normalised slip <paramref name="s"/> (0 or more).</summary>
    public static float Force(float s) => MathF.Sin(Shape * MathF.Atan(Stiffness * s));

    /// <summary>
    /// <see cref="Force(float)"/> of a tyre that loses more past its peak: from <paramref name="from"/> times the peak's slip to
    /// one more the force falls on to <paramref name="slide"/> times the curve's, the same below.
    /// </summary>
    public static float Force(float s, float slide, float from = 1) => Force(s) * Fade(s, slide, from);

    /// <summary>The share of the curve that such a tyre keeps at <paramref name="s"/>.</summary>
    public static float Fade(float s, float slide, float from = 1) => 1 - (1 - slide) * Math.Clamp(s - from, 0f, 1f);

    /// <summary>The normalised slip that gives <paramref name="share"/> of the peak on the rising side of the curve.</summary>
    public static float SlipFor(float share) =>
        MathF.Tan(MathF.Asin(Math.Clamp(share, 0f, 1f)) / Shape) / Stiffness;
}
