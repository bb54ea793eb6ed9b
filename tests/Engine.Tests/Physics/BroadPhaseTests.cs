using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Engine.Tests.Physics;

/// <summary>The grids that find what is near a body give exactly what walking every shape gives.</summary>
public sealed class BroadPhaseTests
{
    /// <summary>Casts a wheel's ray down and one ahead every physics step and notes hits and collisions.</summary>
    sealed class Probe : Component
    {
        public List<string> Journal = null!;
        public Rigidbody Body = null!;

        protected internal override void FixedUpdate()
        {
            Cast(-Vector3.UnitY, 3);
            Cast(Transform.Forward, 6);
        }

        void Cast(Vector3 direction, float reach)
        {
            if (Host.Physics.Raycast(Transform.Position, direction, reach, out var hit, Body))
                Journal.Add($"{Name} ray {hit.Collider.Name} {hit.Distance:R}");
        }

        protected internal override void OnCollisionEnter(Collider other) => Journal.Add($"{Name} hit {other.Name}");
        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name} enter {other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{Name} stay {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name} exit {other.Name}");
    }

    /// <summary>
    /// Cars crowding to the middle of a walled yard with pillars and gates, some pushed along without
    /// physics (two of them out of the yard), some carrying a sensor; returns every ray hit, collision and trigger report in order,
    /// then every body's final pose and speed.
    /// </summary>
    static List<string> Crowd(bool bruteForce)
    {
        var journal = new List<string>();
        var game = new TestGame(frameTime: 0.02f);
        var scene = game.Start(_ => { });
        game.Engine.Physics.BruteForce = bruteForce;
        var random = new Random(7);
        GameObject Box(string name, Vector3 at, Vector3 size)
        {
            var go = scene.CreateObject(name);
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = size;
            return go;
        }
        Box("Ground", new Vector3(0, -1, 0), new Vector3(400, 2, 400));
        for (int w = 0; w < 4; w++)
        {
            var wall = Box("Wall" + w, new Vector3(w < 2 ? 0 : (w == 2 ? -45 : 45), 1, w < 2 ? (w == 0 ? -45 : 45) : 0), new Vector3(w < 2 ? 90 : 1, 2, w < 2 ? 1 : 90));
            wall.Transform.Rotation = MathUtil.FromEuler(0, 3, 0);
        }
        for (int p = 0; p < 12; p++) Box("Pillar" + p, new Vector3(random.Next(-35, 35), 2, random.Next(-35, 35)), new Vector3(1.5f, 4, 1.5f));
        for (int g = 0; g < 3; g++)
        {
            var gate = Box("Gate" + g, new Vector3(-20 + 20 * g, 1, 0), new Vector3(6, 3, 60));
            gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        }
        var bodies = new List<Rigidbody>();
        for (int c = 0; c < 90; c++)
        {
            var at = new Vector3(random.Next(-40, 40), 0.8f + (float)random.NextDouble(), random.Next(-40, 40));
            var car = Box("Car" + c, at, new Vector3(1.8f, 1.4f, 4.2f));
            car.Transform.Rotation = MathUtil.FromEuler(0, random.Next(0, 360), 0);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 800 + random.Next(0, 800);
            body.IsKinematic = c % 9 == 0;
            body.Velocity = -at with { Y = 0 } * (0.2f + 0.3f * (float)random.NextDouble());
            if (c % 5 == 0)
            {
                var sensor = scene.CreateObject("Sensor" + c, car);
                var sphere = sensor.AddComponent<SphereCollider>();
                (sphere.IsTrigger, sphere.Radius) = (true, 3);
            }
            var probe = car.AddComponent<Probe>();
            (probe.Journal, probe.Body) = (journal, body);
            bodies.Add(body);
        }
        // Two cars pushed out through the wall and far beyond the yard, the second looking at the first.
        for (int r = 0; r < 2; r++)
        {
            var runner = Box("Runner" + r, new Vector3(0.5f, 0.8f, 30 - 5 * r), new Vector3(1.8f, 1.4f, 4.2f));
            var body = runner.AddComponent<Rigidbody>();
            (body.IsKinematic, body.Velocity) = (true, new Vector3(0, 0, 25));
            var probe = runner.AddComponent<Probe>();
            (probe.Journal, probe.Body) = (journal, body);
            bodies.Add(body);
        }

        for (int f = 0; f < 250; f++)
        {
            game.Frames();
            // Kinematic cars are moved by hand, as a driver would.
            foreach (var body in bodies)
                if (body.IsKinematic) body.Transform.Position += body.Velocity * 0.02f;
        }
        foreach (var body in bodies)
            journal.Add($"{body.Name} {body.Transform.Position:R} {body.Transform.Rotation:R} {body.Velocity:R}");
        return journal;
    }

    [Fact]
    public void ACrowdMovesExactlyAsWithEveryShapeWalked()
    {
        var reference = Crowd(bruteForce: true);
        var grid = Crowd(bruteForce: false);

        Assert.Contains(reference, e => e.Contains(" hit Car"));
        Assert.Contains(reference, e => e.Contains(" enter Gate"));
        Assert.Contains(reference, e => e.Contains(" enter Sensor") || e.StartsWith("Sensor"));
        Assert.Contains(reference, e => e.StartsWith("Runner1 ray Runner0"));
        Assert.Equal(reference, grid);
    }
}
