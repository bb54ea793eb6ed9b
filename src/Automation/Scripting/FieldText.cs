using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Automation.Scripting;

/// <summary>
/// A member value written as script text: numbers in the invariant culture (shortest form), Booleans
/// <c>true</c>/<c>false</c>, enums by name, vectors, quaternions and colours as their channels
/// joined by ", " (<c>1.5, -2, 0.25</c>), null as <c>null</c>, strings as they are.
/// </summary>
static class FieldText
{
    public const double Tolerance = 0.0001;

    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => s,
        _ when Channels(value) is { } channels => string.Join(", ", channels.Select(Number)),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The written value equals <paramref name="expected"/>, numbers each within <see cref="Tolerance"/>.</summary>
    public static bool Matches(object? value, string expected)
    {
        if (Format(value) == expected) return true;
        double[]? numbers = value switch
        {
            double d => [d],
            _ => Channels(value)?.Select(f => (double)f).ToArray(),
        };
        var parts = expected.Split(',');
        if (numbers == null || parts.Length != numbers.Length) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!double.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double e)
                || !(Math.Abs(e - numbers[i]) <= Tolerance))
                return false;
        return true;
    }

    public static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    static float[]? Channels(object? value) => value switch
    {
        float f => [f],
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Vector4 v => [v.X, v.Y, v.Z, v.W],
        Quaternion q => [q.X, q.Y, q.Z, q.W],
        Color c => [c.R, c.G, c.B, c.A],
        _ => null,
    };
}
