using System.Numerics;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// A car shape read as surfaces: the body's top line, side and bottom (with the wheel arches)
/// at any point along the car, and the corners of the cabin.
/// </summary>
sealed class CarFrame
{
    const float ShoulderDrop = 0.09f;
    const float ShoulderInset = 0.07f;
    const float TaperLength = 0.7f;

    public CarFrame(CarShape shape)
    {
        Shape = shape;
        ArchRadius = 0.38f * shape.WheelScale;
    }

    public CarShape Shape { get; }
    public float ArchRadius { get; }

    public float Top(float z)
    {
        var s = Shape;
        (float Z, float Y)[] line = [(s.TailZ, s.TailTopY), (s.DeckZ, s.DeckY), (s.ScreenZ, s.BeltY), (s.NoseZ, s.NoseTopY)];
        for (int i = 1; i < line.Length; i++)
            if (z <= line[i].Z)
                return line[i - 1].Y + (line[i].Y - line[i - 1].Y) * (z - line[i - 1].Z) / (line[i].Z - line[i - 1].Z);
        return s.NoseTopY;
    }

    public float Shoulder(float z) => Top(z) - ShoulderDrop;

    /// <summary>How far the top's edge is rounded down at z, near the nose or the tail; never below the lamps there.</summary>
    public float EndDrop(float z)
    {
        var s = Shape;
        bool nose = NearNose(z);
        var lamp = nose ? s.FrontLamp : s.RearLamp;
        float room = MathF.Max(0, Top(nose ? s.NoseZ : s.TailZ) - (lamp.CenterY + lamp.Height / 2) - 0.01f);
        return MathF.Min(EndRounding(z), room);
    }

    /// <summary>How far a body edge is drawn in at z by the rounding of the nose or the tail.</summary>
    float EndRounding(float z)
    {
        var s = Shape;
        bool nose = NearNose(z);
        float radius = nose ? s.NoseRound : s.TailRound, toEnd = MathF.Max(0, nose ? s.NoseZ - z : z - s.TailZ);
        if (toEnd >= radius) return 0;
        float round = radius - MathF.Sqrt(radius * radius - (radius - toEnd) * (radius - toEnd));
        return MathF.Min(radius * 0.375f, round);
    }

    bool NearNose(float z) => Shape.NoseZ - z < z - Shape.TailZ;

    public float Half(float z)
    {
        static float End(float d) => MathF.Pow(MathF.Max(0, 1 - d / TaperLength), 2);
        return Shape.HalfWidth * (1 - Shape.NoseTaper * End(Shape.NoseZ - z) - Shape.TailTaper * End(z - Shape.TailZ)) - EndRounding(z);
    }

    public float TopHalf(float z) => Half(z) - ShoulderInset;

    public float Bottom(float z)
    {
        float y = Shape.SillY;
        foreach (float axle in Axles)
        {
            float dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius)
                y = MathF.Max(y, Shape.WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz));
        }
        return MathF.Min(y, Shoulder(z) - 0.05f);
    }

    public float[] Axles => [Shape.RearAxleZ, Shape.FrontAxleZ];

    /// <summary>
    /// Where the body's cross-section changes: the top line's corners, the rounded ends, the tapers and the
    /// arches; fewer of them for a body seen from afar, fewer still for one in the distance.
    /// </summary>
    public float[] Stations(BodyDetail detail = BodyDetail.Full)
    {
        var s = Shape;
        float[] ends = detail switch { BodyDetail.Full => [0, 0.03f, 0.07f, 0.15f, 0.25f, 0.4f], BodyDetail.Coarse => [0, 0.07f, 0.4f], _ => [0, 0.07f] };
        float[] arch = detail switch
        {
            BodyDetail.Full => [-1, -0.85f, -0.6f, -0.3f, 0, 0.3f, 0.6f, 0.85f, 1],
            BodyDetail.Coarse => [-1, -0.8f, -0.45f, 0, 0.45f, 0.8f, 1],
            _ => [-1, 0, 1],
        };
        var z = new List<float> { s.DeckZ, s.ScreenZ };
        foreach (float d in ends) z.AddRange([s.TailZ + d, s.NoseZ - d]);
        foreach (float axle in Axles)
            foreach (float k in arch)
                z.Add(axle + k * ArchRadius);
        z.Sort();
        var result = new List<float>();
        foreach (float v in z)
            if (v >= s.TailZ && v <= s.NoseZ && (result.Count == 0 || v - result[^1] > 0.02f)) result.Add(v);
        if (result[^1] < s.NoseZ) result[^1] = s.NoseZ;
        return result.ToArray();
    }

    /// <summary>A cabin corner: on the right (+X) or left, at the front or rear, at the belt or the roof.</summary>
    public Vector3 Cabin(bool right, bool front, bool roof)
    {
        var s = Shape;
        float x = roof ? s.RoofHalfWidth : TopHalf(front ? s.ScreenZ : s.DeckZ) - 0.02f;
        float z = roof ? (front ? s.RoofFrontZ : s.RoofRearZ) : (front ? s.ScreenZ : s.DeckZ);
        float y = roof ? s.RoofY : Top(z);
        return new Vector3(right ? x : -x, y, z);
    }

    public Vector3 CabinCenter =>
        new(0, (Top(Shape.DeckZ) + Top(Shape.ScreenZ) + 2 * Shape.RoofY) / 4,
            (Shape.DeckZ + Shape.ScreenZ + Shape.RoofRearZ + Shape.RoofFrontZ) / 4);

    /// <summary>The hood's surface direction from the windscreen base to the nose.</summary>
    public Vector3 HoodDirection => Vector3.Normalize(new Vector3(0, Shape.NoseTopY - Shape.BeltY, Shape.NoseZ - Shape.ScreenZ));

    /// <summary>A hatchback's tail is too short to carry a spoiler: it goes on the roof's rear edge.</summary>
    public bool SpoilerOnRoof => Shape.DeckZ - Shape.TailZ < 0.3f;
}

/// <summary>How finely a car's body is made: in full, coarse for a body seen from afar, rough for one in the distance.</summary>
public enum BodyDetail { Full, Coarse, Rough }
