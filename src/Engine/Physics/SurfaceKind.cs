namespace StreetTune.Engine.Physics;

/// <summary>What a collider's face is made of, for what rolls on it.</summary>
public enum SurfaceKind { Asphalt, Kerb, Grass, Gravel }
