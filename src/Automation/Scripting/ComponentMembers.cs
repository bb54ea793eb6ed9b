/*
 * Turns a script's text into a live value by reflection: Split cuts it into two names, Find picks
 * the component on an object, and Read fetches the member. A malformed name or an unreadable
 * member is a ScriptError, while a component that is not there is a null from Find.
 */
using System.Reflection;
using StreetTune.Engine.Core;

namespace StreetTune.Automation.Scripting;

/// <summary>Reads <c>COMPONENT.MEMBER</c>: a public field or property of a component found by its type name.</summary>
static class ComponentMembers
{
    public static (string Component, string Member) Split(string componentMember)
    {
        var parts = componentMember.Split('.');
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
            throw new ScriptError($"expected COMPONENT.MEMBER, got {ScriptTokenizer.Quote(componentMember)}");
        return (parts[0], parts[1]);
    }

    /// <summary>
    /// Compares the exact class name without its namespace, so a base class name finds nothing; the
    /// first of several matches wins.
    /// </summary>
    public static Component? Find(GameObject go, string typeName) =>
        go.Components.FirstOrDefault(c => c.GetType().Name == typeName);

    public static object? Read(Component component, string member)
    {
        var type = component.GetType();
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        try
        {
            // A null returned here is the member's own value, since a missing member throws below.
            if (type.GetField(member, Public) is { } field) return field.GetValue(component);
            if (type.GetProperty(member, Public) is { CanRead: true } property && property.GetIndexParameters().Length == 0
                && property.GetMethod is { IsPublic: true })
                return property.GetValue(component);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // Reflection wraps what a getter throws, so the inner exception is the one worth
            // reporting.
            throw new ScriptError($"reading {type.Name}.{member} threw {inner.GetType().Name}: {inner.Message}");
        }
        throw new ScriptError($"{type.Name} has no public field or property {member}");
    }
}
