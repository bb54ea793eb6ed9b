/*
 * Defines the expect commands, which compare the engine's present state, the kept log or the
 * opened addresses with the arguments on the script line. The outcome goes to Check, which counts
 * it and prints PASS or FAIL, and those counts decide the exit code. Found and Has turn a missing
 * object or component into a failed check, so the script goes on, where a ScriptError would end
 * the run. Once either has returned false the line is already counted, so the caller must return
 * without calling Check again.
 */
using System.Diagnostics.CodeAnalysis;
using StreetTune.Engine.Core;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using static StreetTune.Automation.Scripting.ScriptTokenizer;

namespace StreetTune.Automation.Scripting;

sealed partial class ScriptRunner
{
    /// <summary>
    /// Applied to each colour channel by itself, limit included: for a wanted 0.5, 0.5005 holds and
    /// 0.502 fails.
    /// </summary>
    const float TintTolerance = 0.001f;

    /// <summary>
    /// The lambdas run when their line is reached, not when the script is bound, so they see the
    /// state left by the lines before. "expect inactive" asks only that no active object is found,
    /// so it also holds for a path that leads nowhere; "expect exists" accepts inactive objects.
    /// </summary>
    IEnumerable<ScriptCommand> CheckCommands() =>
    [
        new("expect scene", "NAME", a => Check(engine.Scenes.Current?.Name == a[0], a[0], engine.Scenes.Current?.Name ?? "no scene")),
        new("expect active", "PATH", a => ExpectActive(a[0])),
        new("expect inactive", "PATH", a => Check(FindActive(a[0]) == null, "inactive", "active")),
        new("expect exists", "PATH", a => Check(FindAny(a[0]) != null, "exists", "missing")),
        new("expect missing", "PATH", a => ExpectMissing(a[0])),
        new("expect text", "PATH T", a => ExpectText(a[0], a[1])),
        new("expect interactable", "PATH", a => ExpectInteractable(a[0], true)),
        new("expect not-interactable", "PATH", a => ExpectInteractable(a[0], false)),
        new("expect tint", "PATH R G B A", a => ExpectTint(a[0], new Color(a.Float(1), a.Float(2), a.Float(3), a.Float(4)))),
        new("expect store int", "KEY V", a => ExpectStore(a.StoreKey(0), SettingsValueKind.Int, a[1], e => e.IntValue == a.Int(1))),
        new("expect store float", "KEY V", a => ExpectStore(a.StoreKey(0), SettingsValueKind.Float, a[1],
            e => Math.Abs(e.FloatValue - a.Float(1)) <= FieldText.Tolerance)),
        new("expect store string", "KEY V", a => ExpectStore(a.StoreKey(0), SettingsValueKind.String, Quote(a[1]), e => e.StringValue == a[1])),
        new("expect store missing", "KEY", a => ExpectStoreMissing(a.StoreKey(0))),
        new("expect timescale", "V", a => ExpectTimeScale(a.Float(0))),
        new("expect field", "PATH COMPONENT.MEMBER V", a => ExpectField(a[0], a[1], a[2])),
        new("expect opened", "URI", a => ExpectOpened(a[0])),
        new("expect quit", "", _ => Check(engine.App.QuitRequested, "a quit request", "none")),
        new("expect log", "TEXT", a => Check(log.Contains(a[0]), $"a log line containing {Quote(a[0])}", "none")),
    ];

    GameObject? FindAny(string path) => ObjectPath.Find(engine.Scenes.Current, path, includeInactive: true);

    void ExpectActive(string path)
    {
        bool active = FindActive(path) != null;
        // The second search, which includes inactive objects, runs only after the first one
        // failed, to tell "inactive" from "missing" in the message.
        Check(active, "active", active ? "active" : FindAny(path) != null ? "inactive" : "missing");
    }

    void ExpectMissing(string path)
    {
        var any = FindAny(path);
        // When nothing was found the last text is still "an inactive object", but it is not
        // printed because the check holds.
        Check(any == null, "missing", any is { ActiveInHierarchy: true } ? "an active object" : "an inactive object");
    }

