using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Scenes;

/// <summary>The objects of one loaded scene, with cached hierarchy-ordered views for the frame steps.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly Dictionary<Type, Array> byType = new();
    readonly Dictionary<Steps, Component[]> byStep = new();
    readonly Dictionary<string, GameObject[]> byTag = new();
    readonly Dictionary<string, GameObject[]> byName = new();
    GameObject[] objects = Array.Empty<GameObject>();
    Component[] components = Array.Empty<Component>();
    bool cacheValid;

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Grows with every hierarchy change; lets callers cache per hierarchy state.</summary>
    public int Version { get; private set; }

    /// <summary>Set when objects or components may need their creation or start step.</summary>
    internal bool ActivationPending { get; set; } = true;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null) go.SetParent(parent); else AddRoot(go);
        MarkHierarchyChanged();
        return go;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MarkHierarchyChanged()
    {
        cacheValid = false;
        ActivationPending = true;
        Version++;
    }

    /// <summary>All objects, depth first in hierarchy order, active or not.</summary>
    public GameObject[] AllObjects { get { EnsureCache(); return objects; } }

    /// <summary>All components, in hierarchy order, active or not.</summary>
    public Component[] AllComponents { get { EnsureCache(); return components; } }

    /// <summary>The components whose type has <paramref name="step"/>, in hierarchy order, active or not. The array is shared: do not change it.</summary>
    internal Component[] ComponentsWithStep(Steps step)
    {
        EnsureCache();
        return byStep.TryGetValue(step, out var cached) ? cached : byStep[step] = WithStep(components, step);
    }

    static Component[] WithStep(Component[] all, Steps step)
    {
        var found = new List<Component>();
        foreach (var c in all)
            if ((c.StepMask & step) != 0) found.Add(c);
        return found.ToArray();
    }

    /// <summary>Every component of type T in hierarchy order, active or not. The array is shared: do not change it.</summary>
    public T[] ComponentsOfType<T>() where T : class
    {
        EnsureCache();
        if (byType.TryGetValue(typeof(T), out var cached)) return (T[])cached;
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        var arr = list.ToArray();
        byType[typeof(T)] = arr;
        return arr;
    }

    /// <summary>The first active object of that name, depth first.</summary>
    public GameObject? Find(string name)
    {
        EnsureCache();
        if (!byName.TryGetValue(name, out var candidates)) return null;
        foreach (var o in candidates)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object of that name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        EnsureCache();
        return byName.TryGetValue(name, out var candidates) && candidates.Length > 0 ? candidates[0] : null;
    }

    public GameObject? FindWithTag(string tag)
    {
        EnsureCache();
        if (!byTag.TryGetValue(tag, out var candidates)) return null;
        foreach (var o in candidates)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        EnsureCache();
        if (!byTag.TryGetValue(tag, out var candidates)) return;
        foreach (var o in candidates)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>A copy of the template with all its children and components, placed at the pose given.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(template, this, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    public GameObject Instantiate(GameObject template, GameObject? parent = null) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation, parent);

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || pendingDestroy.Contains(go)) return;
        pendingDestroy.Add(go);
    }

    internal void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var go in batch) DestroyNow(go);
    }

    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) DestroyNow(root);
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components)
            {
                Engine.Tasks.StopAll(c);
                if (c.EnabledNotified) Engine.Run(c, static x => x.OnDisable());
                if (c.Created) Engine.Run(c, static x => x.OnDestroy());
            }
        go.DetachForDestroy();
        foreach (var o in subtree) o.IsDestroyed = true;
        MarkHierarchyChanged();
    }

    internal void NotifyDeactivated(GameObject go)
    {
        var subtree = new List<GameObject>();
        Collect(go, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components)
            {
                Engine.Tasks.StopAll(c);
                if (!c.EnabledNotified) continue;
                c.EnabledNotified = false;
                Engine.Run(c, static x => x.OnDisable());
            }
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Children) Collect(child, into);
    }

    void EnsureCache()
    {
        if (cacheValid) return;
        var objs = new List<GameObject>();
        foreach (var r in roots) Collect(r, objs);
        objects = objs.ToArray();
        var comps = new List<Component>();
        foreach (var o in objects) comps.AddRange(o.Components);
        components = comps.ToArray();
        byType.Clear();
        byStep.Clear();
        byTag.Clear();
        byName.Clear();
        foreach (var group in objects.GroupBy(o => o.Tag)) byTag[group.Key] = group.ToArray();
        foreach (var group in objects.GroupBy(o => o.Name)) byName[group.Key] = group.ToArray();
        cacheValid = true;
    }
}
