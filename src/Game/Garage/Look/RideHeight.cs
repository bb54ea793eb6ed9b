namespace StreetTune.Game.Garage.Look;

/// <summary>The suspension distances of ride-height items 0 to 3 (item 0 the factory height, the tallest), forced over whatever the scene set.</summary>
public static class RideHeight
{
    public static readonly IReadOnlyList<float> Distances = [0.4f, 0.3f, 0.2f, 0.1f];

    /// <summary>
    /// Overwrites the first four entries; false when the table is shorter, after writing the entries
    /// it has (the caller's step ends there).
    /// </summary>
    public static bool Force(float[] table)
    {
        for (int i = 0; i < Distances.Count; i++)
        {
            if (i >= table.Length) return false;
            table[i] = Distances[i];
        }
        return true;
    }
}
