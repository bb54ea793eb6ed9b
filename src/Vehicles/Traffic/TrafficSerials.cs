namespace StreetTune.Vehicles.Traffic;

/// <summary>Numbers the traffic sensors of one engine from 1 in the order they wake, through <c>Host.Package&lt;TrafficSerials&gt;()</c>.</summary>
public sealed class TrafficSerials
{
    int made;

    public int Next() => ++made;
}
