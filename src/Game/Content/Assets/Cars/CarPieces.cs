using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>The kinds of material a car model uses; every car gets its own material of each kind.</summary>
public enum CarMaterial { Paint, Trim, Chrome, Glass, Interior, Tyre, Rim, Logo, HeadLamp, TailLamp, Plate, Exhaust }

/// <summary>
/// One object of a car model, placed relative to its parent: its tag, its mesh and material kind
/// (none for a wheel-collider object, which has <see cref="WheelRadius"/> instead) and its children.
/// </summary>
public sealed record CarPart(string Name, string Tag)
{
    public Mesh? Mesh { get; init; }
    public CarMaterial Material { get; init; }
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    /// <summary>The radius of the wheel collider on the object; 0 when it has none.</summary>
    public float WheelRadius { get; init; }
    public IReadOnlyList<CarPart> Children { get; init; } = [];

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
