using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Traffic;

/// <summary>
/// Which traffic cars (<see cref="Vehicle.Traffic"/>) run the full car physics, through <c>Host.Package&lt;TrafficDetail&gt;()</c>: those within
/// <see cref="FullRadius"/> of the player's car, no more than the <see cref="MaxFull"/> nearest of them, and any
/// that the player's car has touched in the last <see cref="TouchHold"/> seconds. The others run the cheap
/// <see cref="CarController.Planar"/> model, and those farther than <see cref="FarRadius"/> move only at every
/// <see cref="FarStride"/>-th physics step, taking turns; so a city full of cars costs little more than the few near the player.
/// Without a player's car every car runs in full. Settled before each physics step (<see cref="GameEngine.BeforePhysicsStep"/>)
/// for the cars that work out that step; which cars are near is decided once a frame, at the first such step.
/// </summary>
public sealed class TrafficDetail
{
    /// <summary>Metres from the player's car within which a car comes back to the full physics.</summary>
    public float FullRadius = 80f;
    /// <summary>A car in full goes planar only once it is this many metres past <see cref="FullRadius"/>, or past the cap's reach.</summary>
    public float Margin = 10f;
    /// <summary>Most cars in full at once, the touched ones aside.</summary>
    public int MaxFull = 8;
    /// <summary>Seconds a car stays in full after the player's car touched it.</summary>
    public float TouchHold = 10f;
    /// <summary>Metres from the player's car beyond which a planar car moves only now and then, and collides with nothing.</summary>
    public float FarRadius = 100f;
    /// <summary>The <see cref="Engine.Physics.Rigidbody.StepEvery"/> of a car beyond <see cref="FarRadius"/>.</summary>
    public int FarStride = 4;

    readonly GameEngine host;
    readonly List<Vehicle> vehicles = new();
    readonly List<(float Distance, int Order, Vehicle Vehicle)> near = new();
    long decidedAt = -1;
    int added;

    public TrafficDetail(GameEngine host) => this.host = host;

    internal void Add(Vehicle vehicle)
    {
        vehicles.Add(vehicle);
        if (vehicle.Car?.Body is { } body) body.StepPhase = added++;
    }

    internal void Remove(Vehicle vehicle) => vehicles.Remove(vehicle);

    /// <summary>Before a physics step: each car that works out the step runs it in full or planar, and far or not.</summary>
    internal void BeforeStep()
    {
        foreach (var v in vehicles)
        {
            if (!v.WorksOutThisStep) continue;
            if (decidedAt != host.Time.FrameCount) Decide();
            bool full = v.Full || host.Time.TimeSinceStart - v.TouchedAt < TouchHold;
            v.SetDetail(full, far: !full && v.Far, FarStride);
        }
    }

    void Decide()
    {
        decidedAt = host.Time.FrameCount;
        var player = host.Package<CarSceneManager>().ActivePlayerCar;
        near.Clear();
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (player == null || v.Mode != VehicleMode.AICar) { (v.Full, v.Far) = (true, false); continue; }
            // A car in full keeps its place until another is a margin nearer, so two cars at about the cap's reach do not take turns.
            float lead = v.Full ? Margin : 0;
            float distance = Vector3.Distance(v.Transform.Position, player.Transform.Position) - lead;
            v.Full = false;
            v.Far = distance > FarRadius;
            if (distance < FullRadius) near.Add((distance, i, v));
        }
        if (near.Count > MaxFull) near.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < near.Count && i < MaxFull; i++) near[i].Vehicle.Full = true;
    }
}
