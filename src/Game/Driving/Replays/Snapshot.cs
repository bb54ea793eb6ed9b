using System.Numerics;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>A car's state at one physics step's start: its body's pose and motion, and its tank.</summary>
public readonly record struct CarSnapshot(Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity, float Fuel)
{
    public const int Floats = 14;

    /// <summary>The car as it stands; null without a car or a body.</summary>
    public static CarSnapshot? Of(CarController? car) => car?.Body is not { } body ? null :
        new CarSnapshot(car.Transform.Position, car.Transform.Rotation, body.Velocity, body.AngularVelocity, car.Fuel);

    public void Write(BinaryWriter w)
    {
        foreach (float f in (ReadOnlySpan<float>)[Position.X, Position.Y, Position.Z, Rotation.X, Rotation.Y, Rotation.Z, Rotation.W,
                                                   Velocity.X, Velocity.Y, Velocity.Z, AngularVelocity.X, AngularVelocity.Y, AngularVelocity.Z, Fuel])
            w.Write(f);
    }

    public static CarSnapshot Read(BinaryReader r)
    {
        Span<float> f = stackalloc float[Floats];
        for (int i = 0; i < Floats; i++) f[i] = r.ReadSingle();
        return new(new(f[0], f[1], f[2]), new(f[3], f[4], f[5], f[6]), new(f[7], f[8], f[9]), new(f[10], f[11], f[12]), f[13]);
    }
}

/// <summary>The snapshot taken every second of a run: the player's car and, on a track, the rival's.</summary>
public readonly record struct Snapshot(CarSnapshot? Player, CarSnapshot? Rival);
