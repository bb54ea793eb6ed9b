/*
 * Checks lookup by name and by tag in a scene that mixes active and inactive objects. The field
 * initializer builds the tree: Root holds an inactive Hidden with an X and an active Shown with X
 * and Y, and a second root is also called X. Get and Tagged write objects as "Parent/Name", so the
 * three objects named X can be told apart.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Core;

public sealed class FindTests
{
    readonly Scene scene = new TestGame().Start(s =>
    {
        var root = s.CreateObject("Root");
        var hidden = s.CreateObject("Hidden", root);
        s.CreateObject("X", hidden).Tag = "T";
        hidden.SetActive(false);
        var shown = s.CreateObject("Shown", root);
        s.CreateObject("X", shown).Tag = "T";
        s.CreateObject("Y", shown).Tag = "T";
        s.CreateObject("X").Tag = "T";
    });

    /// <summary>
    /// Searches inactive objects too. A root has no parent name, so its path starts with the slash,
    /// as in "/X".
    /// </summary>
    GameObject Get(string path)
    {
        var o = scene.AllObjects.FirstOrDefault(o => path == $"{o.Parent?.Name}/{o.Name}");
        return o ?? throw new InvalidOperationException(path);
    }

    string[] Tagged(string tag)
    {
        var list = new List<GameObject>();
        scene.FindAllWithTag(tag, list);
        return list.Select(o => $"{o.Parent?.Name}/{o.Name}").ToArray();
    }

    /// <summary>
    /// Hidden/X comes first in the hierarchy but is inactive through its parent, so Find passes
    /// over it.
    /// </summary>
    [Fact]
    public void FindGivesTheFirstActiveObjectDepthFirst()
    {
        Assert.Same(Get("Shown/X"), scene.Find("X"));
        Assert.Same(Get("Hidden/X"), scene.FindIncludingInactive("X"));
        Assert.Null(scene.Find("Hidden"));
        Assert.Null(scene.Find("Nothing"));
    }

    [Fact]
    public void TagSearchesGiveActiveObjectsInHierarchyOrder()
    {
        Assert.Same(Get("Shown/X"), scene.FindWithTag("T"));
        Assert.Equal(["Shown/X", "Shown/Y", "/X"], Tagged("T"));
        Assert.Null(scene.FindWithTag("None"));
        Assert.Empty(Tagged("None"));
    }

    [Fact]
    public void CachesFollowEveryChange()
    {
        // Searching before the first change gives any stored result the chance to go stale in the
        // steps below.
        Assert.Equal(["Shown/X", "Shown/Y", "/X"], Tagged("T"));

        Get("Shown/X").Tag = "Untagged";
        Assert.Equal(["Shown/Y", "/X"], Tagged("T"));

        scene.FindIncludingInactive("Hidden")!.SetActive(true);
        Assert.Equal(["Hidden/X", "Shown/Y", "/X"], Tagged("T"));
        Assert.Same(Get("Hidden/X"), scene.Find("X"));

        Get("Shown/Y").SetActive(false);
        // Z becomes Root's last child, so it is listed after everything under Hidden and Shown but
        // before the root X.
        scene.CreateObject("Z", Get("/Root")).Tag = "T";
        Assert.Equal(["Hidden/X", "Root/Z", "/X"], Tagged("T"));
        Assert.Same(Get("Hidden/X"), scene.FindWithTag("T"));

        Get("Root/Z").Name = "Renamed";
        Assert.Null(scene.Find("Z"));
        Assert.Same(Get("Root/Renamed"), scene.Find("Renamed"));
    }
}
