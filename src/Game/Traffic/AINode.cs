using StreetTune.Engine.Core;

namespace StreetTune.Game.Traffic;

/// <summary>
/// A waypoint of an <see cref="AIPath"/>. Its forward axis points at <see cref="nextNode"/>: the path turns
/// it with <see cref="FaceNextNode"/> when it links itself, and the player-mode plane tests of
/// <see cref="AIVehicle"/> rely on it.
/// Scene: a direct child of its path (the path adds this component when it is missing). Set by hand: the
/// closing link of a looped chain (the last waypoint's <see cref="nextNode"/> to waypoint "1"), the first
/// waypoint's <see cref="previousNode"/> (itself on an open chain, the last waypoint on a loop) and
/// <see cref="nodeSetting"/> on the waypoints before bends.
/// </summary>
public sealed class AINode : Component
{
    /// <summary>The following waypoint; empty at the end of an open chain.</summary>
    public Transform? nextNode;
    public Transform? previousNode;
    public NodeSetting nodeSetting;
    public Color GizmosColor = Color.White;

    /// <summary>Turns the waypoint to face <see cref="nextNode"/>; without one it keeps its rotation.</summary>
    public void FaceNextNode()
    {
        if (nextNode != null) Transform.LookAt(nextNode.Position);
    }
}
