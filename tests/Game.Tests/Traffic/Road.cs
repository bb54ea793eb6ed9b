using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Traffic;

/// <summary>
/// A straight path of eight waypoints along +Z, ten units apart ("1" at the origin), and a car at the
/// origin facing +Z on a kinematic body, its front point two units ahead, its driver aiming at waypoint "1".
/// </summary>
sealed class Road
{
    public const int Waypoints = 8;
    public const float Spacing = 10f;
    public const float FrontOffset = 2f;

    public Road(VehicleMode mode, bool carController = false, bool skipWait = true)
    {
        Game.Register("Road", s =>
        {
            var path = s.CreateObject("Path");
            for (int i = 0; i < Waypoints; i++)
                s.CreateObject("w", path).Transform.Position = new Vector3(0, 0, Spacing * i);
            path.AddComponent<AIPath>();

            var car = s.CreateObject("Car");
            var body = car.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            if (carController) car.AddComponent<CarController>();
            car.AddComponent<Vehicle>().Mode = mode;
            var driver = car.AddComponent<AIVehicle>();
            var front = s.CreateObject(nameof(AIVehicle.frontPoint), car);
            front.Transform.LocalPosition = new Vector3(0, 0, FrontOffset);
            driver.frontPoint = front.Transform;
            driver.nextNode = path.Children[0].Transform;
        }).Start("Road");
        Game.Frames(1);
        if (skipWait) Driver.CanGo = true;
    }

    public GameFixture Game { get; } = new();
    public AIVehicle Driver => Game.Find<AIVehicle>();
    public Vehicle Vehicle => Game.Find<Vehicle>();
    public Rigidbody Body => Game.Find<Rigidbody>();
    public Transform Car => Driver.Transform;

    public Transform Node(int i) => Game.Scene.FindIncludingInactive("Path")!.Children[i].Transform;
    public AINode Waypoint(int i) => Node(i).GameObject.RequireComponent<AINode>();

    /// <summary>The driver's state between two waypoints, the count of waypoints driven backwards and the respawn waypoint.</summary>
    public void Between(int current, int next, int? wrong = null, int count = 0)
    {
        Driver.currentNode = Node(current);
        Driver.nextNode = Node(next);
        Driver.wrongNode = wrong is { } w ? Node(w) : null;
        Driver.carPreviousNodes = count;
        Driver.goNextNode = false;
    }

    /// <summary>Moves the car along the road so that its front point is at <paramref name="z"/>.</summary>
    public void FrontAt(float z) => Car.Position = new Vector3(0, 0, z - FrontOffset);

    public void Frame() => Game.Frames(1);
}
