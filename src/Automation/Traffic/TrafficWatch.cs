using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Automation.Traffic;

/// <summary>
/// Watches the running traffic cars every physics step for a scripted run: how long each has stood
/// (below 1 km/h), how far it has strayed from its lane (the lines through the waypoints before and after the
/// one it reached last), how often one touched the player's car, how long drivers braked for bends, and the jams (two or more standing cars within
/// <see cref="JamReach"/> metres of each other).
/// </summary>
sealed class TrafficWatch : Component
{
    const float StandingKmh = 1f;
    const float JamReach = 15f;

    sealed class Car(AIVehicle driver)
    {
        public AIVehicle Driver = driver;
        public float StoodFor;
        public float LastKmh;
    }

    readonly List<Car> cars = new();
    readonly List<Vector3> standing = new();
    CarController? player;
    public float Seconds { get; private set; }
    public float LongestStand { get; private set; }
    public float Widest { get; private set; }
    public int Touches { get; set; }
    public float TopKmh { get; private set; }
    /// <summary>Seconds any car drove with a negative accelerator (its driver braking for a bend), and the speed it shed meanwhile.</summary>
    public float BrakingSeconds { get; private set; }
    public float BrakingShedKmh { get; private set; }

    protected override void FixedUpdate()
    {
        if (cars.Count == 0)
            foreach (var d in Scene.ComponentsOfType<AIVehicle>())
                if (d.GetComponent<Vehicle>() is { Mode: VehicleMode.AICar }) cars.Add(new Car(d));
        if (Host.Package<CarSceneManager>().ActivePlayerCar is { } mine && mine != player)
        {
            player = mine;
            (mine.GetComponent<TouchCounter>() ?? mine.GameObject.AddComponent<TouchCounter>()).Watch = this;
        }
        float dt = Time.DeltaTime;
        Seconds += dt;
        foreach (var car in cars)
        {
            var d = car.Driver;
            if (!d.IsActiveAndEnabled || !d.CanGo || d.GetComponent<Vehicle>() is not { } v) continue;
            float kmh = v.Speed / Vehicle.SpeedFactor * 3.6f;
            TopKmh = MathF.Max(TopKmh, kmh);
            if (d.AIAccel < 0)
            {
                BrakingSeconds += dt;
                if (car.LastKmh > kmh) BrakingShedKmh += car.LastKmh - kmh;
            }
            car.LastKmh = kmh;
            car.StoodFor = kmh < StandingKmh ? car.StoodFor + dt : 0;
            LongestStand = MathF.Max(LongestStand, car.StoodFor);
            if (d.currentNode is { } at && d.nextNode is { } next && at != next && at.GameObject.GetComponent<AINode>()?.previousNode is { } back)
            {
                var p = d.Transform.Position;
                Widest = MathF.Max(Widest, MathF.Min(FromLane(p, back.Position, at.Position), FromLane(p, at.Position, next.Position)));
            }
        }
    }

    /// <summary>Cars running now, standing now, the longest any stands now, and the jams.</summary>
    public (int Running, int Standing, float StandingNow, int Jams) Now()
    {
        standing.Clear();
        int running = 0;
        float now = 0;
        foreach (var car in cars)
        {
            if (!car.Driver.IsActiveAndEnabled) continue;
            running++;
            if (car.StoodFor <= 0) continue;
            standing.Add(car.Driver.Transform.Position);
            now = MathF.Max(now, car.StoodFor);
        }
        return (running, standing.Count, now, Jams());
    }

    int Jams()
    {
        var group = new int[standing.Count];
        for (int i = 0; i < group.Length; i++) group[i] = i;
        int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
        for (int i = 0; i < standing.Count; i++)
            for (int j = i + 1; j < standing.Count; j++)
                if (Vector3.Distance(standing[i], standing[j]) < JamReach) group[Root(i)] = Root(j);
        return Enumerable.Range(0, group.Length).GroupBy(Root).Count(g => g.Count() > 1);
    }

    public string Line()
    {
        var (running, stand, now, jams) = Now();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"seconds\":{Seconds:0.0},\"running\":{running},\"standing\":{stand},\"jams\":{jams},\"standingNowS\":{now:0.0},\"longestStandS\":{LongestStand:0.0},\"widestM\":{Widest:0.00},\"touches\":{Touches},\"topKmh\":{TopKmh:0.0},\"brakingS\":{BrakingSeconds:0.0},\"brakingShedKmh\":{BrakingShedKmh:0.0}}}");
    }

    static float FromLane(Vector3 p, Vector3 a, Vector3 b)
    {
        var (p2, a2, b2) = (new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var ab = b2 - a2;
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p2, a2 + ab * t);
    }
}

/// <summary>On the player's car while traffic is watched: counts the traffic cars that hit it.</summary>
sealed class TouchCounter : Component
{
    public TrafficWatch? Watch;

    protected override void OnCollisionEnter(Collider other)
    {
        if (Watch != null && other.AttachedBody?.GetComponent<AIVehicle>() is { } d && d.GetComponent<Vehicle>() is { Mode: VehicleMode.AICar })
            Watch.Touches++;
    }
}
