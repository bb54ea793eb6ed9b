using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// The active box and sphere colliders of a scene in world space, rebuilt when the hierarchy changes.
/// Colliders without a body are static: their shapes are kept, and solid ones are binned in a grid
/// on the ground plane; colliders with a body are refreshed at every physics step, and solid ones
/// move between the cells of a second grid, so that finding what is near a body costs the same
/// however many bodies there are.
/// </summary>
sealed class ShapeSet
{
    readonly ShapeGrid statics = new();
    readonly ShapeGrid movers = new();
    readonly Dictionary<Rigidbody, List<int>> byBody = new();
    readonly List<List<int>> spareLists = new();
    readonly List<int> moving = new();
    readonly List<int> triggers = new();
    readonly List<int> ownedTriggers = new();
    readonly List<int> withOwner = new();
    readonly Dictionary<string, List<int>> byTag = new();
    readonly List<int> found = new();
    readonly List<int> candidates = new();
    Shape[] shapes = Array.Empty<Shape>();
    int count;
    Scene? scene;
    int version;

    /// <summary>For tests: every query of moving shapes answers all of them, as a reference for the grid.</summary>
    internal bool BruteForce { get; set; }

    public ReadOnlySpan<Shape> All => shapes.AsSpan(0, count);
    public ref Shape this[int i] => ref shapes[i];
    /// <summary>Solid shapes with a body (moving or kinematic).</summary>
    public List<int> Moving => moving;
    /// <summary>Trigger shapes in hierarchy order.</summary>
    public List<int> Triggers => triggers;

    public void Invalidate() => scene = null;

    public void Ensure(Scene current)
    {
        if (scene == current && version == current.Version) return;
        scene = current;
        version = current.Version;
        Rebuild(current);
    }

    /// <summary>Brings the shapes of bodies up to date with their transforms, but for bodies that wait in this step.</summary>
    public void RefreshOwned()
    {
        foreach (int i in withOwner)
            if (!Waits(shapes[i].Owner!)) shapes[i].Refresh();
        foreach (int i in moving)
            if (!Waits(shapes[i].Owner!)) movers.Place(i, shapes[i].Min, shapes[i].Max);
        static bool Waits(Rigidbody body) => body.Waited > 0 && body.IsActiveAndEnabled;
    }

    public void RefreshBody(Rigidbody body)
    {
        if (!byBody.TryGetValue(body, out var own)) return;
        foreach (int i in own)
        {
            shapes[i].Refresh();
            movers.Place(i, shapes[i].Min, shapes[i].Max);
        }
    }

    /// <summary>Grows when a moving shape changes cells: an answer of <see cref="NearMoving"/> from before may be stale.</summary>
    public int MovingVersion => movers.Version;

    /// <summary>
    /// Into <paramref name="into"/> (cleared first), in ascending order: the moving shapes that may meet
    /// the box, a superset of those whose box does.
    /// </summary>
    public void NearMoving(Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        if (BruteForce || ShapeGrid.CellCount(min, max) > moving.Count) { into.AddRange(moving); return; }
        movers.Query(min, max, into);
        into.Sort();
    }

    /// <summary>Into <paramref name="into"/> (cleared first), in ascending order: the shapes with a body that may meet the box.</summary>
    public void NearOwned(Vector3 min, Vector3 max, List<int> into)
    {
        if (BruteForce) { into.Clear(); into.AddRange(withOwner); return; }
        NearMoving(min, max, into);
        if (ownedTriggers.Count == 0) return;
        into.AddRange(ownedTriggers);
        into.Sort();
    }

    /// <summary>Into <paramref name="into"/> (cleared first), in ascending order: every shape that may meet the box.</summary>
    public void NearAny(Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        if (BruteForce) { for (int i = 0; i < count; i++) into.Add(i); return; }
        NearMoving(min, max, into);
        into.AddRange(triggers);
        statics.Query(min, max, into);
        into.Sort();
    }

    /// <summary>Into <paramref name="into"/> (cleared first), in ascending order: the shapes on objects of this tag.</summary>
    public void Tagged(string tag, List<int> into)
    {
        into.Clear();
        if (BruteForce) { for (int i = 0; i < count; i++) into.Add(i); return; }
        if (byTag.TryGetValue(tag, out var tagged)) into.AddRange(tagged);
    }

    /// <summary>Static solid shapes whose box meets the given box; the list is reused by the next query.</summary>
    public List<int> QueryStatic(Vector3 min, Vector3 max)
    {
        found.Clear();
        candidates.Clear();
        statics.Query(min, max, candidates);
        foreach (int i in candidates)
            if (shapes[i].Overlaps(min, max)) found.Add(i);
        return found;
    }

    void Rebuild(Scene current)
    {
        moving.Clear();
        triggers.Clear();
        ownedTriggers.Clear();
        withOwner.Clear();
        foreach (var list in byBody.Values) { list.Clear(); spareLists.Add(list); }
        byBody.Clear();
        foreach (var list in byTag.Values) list.Clear();
        count = 0;
        foreach (var collider in current.ComponentsOfType<Collider>())
        {
            if (collider is not (BoxCollider or SphereCollider) || !collider.IsActiveAndEnabled) continue;
            var owner = collider.AttachedBody;
            if (count == shapes.Length) Array.Resize(ref shapes, Math.Max(16, count * 2));
            int i = count++;
            shapes[i] = new Shape(collider, owner);
            if (!byTag.TryGetValue(collider.GameObject.Tag, out var tagged)) byTag[collider.GameObject.Tag] = tagged = new List<int>();
            tagged.Add(i);
            if (owner != null) withOwner.Add(i);
            if (collider.IsTrigger)
            {
                triggers.Add(i);
                if (owner != null) ownedTriggers.Add(i);
            }
            else if (owner != null)
            {
                moving.Add(i);
                if (!byBody.TryGetValue(owner, out var own))
                {
                    own = spareLists.Count > 0 ? spareLists[^1] : new List<int>();
                    if (spareLists.Count > 0) spareLists.RemoveAt(spareLists.Count - 1);
                    byBody[owner] = own;
                }
                own.Add(i);
            }
        }
        // Both grids keep an array of cells over the ground that the binned solid shapes cover.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            if (shapes[i].Collider.IsTrigger || ShapeGrid.KeptAside(shapes[i].Min, shapes[i].Max)) continue;
            min = Vector3.Min(min, shapes[i].Min);
            max = Vector3.Max(max, shapes[i].Max);
        }
        statics.Clear(count, min, max);
        movers.Clear(count, min, max);
        for (int i = 0; i < count; i++)
        {
            if (shapes[i].Collider.IsTrigger) continue;
            if (shapes[i].Owner == null) statics.Place(i, shapes[i].Min, shapes[i].Max);
            else movers.Place(i, shapes[i].Min, shapes[i].Max);
        }
        foreach (var body in current.ComponentsOfType<Rigidbody>()) body.SetDefaultInertia(InertiaOf(body));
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

}
