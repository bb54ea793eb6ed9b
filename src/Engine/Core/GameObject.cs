/*
 * Holds one node of a scene's object tree, with its links, components, active flag and Transform.
 * Parent links and child lists are changed together, and a node without a parent is handed to the
 * Scene as a root. Activity is worked out up the parent chain and kept for one Scene.Version, so
 * edits that can alter it call MarkHierarchyChanged before reading it again. Reparenting and
 * detaching also call Transform.Moved, because cached world poses depend on the chain above.
 */
using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Core;

/// <summary>A node of the scene graph: name, tag, active flag, transform, children and components.</summary>
public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    GameObject? parent;
    bool activeSelf = true;
    string tag = "Untagged";
    string name;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        this.name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name
    {
        get => name;
        set { if (name != value) { name = value; Scene.MarkHierarchyChanged(); } }
    }

    public Transform Transform { get; }
    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    public string Tag
    {
        get => tag;
        set { if (tag != value) { tag = value; Scene.MarkHierarchyChanged(); } }
    }

    public bool CompareTag(string t) => tag == t;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (activeAt == Scene.Version) return active;
            active = !IsDestroyed;
            // Stops at the first inactive node: an active child under an inactive parent gets
            // false without looking at the grandparent.
            for (var o = this; o != null && active; o = o.parent) active = o.activeSelf;
            activeAt = Scene.Version;
            return active;
        }
    }

    /// <summary>The scene's version when <see cref="ActiveInHierarchy"/> was last worked out, and its answer.</summary>
    int activeAt = -1;
    bool active;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the flag flips, since the old answer cannot be worked out afterwards. Under
        // an inactive parent it is already false, so switching the child off notifies nobody.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Scene.MarkHierarchyChanged();
        if (wasActive && !ActiveInHierarchy) Scene.NotifyDeactivated(this);
    }

    public void SetParent(GameObject? newParent, bool keepWorldPose = false)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.Scene != Scene) throw new InvalidOperationException("objects of different scenes");
        // Starts at the new parent itself, so parenting an object to itself is refused too. Both
        // checks come before any change, so a throw leaves the tree as it was.
        for (var o = newParent; o != null; o = o.parent)
            if (o == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        // The world pose comes from the old parent chain, so it must be read before the links
        // change.
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else Scene.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this); else Scene.AddRoot(this);
        Scene.MarkHierarchyChanged();
        Transform.Moved();
        // The setters convert through the new parent. A root at (1,0,0) put under an unrotated,
        // unscaled parent at (10,0,0) gets local (-9,0,0); without keepWorldPose it keeps local
        // (1,0,0) and lands at (11,0,0). Local scale is kept either way, so a scaled parent
        // changes the world scale.
        if (keepWorldPose) { Transform.Position = pos; Transform.Rotation = rot; }
        if (wasActive && !ActiveInHierarchy) Scene.NotifyDeactivated(this);
    }

    /// <summary>Moves the object to the end of its parent's children, so it is drawn over its siblings.</summary>
    public void SetAsLastSibling()
    {
        var siblings = parent?.children;
        // A root has no sibling list here, so its order stays unchanged.
        if (siblings == null || siblings[^1] == this) return;
        siblings.Remove(this);
        siblings.Add(this);
        Scene.MarkHierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>The steps that some component of this object takes.</summary>
    internal Steps StepMask { get; private set; }

    internal Component AddComponent(Component component)
    {
        // Attach goes first: it throws for a component that already has an owner, before the list
        // is touched, and it fills the StepMask merged below.
        component.Attach(this);
        components.Add(component);
        StepMask |= component.StepMask;
        Scene.MarkHierarchyChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Searches in the order of adding, so the earliest match wins; T may also be an interface.
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing one must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    /// <summary>First component of type T on this object or below it (depth first), active or not.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        // Each recursive call repeats this test, so an inactive child's whole branch is skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        GetComponents(results);
        foreach (var child in children) child.GetComponentsInChildren(results);
    }

    /// <summary>
    /// The search begins with this object's own components, then climbs to the root.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>The first descendant with this name, depth first, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            // A child's whole branch is searched before the next sibling, so a deep match under
            // the first child beats a direct second child of that name.
            if (child.FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>
    /// Unlinks only this node; its children stay attached below it. Moved drops the cached world
    /// poses, which still included the former parent.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent != null) parent.children.Remove(this); else Scene.RemoveRoot(this);
        parent = null;
        Transform.Moved();
    }

    public override string ToString() => Name;
}
