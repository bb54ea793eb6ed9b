/*
 * Defines the commands that write and delete settings entries and those that print the store, the
 * object tree, a label or a component field. Unlike the expect commands, a lookup that finds
 * nothing here throws a ScriptError, which ends the run with exit code 2. FindActive is also what
 * the checks use for their own lookups.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Automation.Scripting;

sealed partial class ScriptRunner
{
    IEnumerable<ScriptCommand> DataCommands() =>
    [
        new("store set int", "KEY V", a => engine.Settings.SetInt(a.StoreKey(0), a.Int(1))),
        new("store set float", "KEY V", a => engine.Settings.SetFloat(a.StoreKey(0), a.Float(1))),
        new("store set string", "KEY V", a => engine.Settings.SetString(a.StoreKey(0), a[1])),
        new("store delete", "KEY", a => engine.Settings.DeleteKey(a.StoreKey(0))),
        new("print store", "", _ => PrintStore()),
        new("print tree", "", _ => PrintTree()),
        new("print text", "PATH", a => output.WriteLine(LabelFor(RequireObject(a[0])))),
        new("print field", "PATH COMPONENT.MEMBER", a => output.WriteLine(FieldText.Format(ReadField(RequireObject(a[0]), a[1])))),
    ];

    void PrintStore()
    {
        // Each registered detail function is asked about each entry, and its fields follow the
        // value in the order the functions were added.
        foreach (var entry in engine.Settings.Entries()) output.WriteLine(StoreLines.Json(entry, storeDetails.SelectMany(d => d(entry))));
    }

    /// <summary>One line an object, two spaces a level: name, tag, own active flag, component types.</summary>
    void PrintTree()
    {
        // Having no scene is printed as a result and does not stop the script.
        if (engine.Scenes.Current is not { } scene)
        {
            output.WriteLine("(no scene)");
            return;
        }
        foreach (var root in scene.Roots) PrintTree(root, 0);
    }

    void PrintTree(GameObject go, int depth)
    {
        string components = string.Join(", ", go.Components.Select(c => c.GetType().Name));
        // An object at depth 2 is indented by four spaces. The flag is the object's own, so a
        // child can read "active" below an inactive parent.
        output.WriteLine($"{new string(' ', 2 * depth)}{go.Name} (tag {go.Tag}, {(go.ActiveSelf ? "active" : "inactive")})"
            + (components.Length > 0 ? ": " + components : ""));
        foreach (var child in go.Children) PrintTree(child, depth + 1);
    }

    GameObject RequireObject(string path) =>
        FindActive(path) ?? throw new ScriptError($"no active object {path}");

    GameObject? FindActive(string path) => ObjectPath.Find(engine.Scenes.Current, path, includeInactive: false);

    /// <summary>
    /// Takes the label on the object or below it, so the path of a button is enough to print its
    /// caption.
    /// </summary>
    static string LabelFor(GameObject go) =>
        go.GetComponentInChildren<Text>()?.Value ?? throw new ScriptError($"no text label on or below {go.Name}");

    static object? ReadField(GameObject go, string componentMember)
    {
        var (type, member) = ComponentMembers.Split(componentMember);
        var component = ComponentMembers.Find(go, type) ?? throw new ScriptError($"{go.Name} has no {type}");
        return ComponentMembers.Read(component, member);
    }
}
