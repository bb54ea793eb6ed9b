/*
 * Resolves a path one step at a time: the scene supplies the first object, by name or tag, and
 * Below searches under it for each later step. A step settles on its first match and is not
 * retried, so if the first A has no B below it, A/B gives null even when a second A has one.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Automation.Scripting;

/// <summary>
/// Finds scene objects by script path: <c>NAME</c>, <c>A/B</c> (B anywhere below A), <c>tag:T</c> as the
/// first step; depth first in hierarchy order. Normally only active objects count.
/// </summary>
static class ObjectPath
{
    public static GameObject? Find(Scene? scene, string path, bool includeInactive)
    {
        var steps = path.Split('/');
        // Checked before the scene, so a malformed path is an error even when no scene is loaded.
        if (steps.Any(s => s.Length == 0) || steps[0] == "tag:")
            throw new ScriptError($"bad object path {ScriptTokenizer.Quote(path)}");
        if (scene == null) return null;

        var found = steps[0].StartsWith("tag:", StringComparison.Ordinal)
            ? WithTag(scene, steps[0]["tag:".Length..], includeInactive)
            : includeInactive ? scene.FindIncludingInactive(steps[0]) : scene.Find(steps[0]);
        for (int i = 1; i < steps.Length && found != null; i++)
            found = Below(found, steps[i], includeInactive);
        return found;
    }

    static GameObject? WithTag(Scene scene, string tag, bool includeInactive) =>
        includeInactive ? scene.AllObjects.FirstOrDefault(o => o.Tag == tag) : scene.FindWithTag(tag);

    static GameObject? Below(GameObject parent, string name, bool includeInactive)
    {
        foreach (var child in parent.Children)
        {
            // Skipping an inactive child leaves out its whole subtree too.
            if (!includeInactive && !child.ActiveSelf) continue;
            if (child.Name == name) return child;
            if (Below(child, name, includeInactive) is { } deeper) return deeper;
        }
        return null;
    }
}
