namespace StreetTune.Vehicles;

/// <summary>
/// The version of the driving physics. Raise it with any change that makes the same inputs drive a car differently
/// (the car model, the tyres, the physics world's step): a run recorded under another version is only watched, never raced.
/// </summary>
public static class PhysicsVersion
{
    public const int Current = 1;
}
