/*
 * Copies a subtree in three passes that share one map from each original to its copy. CopyTree
 * builds the objects and fills the map, Remap then redirects the component fields, and OnCloned
 * runs last. Remapping has to wait for the complete map, since a field can point at an object that
 * is copied later. The fields to look at are found by reflection, once per component type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Core;

/// <summary>
/// Copies a template subtree. Component fields that point into the template (objects, components,
/// transforms, and arrays or lists of them) are pointed at the matching copies; all other fields are shared.
/// </summary>
static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Clone(GameObject template, Scene scene, GameObject? parent)
    {
        // Keys are compared by identity, so an Equals override on a component cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, scene, parent, map);
        foreach (var (original, clone) in map)
            if (original is Component && clone is Component c) Remap(c, map);
        // A separate loop, so that OnCloned on any component finds the references of the whole
        // copied subtree already redirected.
        foreach (var (original, clone) in map)
            if (original is Component && clone is Component c) c.OnCloned();
        return copy;
    }

    static GameObject CopyTree(GameObject source, Scene scene, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = scene.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Done before the components are added, so they join an object that is already switched
        // off.
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var c = component.CloneFor();
            c.ResetForClone();
            copy.AddComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Children) CopyTree(child, scene, copy, map);
        return copy;
    }

    /// <summary>
    /// Redirects one copied component's references. Anything missing from the map lies outside the
    /// template and is kept as it is.
    /// </summary>
    static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null: break;
                // The array may still be the template's own, so the entries are replaced in a
                // fresh array; writing in place would change the template too.
                case Array array when IsReference(array.GetType().GetElementType()!):
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                    field.SetValue(component, copy);
                    break;
                // Lists are rebuilt for the same reason, keeping order and nulls: [child,
                // outsider, null] becomes [copy of child, outsider, null].
                case IList list when value.GetType().IsGenericType:
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) newList.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    field.SetValue(component, newList);
                    break;
                default:
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(component, mapped);
                    break;
            }
        }
    }

    static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // asked for its own. The walk stops before Component, whose own fields are therefore not
        // remapped.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsReference(f.FieldType) || IsReferenceCollection(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    static bool IsReference(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// The declared type decides: a field typed as object, an interface or a dictionary is not
    /// picked up, whatever it holds.
    /// </summary>
    static bool IsReferenceCollection(Type t) =>
        (t.IsArray && IsReference(t.GetElementType()!)) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReference(t.GetGenericArguments()[0]));
}
