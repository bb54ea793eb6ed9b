using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Which square tiles of a plane a moving view keeps drawn, for a backend that draws what stands still
/// once into tiles (<see cref="Camera.CachesStill"/>). Each frame: <see cref="Begin"/> with where the view
/// is, <see cref="Note"/> for every still thing, then <see cref="Plan"/>. A tile is due when the view
/// reaches it and what stands over it differs from when it was last drawn; of the ring of tiles round the
/// view, one a frame is drawn ahead of time. Tiles farther off are forgotten.
/// </summary>
public sealed class TilePlan(float size)
{
    public readonly record struct Key(int X, int Y);

    sealed class Entry
    {
        public int? Drawn;
        /// <summary>The sum of the still things' hashes, whatever order they come in.</summary>
        public int Contents;
    }

    readonly Dictionary<Key, Entry> entries = new();
    Vector2 at;
    float reach;

    public float Size { get; } = size;
    /// <summary>Tiles forgotten since the last <see cref="Begin"/>.</summary>
    public List<Key> Dropped { get; } = new();
    /// <summary>Tiles to draw this frame, from <see cref="Plan"/>.</summary>
    public List<Key> Due { get; } = new();
    /// <summary>Drawn tiles the view reaches, from <see cref="Plan"/>.</summary>
    public List<Key> Shown { get; } = new();

    /// <param name="view">Where the view's centre is on the plane.</param>
    /// <param name="reach">How far from its centre the view sees (half its diagonal).</param>
    public void Begin(Vector2 view, float reach)
    {
        (at, this.reach) = (view, reach);
        Dropped.Clear();
        var (min, max) = Kept();
        foreach (var key in entries.Keys)
            if (key.X < min.X || key.X > max.X || key.Y < min.Y || key.Y > max.Y)
            {
                entries.Remove(key);
                Dropped.Add(key);
            }
        for (int x = min.X; x <= max.X; x++)
            for (int y = min.Y; y <= max.Y; y++)
            {
                if (!entries.TryGetValue(new Key(x, y), out var entry)) entries[new Key(x, y)] = entry = new Entry();
                entry.Contents = 0;
            }
    }

    /// <summary>A still thing, by its bounding circle on the plane and a hash of how it looks.</summary>
    public void Note(Vector2 centre, float radius, int looks)
    {
        var (min, max) = Kept();
        var (lo, hi) = (Cell(centre - new Vector2(radius)), Cell(centre + new Vector2(radius)));
        for (int x = Math.Max(lo.X, min.X); x <= Math.Min(hi.X, max.X); x++)
            for (int y = Math.Max(lo.Y, min.Y); y <= Math.Min(hi.Y, max.Y); y++)
                entries[new Key(x, y)].Contents += looks;
    }

    /// <summary>Fills <see cref="Due"/> and <see cref="Shown"/>, counting the due tiles as drawn.</summary>
    public void Plan()
    {
        Due.Clear();
        Shown.Clear();
        bool ahead = false;
        foreach (var (key, entry) in entries)
        {
            float distance = Distance(key);
            int contents = entry.Contents;
            if (entry.Drawn != contents && (distance <= reach || (!ahead && distance <= reach + Size / 2)))
            {
                ahead |= distance > reach;
                Due.Add(key);
                entry.Drawn = contents;
            }
            if (distance <= reach && entry.Drawn != null) Shown.Add(key);
        }
    }

    /// <summary>Forgets every tile, listing them in <see cref="Dropped"/>.</summary>
    public void Clear()
    {
        Dropped.Clear();
        Dropped.AddRange(entries.Keys);
        entries.Clear();
    }

    public Vector2 Centre(Key key) => new Vector2(key.X + 0.5f, key.Y + 0.5f) * Size;

    (Key Min, Key Max) Kept() => (Cell(at - new Vector2(reach + Size)), Cell(at + new Vector2(reach + Size)));

    Key Cell(Vector2 p) => new((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Y / Size));

    /// <summary>From the view's centre to the nearest point of the tile.</summary>
    float Distance(Key key) =>
        Vector2.Distance(at, Vector2.Clamp(at, new Vector2(key.X, key.Y) * Size, new Vector2(key.X + 1, key.Y + 1) * Size));
}
