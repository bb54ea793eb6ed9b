using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>
/// Shape indices binned in square cells of the ground plane, for finding the shapes near a box without
/// walking them all. A shape over too many cells is kept aside and met by every query. The cells of the
/// ground given at <see cref="Clear"/> sit in an array; those beyond it are looked up by their key.
/// </summary>
sealed class ShapeGrid
{
    const float CellSize = 10f;
    const int MaxCellsPerShape = 256;
    const int MaxWindowCells = 1 << 16;

    readonly record struct Cells(int X0, int Z0, int X1, int Z1)
    {
        public long Count => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
        public bool Large => Count > MaxCellsPerShape;
    }

    readonly Dictionary<long, List<int>> cells = new();
    readonly List<List<int>> spare = new();
    List<int>?[] window = [];
    Cells area = new(0, 0, -1, -1);
    readonly List<int> large = new();
    Cells[] placed = [];
    bool[] inGrid = [];
    int[] stamp = [];
    int query;

    /// <summary>Grows whenever a shape changes cells: a query made before may have missed it.</summary>
    public int Version { get; private set; }

    /// <summary>Empties the grid for shapes up to <paramref name="shapeCapacity"/>, with the array over the ground from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Clear(int shapeCapacity, Vector3 min, Vector3 max)
    {
        foreach (var cell in cells.Values) { cell.Clear(); spare.Add(cell); }
        cells.Clear();
        for (int i = 0; i < window.Length; i++)
            if (window[i] is { } cell) { cell.Clear(); spare.Add(cell); window[i] = null; }
        area = min.X <= max.X && min.Z <= max.Z && Range(min, max) is { Count: <= MaxWindowCells } r ? r : new Cells(0, 0, -1, -1);
        if (window.Length < area.Count) window = new List<int>?[area.Count];
        large.Clear();
        if (placed.Length < shapeCapacity)
        {
            placed = new Cells[shapeCapacity];
            inGrid = new bool[shapeCapacity];
            stamp = new int[shapeCapacity];
        }
        else Array.Clear(inGrid);
        Version++;
    }

    /// <summary>Puts shape <paramref name="i"/> in the cells of its box, or moves it there.</summary>
    public void Place(int i, Vector3 min, Vector3 max)
    {
        var now = Range(min, max);
        if (inGrid[i])
        {
            var was = placed[i];
            if (was == now || (was.Large && now.Large)) return;
            if (was.Large) large.Remove(i);
            else
                for (int x = was.X0; x <= was.X1; x++)
                    for (int z = was.Z0; z <= was.Z1; z++) Find(x, z)!.Remove(i);
        }
        placed[i] = now;
        inGrid[i] = true;
        Version++;
        if (now.Large) { large.Add(i); return; }
        for (int x = now.X0; x <= now.X1; x++)
            for (int z = now.Z0; z <= now.Z1; z++)
            {
                if (Find(x, z) is not { } cell)
                {
                    cell = spare.Count > 0 ? spare[^1] : new List<int>();
                    if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
                    if (InArea(x, z)) window[Index(x, z)] = cell;
                    else cells[Key(x, z)] = cell;
                }
                cell.Add(i);
            }
    }

    /// <summary>Whether a shape with this box is kept aside rather than binned in cells.</summary>
    public static bool KeptAside(Vector3 min, Vector3 max) => Range(min, max).Large;

    /// <summary>How many cells a query over this box would visit.</summary>
    public static long CellCount(Vector3 min, Vector3 max) => Range(min, max).Count;

    /// <summary>Appends, once each, the shapes kept aside and then those in the cells the box meets (their boxes are not tested).</summary>
    public void Query(Vector3 min, Vector3 max, List<int> into)
    {
        query++;
        foreach (int i in large) into.Add(i);
        var r = Range(min, max);
        for (int x = r.X0; x <= r.X1; x++)
            for (int z = r.Z0; z <= r.Z1; z++)
            {
                if (Find(x, z) is not { } cell) continue;
                foreach (int i in cell)
                {
                    if (stamp[i] == query) continue;
                    stamp[i] = query;
                    into.Add(i);
                }
            }
    }

    List<int>? Find(int x, int z) => InArea(x, z) ? window[Index(x, z)] : cells.GetValueOrDefault(Key(x, z));

    bool InArea(int x, int z) => x >= area.X0 && x <= area.X1 && z >= area.Z0 && z <= area.Z1;

    int Index(int x, int z) => (x - area.X0) * (area.Z1 - area.Z0 + 1) + (z - area.Z0);

    static Cells Range(Vector3 min, Vector3 max) => new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1e6f, 1e6f);

    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
