namespace StreetTune.Game.Content.Assets.Music;

/// <summary>The tone of a melodic voice: its wave's harmonics.</summary>
public enum Timbre { Soft, Square, Saw }

/// <summary>One cycle of each timbre, band-limited so its highest notes stay below the output's top.</summary>
static class Wavetables
{
    public const int Size = 1024;
    static readonly float[][] tables = [Table(h => h <= 3 ? 1.0 / (h * h) : 0), Table(h => h % 2 == 1 && h <= 9 ? 1.0 / h : 0), Table(h => h <= 10 ? 1.0 / h : 0)];

    public static float[] Of(Timbre timbre) => tables[(int)timbre];

    static float[] Table(Func<int, double> harmonic)
    {
        var table = new double[Size];
        for (int h = 1; h <= 12; h++)
        {
            double a = harmonic(h);
            if (a == 0) continue;
            for (int i = 0; i < Size; i++) table[i] += a * Math.Sin(2 * Math.PI * h * i / Size);
        }
        double max = table.Max(Math.Abs);
        return table.Select(x => (float)(x / max)).ToArray();
    }
}
