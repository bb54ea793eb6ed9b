namespace StreetTune.Engine.Rendering;

/// <summary>
/// Draw items gathered into groups by a key, in the order each key first came; cleared and filled again
/// every view without allocating once its groups have grown.
/// </summary>
public sealed class DrawGroups<TKey> where TKey : notnull
{
    readonly Dictionary<TKey, int> groupOf = new();
    readonly List<List<int>> groups = new();

    public int Count { get; private set; }

    /// <summary>The items of group <paramref name="group"/>, in the order they were added.</summary>
    public List<int> this[int group] => groups[group];

    public void Add(TKey key, int item)
    {
        if (!groupOf.TryGetValue(key, out int group))
        {
            group = Count++;
            if (group == groups.Count) groups.Add(new List<int>());
            groupOf[key] = group;
        }
        groups[group].Add(item);
    }

    public void Clear()
    {
        groupOf.Clear();
        for (int i = 0; i < Count; i++) groups[i].Clear();
        Count = 0;
    }
}
