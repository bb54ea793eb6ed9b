using System.Globalization;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Traffic;

/// <summary>
/// A chain of waypoints: its direct children, numbered "1", "2", ... in child order. When the path is
/// created (at level load, or when its traffic group is first switched on) it links its waypoints twice,
/// so the links follow the final names, then turns each waypoint to face its next one.
/// Scene: the waypoints as direct children in driving order; the hand-set links of <see cref="AINode"/>.
/// </summary>
public sealed class AIPath : Component
{
    public Color pathColor = new(1f, 0.5f, 0f, 1f);

    protected override void Awake()
    {
        LinkWaypoints();
        LinkWaypoints();
        foreach (var child in GameObject.Children) child.GetComponent<AINode>()?.FaceNextNode();
    }

    /// <summary>
    /// One linking pass: every child becomes a waypoint named after its place (from "1"), linked to the
    /// children named one above and one below. Names are looked up while the renaming runs, so a pass
    /// over children that were not yet numbered can link by their old names; the next pass is exact.
    /// </summary>
    public void LinkWaypoints()
    {
        int i = 1;
        foreach (var child in GameObject.Children)
        {
            var node = child.GetComponent<AINode>() ?? child.AddComponent<AINode>();
            node.GizmosColor = pathColor;
            string name = Number(i);
            if (child.Name != name) child.Name = name;
            if (ChildNamed(Number(i + 1)) is { } next) node.nextNode = next.Transform;
            if (ChildNamed(Number(i - 1)) is { } previous) node.previousNode = previous.Transform;
            i++;
        }
    }

    GameObject? ChildNamed(string name)
    {
        foreach (var child in GameObject.Children)
            if (child.Name == name) return child;
        return null;
    }

    static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
