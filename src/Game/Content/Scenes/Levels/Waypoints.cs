using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// Lays a chain of waypoints along a centre line: an <see cref="AIPath"/> whose children "1", "2", ... stand
/// <see cref="Chain.Spacing"/> apart, braking where the line bends soon after them, and, on a closed line,
/// the hand-set links that close the loop (the path links the rest when it is created).
/// </summary>
public static class Waypoints
{
    /// <summary>How a chain is laid: the spacing, and the bend (degrees within metres ahead) that makes a waypoint brake.</summary>
    public sealed record Chain(float Spacing, float BrakeLookahead, float BrakeTurn);

    /// <summary>Waypoints hang this far above the road, about as high as a car's nose.</summary>
    const float Lift = 0.5f;

    public static AIPath Lay(GameObject parent, string name, CenterLine line, Chain chain)
    {
        var path = parent.Scene.CreateObject(name, parent);
        var nodes = new List<AINode>();
        foreach (int i in line.Every(chain.Spacing))
        {
            var go = parent.Scene.CreateObject((nodes.Count + 1).ToString(CultureInfo.InvariantCulture), path);
            go.Transform.Position = line[i] + new Vector3(0, Lift, 0);
            var node = go.AddComponent<AINode>();
            node.nodeSetting.brakeing = BendsAhead(line, i, chain);
            nodes.Add(node);
        }
        nodes[0].previousNode = line.Closed ? nodes[^1].Transform : nodes[0].Transform;
        if (line.Closed) nodes[^1].nextNode = nodes[0].Transform;
        return path.AddComponent<AIPath>();
    }

    /// <summary>The heading changes by at least the chain's braking turn within its look-ahead after point <paramref name="i"/>.</summary>
    static bool BendsAhead(CenterLine line, int i, Chain chain)
    {
        int ahead = (int)MathF.Ceiling(chain.BrakeLookahead / line.Spacing);
        float start = line.Heading(i);
        for (int j = 1; j <= ahead; j++)
        {
            if (!line.Closed && i + j >= line.Count) break;
            float turn = MathF.Abs((line.Heading(i + j) - start + 540f) % 360f - 180f);
            if (turn >= chain.BrakeTurn) return true;
        }
        return false;
    }
}
