namespace StreetTune.Game.Traffic;

/// <summary>What a waypoint asks of the cars that reach it.</summary>
public struct NodeSetting
{
    /// <summary>Cars lift off here when they are fast and turning (a bend).</summary>
    public bool brakeing;
}
