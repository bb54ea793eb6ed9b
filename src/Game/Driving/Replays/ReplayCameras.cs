using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Driving.View;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.Replays;

public enum ReplayCamera { Chase, Bumper, Trackside, Orbit, Free }

/// <summary>
/// The replay's cameras on the level's main camera: the chase camera of the level; a bumper camera on the car's
/// nose; trackside TV cameras beside the road, <see cref="TvSpacing"/> apart along the run's path, the nearest
/// one following the car with a lens that narrows with distance; an orbit round the car (the pointer's drag turns
/// it on); and a free camera moved with the steering and pedal axes and the wheel, never more than
/// <see cref="FreeReach"/> from the car.
/// Scene: on the main camera, beside its <see cref="ChaseCamera"/>; <see cref="Path"/> the run's path.
/// </summary>
public sealed class ReplayCameras : Component
{
    public const float TvSpacing = 120, FreeReach = 30;
    const float TvSide = 9, TvHeight = 6, OrbitRadius = 7.5f, OrbitHeight = 2.4f, FreeSpeed = 12;

    public ReplayCamera Mode;
    /// <summary>Points along the run's path in driving order.</summary>
    public Vector3[] Path = [];
    public PhotoMode Photo = null!;
    /// <summary>The TV cameras' places.</summary>
    public Vector3[] Tv = [];
    public Vector3 FreeOffset = new(0, 4, -10);

    ChaseCamera? chase;
    Camera? lens;
    float fieldOfView, orbit;

    protected override void Start()
    {
        chase = GetComponent<ChaseCamera>();
        lens = GetComponent<Camera>();
        fieldOfView = lens?.FieldOfView ?? 60;
        Tv = Places(Path);
    }

    /// <summary>A TV camera every <see cref="TvSpacing"/> of the path, to the side of it and above.</summary>
    public static Vector3[] Places(Vector3[] path)
    {
        var places = new List<Vector3>();
        float run = TvSpacing;
        for (int i = 1; i < path.Length; i++)
        {
            var along = path[i] - path[i - 1];
            run += along.Length();
            if (run < TvSpacing || along.LengthSquared() < 1e-6f) continue;
            run = 0;
            var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X));
            places.Add(path[i] + side * (places.Count % 2 == 0 ? TvSide : -TvSide) + Vector3.UnitY * TvHeight);
        }
        return [.. places];
    }

    protected override void LateUpdate()
    {
        if (Photo.IsOpen) return;
        if (chase != null) chase.Enabled = Mode == ReplayCamera.Chase;
        if (lens != null) lens.FieldOfView = fieldOfView;
        if (Mode == ReplayCamera.Chase || Host.Package<CarSceneManager>().ActivePlayerCar is not { } car) return;
        var at = car.Transform.Position;
        var forward = car.Transform.Forward;
        switch (Mode)
        {
            case ReplayCamera.Bumper:
                Place(at + forward * 2.3f + Vector3.UnitY * 0.8f, at + forward * 20 + Vector3.UnitY * 0.8f);
                break;
            case ReplayCamera.Trackside:
                var tv = Nearest(at);
                Place(tv, at + Vector3.UnitY * 0.6f);
                // The lens keeps the car about the same size on the picture.
                if (lens != null) lens.FieldOfView = Math.Clamp(2 * MathF.Atan(5 / Vector3.Distance(tv, at)) * 180 / MathF.PI, 8, fieldOfView);
                break;
            case ReplayCamera.Orbit:
                orbit += Time.UnscaledDeltaTime * 0.35f + Input.GetAxis(ControlScheme.DragX) * 0.01f;
                Place(at + new Vector3(MathF.Sin(orbit) * OrbitRadius, OrbitHeight, MathF.Cos(orbit) * OrbitRadius), at + Vector3.UnitY * 0.7f);
                break;
            case ReplayCamera.Free:
                var ahead = Transform.Forward with { Y = 0 };
                ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
                var move = new Vector3(ahead.Z, 0, -ahead.X) * Input.GetAxis(ControlScheme.Steering) + ahead * Input.GetAxis(ControlScheme.Accelerator)
                         + Vector3.UnitY * Input.WheelDelta;
                FreeOffset = Reach(FreeOffset + move * (FreeSpeed * Time.UnscaledDeltaTime));
                Place(at + FreeOffset, at + Vector3.UnitY * 0.7f);
                break;
        }
    }

    /// <summary>The offset kept within <see cref="FreeReach"/> of the car and above its wheels.</summary>
    public static Vector3 Reach(Vector3 offset)
    {
        if (offset.Length() > FreeReach) offset = Vector3.Normalize(offset) * FreeReach;
        return offset with { Y = Math.Max(offset.Y, 0.5f) };
    }

    Vector3 Nearest(Vector3 at)
    {
        if (Tv.Length == 0) return at + new Vector3(TvSide, TvHeight, 0);
        var best = Tv[0];
        foreach (var p in Tv)
            if (Vector3.DistanceSquared(p, at) < Vector3.DistanceSquared(best, at)) best = p;
        return best;
    }

    void Place(Vector3 eye, Vector3 target)
    {
        Transform.Position = eye;
        var look = target - eye;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
