using System.Numerics;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The plan of the city: a square grid of blocks with rounded kerbs between straight two-way streets, the
/// outermost streets forming a ring, and a plaza south of the ring where drives start. Traffic keeps to the
/// right: each block's loop runs clockwise (seen from above, north up) in the lane beside its kerb, and the
/// ring's outer lane runs the other way round the whole city.
/// </summary>
public static class CityLayout
{
    public const int Blocks = 4;
    public const float BlockSize = 100;
    public const float StreetWidth = 12;
    public const float Pavement = 4;
    public const float PavementHeight = 0.15f;
    public const float KerbRadius = 10;
    /// <summary>Where a lane's centre runs, metres out from the kerb: the near lane, and the far lane of a street.</summary>
    public const float NearLane = 3, FarLane = 9;
    /// <summary>Half the width of the city from kerb to kerb of the ring's outer side.</summary>
    public const float HalfSize = Blocks * BlockSize / 2 + (Blocks + 1) * StreetWidth / 2;
    public static readonly Vector3 PlazaCentre = new(0, 0, -HalfSize - 45);

    /// <summary>The centre line of the k-th street across the grid (0 and <see cref="Blocks"/> are the ring), as x or z.</summary>
    public static float Street(int k) => -HalfSize + StreetWidth / 2 + k * (BlockSize + StreetWidth);

    /// <summary>The kerb rectangle of block (i, j): its south-west and north-east corners on the ground.</summary>
    public static (Vector2 Min, Vector2 Max) Block(int i, int j) =>
        (new Vector2(Street(i) + StreetWidth / 2, Street(j) + StreetWidth / 2),
         new Vector2(Street(i + 1) - StreetWidth / 2, Street(j + 1) - StreetWidth / 2));

    /// <summary>The four kerb sides of block (i, j), each from its corner nearer the south-west, along it, and the way out to the street.</summary>
    public static (Vector2 From, Vector2 Along, Vector2 Out)[] Sides(int i, int j)
    {
        var (min, max) = Block(i, j);
        return
        [
            (min, Vector2.UnitX, -Vector2.UnitY), (new(min.X, max.Y), Vector2.UnitX, Vector2.UnitY),
            (min, Vector2.UnitY, -Vector2.UnitX), (new(max.X, min.Y), Vector2.UnitY, Vector2.UnitX),
        ];
    }

    /// <summary>The loop of block (i, j)'s traffic, clockwise in the lane beside its kerb.</summary>
    public static Vector3[] BlockLoop(int i, int j)
    {
        var (min, max) = Block(i, j);
        return RoundedRectangle(min - new Vector2(NearLane), max + new Vector2(NearLane), KerbRadius + NearLane, clockwise: true);
    }

    /// <summary>The ring's outer lane, anticlockwise round the whole city.</summary>
    public static Vector3[] RingLoop()
    {
        var (min, _) = Block(0, 0);
        var (_, max) = Block(Blocks - 1, Blocks - 1);
        return RoundedRectangle(min - new Vector2(FarLane), max + new Vector2(FarLane), KerbRadius + FarLane, clockwise: false);
    }

    /// <summary>Points about two metres apart round a rectangle with rounded corners, starting in the middle of its west side.</summary>
    static Vector3[] RoundedRectangle(Vector2 min, Vector2 max, float radius, bool clockwise)
    {
        var points = new List<Vector3>();
        // Corners in clockwise order from the north-west, with the direction their arc starts in.
        var corners = new (Vector2 Centre, float StartAngle)[]
        {
            (new(min.X + radius, max.Y - radius), MathF.PI),
            (new(max.X - radius, max.Y - radius), MathF.PI / 2),
            (new(max.X - radius, min.Y + radius), 0),
            (new(min.X + radius, min.Y + radius), -MathF.PI / 2),
        };
        var start = new Vector2(min.X, (min.Y + max.Y) / 2);
        var outline = new List<Vector2> { start };
        foreach (var (centre, a0) in corners)
            for (int s = 0; s <= 8; s++)
            {
                float a = a0 - MathF.PI / 2 * s / 8;
                outline.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        if (!clockwise) outline.Reverse(1, outline.Count - 1);
        foreach (var p in outline) points.Add(new Vector3(p.X, 0, p.Y));
        return Dense(points);
    }

    /// <summary>The closed outline with extra points along its straight sides, so a curve through them keeps to it.</summary>
    static Vector3[] Dense(List<Vector3> outline)
    {
        var dense = new List<Vector3>();
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 4));
            for (int s = 0; s < steps; s++) dense.Add(Vector3.Lerp(a, b, (float)s / steps));
        }
        return dense.ToArray();
    }
}