    /// <summary>The active object at the path; when there is none the check fails.</summary>
    bool Found(string path, string expected, [NotNullWhen(true)] out GameObject? go)
    {
        go = FindActive(path);
        // Reported here, with the caller's expected text, so that the FAIL line shows what was
        // wanted as well as why it could not be compared.
        if (go == null) Check(false, expected, $"no active object {path}");
        return go != null;
    }

    /// <summary>The object's component of type T; when it has none the check fails.</summary>
    bool Has<T>(GameObject go, string expected, [NotNullWhen(true)] out T? component) where T : class
    {
        component = go.GetComponent<T>();
        if (component == null) Check(false, expected, $"no {typeof(T).Name} on {go.Name}");
        return component != null;
    }

    void ExpectText(string path, string text)
    {
        if (!Found(path, Quote(text), out var go)) return;
        // Without a label there is no value to compare, so this branch fails the check with a
        // reason of its own; otherwise the whole text must be equal, case included.
        if (go.GetComponentInChildren<Text>() is not { } label) Check(false, Quote(text), $"no text label on or below {go.Name}");
        else Check(label.Value == text, Quote(text), Quote(label.Value));
    }

    void ExpectInteractable(string path, bool wanted)
    {
        static string Word(bool interactable) => interactable ? "interactable" : "not-interactable";
        if (Found(path, Word(wanted), out var go) && Has<Button>(go, Word(wanted), out var button))
            Check(button.Interactable == wanted, Word(wanted), Word(button.Interactable));
    }

    void ExpectTint(string path, Color wanted)
    {
        string expected = FieldText.Format(wanted);
        // The order matters: Has needs the object that Found returns, and the short circuit keeps
        // a missing object from being reported twice.
        if (!Found(path, expected, out var go) || !Has<Image>(go, expected, out var image)) return;
        var c = image.Color;
        bool holds = Near(c.R, wanted.R) && Near(c.G, wanted.G) && Near(c.B, wanted.B) && Near(c.A, wanted.A);
        Check(holds, expected, FieldText.Format(c));

        static bool Near(float a, float b) => Math.Abs(a - b) <= TintTolerance;
    }

    void ExpectStore(string key, SettingsValueKind kind, string written, Func<SettingsEntry, bool> equal)
    {
        bool present = engine.Settings.TryGet(key, out var entry);
        // The kind is compared before the value, so equal only sees an entry of the kind it reads.
        // If the store holds the string "5", "expect store int KEY 5" fails with: expected int 5
        // got string "5".
        Check(present && entry.Kind == kind && equal(entry), StoreLines.KindName(kind) + " " + written,
            present ? StoreLines.Describe(entry) : "missing");
    }

    void ExpectStoreMissing(string key)
    {
        bool present = engine.Settings.TryGet(key, out var entry);
        Check(!present, "missing", present ? StoreLines.Describe(entry) : "");
    }

    void ExpectTimeScale(float wanted)
    {
        float scale = engine.Time.TimeScale;
        Check(Math.Abs(scale - wanted) <= FieldText.Tolerance, FieldText.Number(wanted), FieldText.Number(scale));
    }

    void ExpectField(string path, string componentMember, string wanted)
    {
        var (type, member) = ComponentMembers.Split(componentMember);
        if (!Found(path, wanted, out var go)) return;
        // The type is known only by its name in the script, so the lookup goes through
        // ComponentMembers instead of the generic Has.
        if (ComponentMembers.Find(go, type) is not { } component)
        {
            Check(false, wanted, $"no {type} on {go.Name}");
            return;
        }
        var value = ComponentMembers.Read(component, member);
        Check(FieldText.Matches(value, wanted), wanted, FieldText.Format(value));
    }

    void ExpectOpened(string address)
    {
        // One exact, case-sensitive match anywhere in the list is enough; a failure prints the
        // whole list, quoted, to show what was opened instead.
        Check(opened.Contains(address, StringComparer.Ordinal), Quote(address),
            opened.Count == 0 ? "nothing opened" : string.Join(", ", opened.Select(Quote)));
    }
}
