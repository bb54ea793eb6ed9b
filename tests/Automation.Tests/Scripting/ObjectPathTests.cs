/*
 * Checks how ObjectPath.Find resolves slash-separated paths of names and tags against one small
 * object tree. The constructor builds the tree and gives the objects of interest a mark, because
 * several share a name and only the mark tells which one was found.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Automation.Scripting;

namespace StreetTune.Automation.Tests.Scripting;

public sealed class ObjectPathTests
{
    // Menu (tag Ui) ┬ Hidden (inactive, tag Panel) ─ Item "hidden-item"
    //               └ Row ─ Item "row-item"
    // Menu "second-menu" ─ Extra "menu-extra"
    // Off (inactive) ─ Extra "off-extra"
    readonly Dictionary<GameObject, string> marks = new();
    readonly Scene scene;

    public ObjectPathTests()
    {
        var h = new ScriptHarness(s =>
        {
            var menu = s.CreateObject("Menu");
            menu.Tag = "Ui";
            var hidden = s.CreateObject("Hidden", menu);
            hidden.Tag = "Panel";
            hidden.SetActive(false);
            Mark(s.CreateObject("Item", hidden), "hidden-item");
            Mark(s.CreateObject("Item", s.CreateObject("Row", menu)), "row-item");
            Mark(s.CreateObject("Extra", Mark(s.CreateObject("Menu"), "second-menu")), "menu-extra");
            var off = s.CreateObject("Off");
            off.SetActive(false);
            Mark(s.CreateObject("Extra", off), "off-extra");
        });
        // Starting the scene runs the builder above, so marks is filled and Current is set only
        // from here on.
        h.Engine.StartScene("T");
        scene = h.Engine.Scenes.Current!;
    }

    /// <summary>
    /// Returns the object it marks, so a call can sit inside CreateObject as the parent argument.
    /// </summary>
    GameObject Mark(GameObject go, string mark)
    {
        marks[go] = mark;
        return go;
    }

    /// <summary>
    /// A step matches at any depth below the one before it: "Menu/Item" finds the Item under Row.
    /// Hidden was created before Row, so "Item" gives hidden-item once inactive objects count. An
    /// unmarked hit yields its own name, which makes a wrong match readable in the failure.
    /// </summary>
    [Theory]
    [InlineData("Item", false, "row-item")]
    [InlineData("Item", true, "hidden-item")]
    [InlineData("Menu/Item", false, "row-item")]
    [InlineData("Menu/Row/Item", false, "row-item")]
    [InlineData("Menu/Hidden/Item", false, null)]
    [InlineData("Menu/Hidden/Item", true, "hidden-item")]
    [InlineData("Menu/Extra", false, null)] // looks below the first Menu only
    [InlineData("Off/Extra", false, null)]
    [InlineData("Off/Extra", true, "off-extra")]
    [InlineData("Extra", false, "menu-extra")]
    [InlineData("tag:Ui/Row/Item", false, "row-item")]
    [InlineData("tag:Panel", false, null)]
    [InlineData("tag:Panel/Item", true, "hidden-item")]
    [InlineData("Nothing", true, null)]
    public void FindsTheFirstMatchDepthFirst(string path, bool includeInactive, string? mark) =>
        Assert.Equal(mark, ObjectPath.Find(scene, path, includeInactive) is { } go ? marks.GetValueOrDefault(go, go.Name) : null);

    /// <summary>
    /// An empty step, in the middle or at the end, and a tag without a name throw instead of
    /// counting as not found.
    /// </summary>
    [Theory]
    [InlineData("A//B")]
    [InlineData("A/")]
    [InlineData("tag:")]
    public void MalformedPathsAreScriptErrors(string path) =>
        Assert.Throws<ScriptError>(() => ObjectPath.Find(scene, path, includeInactive: false));
}
