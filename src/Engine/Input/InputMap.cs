namespace StreetTune.Engine.Input;

/// <summary>A control bound to a name. On an axis the scale is the direction a digital control pushes
/// (several held in one direction still give its full value) and the factor of a value control.</summary>
public readonly record struct Binding(Control Control, float Scale);

/// <summary>
/// The named axes and actions a game reads and the controls bound to them. The game declares the names
/// and its default bindings; bindings can change while it runs, and <see cref="NamesBoundTo"/> finds
/// the names that already use a control.
/// </summary>
public sealed class InputMap
{
    sealed record Entry(string Name, bool IsAxis, bool Clamped)
    {
        public readonly List<Binding> Bindings = new();
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> axisNames = new();
    readonly List<string> actionNames = new();

    /// <summary>The axes in the order they were added.</summary>
    public IReadOnlyList<string> AxisNames => axisNames;
    public IReadOnlyList<string> ActionNames => actionNames;

    /// <summary>Adds an axis; a clamped one stays within -1..1 whatever adds to it.</summary>
    public void AddAxis(string name, bool clamped = false)
    {
        Add(new Entry(name, IsAxis: true, clamped));
        axisNames.Add(name);
    }

    /// <summary>Adds an action: held while any of its keys or buttons is.</summary>
    public void AddAction(string name)
    {
        Add(new Entry(name, IsAxis: false, Clamped: false));
        actionNames.Add(name);
    }

    public void Bind(string name, Control control, float scale = 1)
    {
        var entry = Get(name);
        CheckFree(entry, control);
        entry.Bindings.Add(new Binding(control, scale));
    }

    /// <summary>Removes a control from a name; false when it was not bound there.</summary>
    public bool Unbind(string name, Control control) => Get(name).Bindings.RemoveAll(b => b.Control == control) > 0;

    /// <summary>Puts another control in the place of one, keeping its scale.</summary>
    public void Rebind(string name, Control from, Control to)
    {
        var entry = Get(name);
        int at = entry.Bindings.FindIndex(b => b.Control == from);
        if (at < 0) throw new ArgumentException($"{from} is not bound to {name}", nameof(from));
        if (from == to) return;
        CheckFree(entry, to);
        entry.Bindings[at] = entry.Bindings[at] with { Control = to };
    }

    public IReadOnlyList<Binding> BindingsOf(string name) => Get(name).Bindings;

    /// <summary>The axes and actions that use the control, in the order they were added.</summary>
    public IEnumerable<string> NamesBoundTo(Control control) =>
        axisNames.Concat(actionNames).Where(n => entries[n].Bindings.Exists(b => b.Control == control));

    void Add(Entry entry)
    {
        if (!entries.TryAdd(entry.Name, entry)) throw new ArgumentException($"{entry.Name} is already an input name", nameof(entry));
    }

    static void CheckFree(Entry entry, Control control)
    {
        if (!entry.IsAxis && !control.IsDigital)
            throw new ArgumentException($"action {entry.Name} takes keys and buttons, not {control}", nameof(control));
        if (entry.Bindings.Exists(b => b.Control == control))
            throw new ArgumentException($"{control} is already bound to {entry.Name}", nameof(control));
    }

    Entry Get(string name) =>
        entries.TryGetValue(name, out var e) ? e : throw new KeyNotFoundException($"no input axis or action {name}");

    internal bool TryGetAxis(string name, out List<Binding> bindings, out bool clamped)
    {
        bool found = entries.TryGetValue(name, out var e) && e.IsAxis;
        bindings = found ? e!.Bindings : [];
        clamped = found && e!.Clamped;
        return found;
    }

    internal List<Binding> ActionBindings(string name)
    {
        var e = Get(name);
        return e.IsAxis ? throw new KeyNotFoundException($"{name} is an axis, not an action") : e.Bindings;
    }
}
