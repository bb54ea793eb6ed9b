using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// The active box and sphere colliders of a scene in world space, rebuilt when the hierarchy changes.
/// Colliders without a body are static: their shapes are kept, and solid ones are binned in a grid
/// on the ground plane; colliders with a body are refreshed at every physics step.
/// </summary>
sealed class ShapeSet
{
    const float CellSize = 10f;
    const int MaxCellsPerShape = 256;

    readonly Dictionary<long, List<int>> grid = new();
    readonly List<List<int>> spareCells = new();
    readonly List<int> large = new();
    readonly List<int> moving = new();
    readonly List<int> triggers = new();
    readonly List<int> withOwner = new();
    readonly List<int> found = new();
    Shape[] shapes = Array.Empty<Shape>();
    int[] stamp = Array.Empty<int>();
    int count;
    int query;
    Scene? scene;
    int version;

    public ReadOnlySpan<Shape> All => shapes.AsSpan(0, count);
    public ref Shape this[int i] => ref shapes[i];
    /// <summary>Solid shapes with a body (moving or kinematic).</summary>
    public List<int> Moving => moving;
    /// <summary>Trigger shapes in hierarchy order.</summary>
    public List<int> Triggers => triggers;
    /// <summary>Shapes whose collider has a body, in hierarchy order.</summary>
    public List<int> WithOwner => withOwner;

    public void Invalidate() => scene = null;

    public void Ensure(Scene current)
    {
        if (scene == current && version == current.Version) return;
        scene = current;
        version = current.Version;
        Rebuild(current);
    }

    /// <summary>Brings the shapes of bodies up to date with their transforms.</summary>
    public void RefreshOwned()
    {
        foreach (int i in withOwner) shapes[i].Refresh();
    }

    public void RefreshBody(Rigidbody body)
    {
        foreach (int i in moving)
            if (shapes[i].Owner == body) shapes[i].Refresh();
    }

    /// <summary>Static solid shapes whose box meets the given box; the list is reused by the next query.</summary>
    public List<int> QueryStatic(Vector3 min, Vector3 max)
    {
        found.Clear();
        query++;
        foreach (int i in large)
            if (shapes[i].Overlaps(min, max)) found.Add(i);
        Cells(min, max, out int x0, out int z0, out int x1, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue(Key(x, z), out var cell)) continue;
                foreach (int i in cell)
                {
                    if (stamp[i] == query) continue;
                    stamp[i] = query;
                    if (shapes[i].Overlaps(min, max)) found.Add(i);
                }
            }
        return found;
    }

    void Rebuild(Scene current)
    {
        foreach (var cell in grid.Values) { cell.Clear(); spareCells.Add(cell); }
        grid.Clear();
        large.Clear();
        moving.Clear();
        triggers.Clear();
        withOwner.Clear();
        count = 0;
        foreach (var collider in current.ComponentsOfType<Collider>())
        {
            if (collider is not (BoxCollider or SphereCollider) || !collider.IsActiveAndEnabled) continue;
            var owner = collider.AttachedBody;
            if (count == shapes.Length) Array.Resize(ref shapes, Math.Max(16, count * 2));
            int i = count++;
            shapes[i] = new Shape(collider, owner);
            if (owner != null) withOwner.Add(i);
            if (collider.IsTrigger) triggers.Add(i);
            else if (owner != null) moving.Add(i);
            else Bin(i);
        }
        if (stamp.Length < shapes.Length) stamp = new int[shapes.Length];
        foreach (var body in current.ComponentsOfType<Rigidbody>()) body.SetDefaultInertia(InertiaOf(body));
    }

    void Bin(int i)
    {
        Cells(shapes[i].Min, shapes[i].Max, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape) { large.Add(i); return; }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!grid.TryGetValue(key, out var cell))
                {
                    cell = spareCells.Count > 0 ? spareCells[^1] : new List<int>();
                    if (spareCells.Count > 0) spareCells.RemoveAt(spareCells.Count - 1);
                    grid[key] = cell;
                }
                cell.Add(i);
            }
    }

    /// <summary>Moments of inertia per unit of mass, from the bounds of the body's solid shapes in its own axes.</summary>
    Vector3 InertiaOf(Rigidbody body)
    {
        var t = body.Transform;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in moving)
        {
            ref var s = ref shapes[i];
            if (s.Owner != body) continue;
            var c = t.InverseTransformDirection(s.Center - t.Position);
            var e = s.IsBox
                ? Vector3.Abs(t.InverseTransformDirection(s.AxisX)) * s.Half.X + Vector3.Abs(t.InverseTransformDirection(s.AxisY)) * s.Half.Y
                  + Vector3.Abs(t.InverseTransformDirection(s.AxisZ)) * s.Half.Z
                : new Vector3(s.Radius);
            min = Vector3.Min(min, c - e);
            max = Vector3.Max(max, c + e);
        }
        var size = min.X > max.X ? Vector3.One : max - min;
        var sq = size * size;
        return new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) / 12f;
    }

    static void Cells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X); z0 = Cell(min.Z); x1 = Cell(max.X); z1 = Cell(max.Z);
    }

    static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1e6f, 1e6f);

    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
