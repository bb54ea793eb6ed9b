namespace StreetTune.Game.Career;

/// <summary>What a career event asks for: a race against the rival, a lap against the clock, drift or jump points within a time, or a run through the city's places.</summary>
public enum EventKind { Race, TimeAttack, Drift, Ramp, CityRun }

public static class EventKinds
{
    /// <summary>The result is a time (lower is better), not points.</summary>
    public static bool Timed(this EventKind kind) => kind is EventKind.Race or EventKind.TimeAttack or EventKind.CityRun;
}
