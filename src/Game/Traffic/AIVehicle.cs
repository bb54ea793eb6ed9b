using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Tasks;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Traffic;

/// <summary>
/// Follows a chain of <see cref="AINode"/> waypoints. In AI-car mode it publishes an accelerator, a
/// steering value and a brake flag, which the <see cref="Vehicle"/> on the same object turns into motion;
/// in player mode it tracks the car's progress and puts a car driven the wrong way for five waypoints
/// back at <see cref="wrongNode"/>. Either way a car that strays farther than five reach radii from its
/// next waypoint is put back there. Nothing happens for 5.5 s after the car is first switched on. A vehicle that asks
/// for a <see cref="Vehicle.SideOffset"/> (to go round a stopped car, or keep off one alongside) is steered to the point that
/// far beside each waypoint, and reaches the waypoint there.
/// Scene: on the car's root, beside a <see cref="Vehicle"/> (its mode decides) and the car's
/// <see cref="Rigidbody"/>; <see cref="frontPoint"/> a child at the nose; <see cref="nextNode"/> the first
/// waypoint to drive to and <see cref="wrongNode"/> the waypoint to come back to (usually the same one).
/// For a player-mode driver the waypoints must lie well within 25 units of each other along the road.
/// </summary>
public sealed class AIVehicle : Component, IVehicleDriver
{
    public const float StartDelay = 5.5f;
    public const float CruiseAccel = 0.2f;
    /// <summary>Speed value above which a braking waypoint makes a turning car lift off.</summary>
    public const float BrakingSpeed = 70f;
    public const float MaxTargetAngle = 65f;
    /// <summary>Bearing in degrees that asks for full steering lock.</summary>
    public const float FullLockAngle = 60f;
    /// <summary>Reach radii beyond which a car is put back on the path.</summary>
    public const float StrayFactor = 5f;
    public const int WrongWayLimit = 5;
    public const int MaxPreviousNodes = 6;

    const float RadToDeg = 57.29578f;
    static readonly Vector3 RespawnLift = new(0, 1, 0);

    public float steerSpeed = 1f;
    public float nextNodeDistance = 5f;
    public Transform frontPoint = null!;
    public Transform? currentNode;
    public Transform? nextNode;
    public Transform? wrongNode;
    public float AIAccel;
    public float AISteer;
    /// <summary>Kept at the scene's value.</summary>
    public bool AIBrake;
    /// <summary>The vehicle on the same object, found at start.</summary>
    public Vehicle? vehicle;
    public bool goNextNode = true;
    public int carPreviousNodes;
    public float targetAngle;
    public bool CanGo;

    DelayedTask? startWait;

    float IVehicleDriver.AIAccel => AIAccel;
    float IVehicleDriver.AISteer => AISteer;
    bool IVehicleDriver.AIBrake => AIBrake;

    protected override void Start()
    {
        startWait = StartTask(WaitToGo());
        vehicle = GetComponent<Vehicle>();
        currentNode = nextNode;
    }

    // Switching the car off ends its tasks: a car switched off during the wait starts waiting again when it comes back.
    protected override void OnEnable()
    {
        if (startWait is { IsRunning: false } && !CanGo) startWait = StartTask(WaitToGo());
    }

    IEnumerator<object?> WaitToGo()
    {
        yield return Wait.Seconds(StartDelay);
        CanGo = true;
    }

    protected override void Update()
    {
        if (!CanGo || currentNode == null || nextNode == null || vehicle == null) return;
        var front = frontPoint.Position;
        carPreviousNodes = Math.Clamp(carPreviousNodes, 0, MaxPreviousNodes);
        if (vehicle.Mode == VehicleMode.Player)
        {
            if (Vector3.Dot(nextNode.Forward, nextNode.Position - front) < 0)
            {
                carPreviousNodes--;
                currentNode = nextNode;
                if (wrongNode != null && NodeOf(wrongNode)?.nextNode == nextNode) wrongNode = nextNode;
                goNextNode = true;
            }
            else if (Vector3.Dot(currentNode.Forward, currentNode.Position - front) > 0 && PreviousOf(currentNode) is { } previous)
            {
                carPreviousNodes++;
                currentNode = previous;
                if (carPreviousNodes == WrongWayLimit && !Respawn()) return;
                goNextNode = true;
            }
        }
        else if (vehicle.Mode == VehicleMode.AICar && Vector3.Distance(front, Aim(nextNode)) < nextNodeDistance && nextNode != currentNode)
        {
            currentNode = nextNode;
            wrongNode = nextNode;
            goNextNode = true;
        }
        if (Vector3.Distance(frontPoint.Position, nextNode.Position) > StrayFactor * nextNodeDistance && !Respawn()) return;

        if (NodeOf(currentNode) is { } node)
        {
            AIAccel = AISteer != 0 && vehicle.Speed > BrakingSpeed && node.nodeSetting.brakeing ? -MathF.Abs(AISteer) : CruiseAccel;
            if (goNextNode)
            {
                nextNode = node.nextNode;
                goNextNode = false;
            }
        }
        if (nextNode == null) return;

        var local = Transform.InverseTransformPoint(Aim(nextNode));
        targetAngle = Math.Clamp(MathF.Atan2(local.X, local.Z) * RadToDeg, -MaxTargetAngle, MaxTargetAngle);
        AISteer = SmoothStep(AISteer, targetAngle / FullLockAngle, steerSpeed / 3f);
    }

    /// <summary>Where the car drives for <paramref name="waypoint"/>: the waypoint, or beside it by the vehicle's <see cref="Vehicle.SideOffset"/>.</summary>
    Vector3 Aim(Transform waypoint) =>
        vehicle is { SideOffset: not 0 and var side } ? waypoint.Position + waypoint.Right * side : waypoint.Position;

    /// <summary>Puts the car back on its path at <see cref="wrongNode"/>, at rest, as a car that strays too far is.</summary>
    public void PutBack() => Respawn();

    /// <summary>
    /// The waypoint to count back to, or null where the backwards count stops: at a waypoint linked back
    /// to itself, and at one with no link back at all (which would otherwise lose the car's place).
    /// </summary>
    static Transform? PreviousOf(Transform waypoint) =>
        NodeOf(waypoint)?.previousNode is { } previous && previous != waypoint ? previous : null;

    static AINode? NodeOf(Transform waypoint) => waypoint.GameObject.GetComponent<AINode>();

    /// <summary>
    /// Puts the car at rest one unit above <see cref="wrongNode"/>, turned like it. Without a respawn
    /// waypoint the car is only stopped where it is, and false ends the frame's step.
    /// </summary>
    [MemberNotNullWhen(true, nameof(currentNode))]
    bool Respawn()
    {
        carPreviousNodes = 0;
        GetComponent<Rigidbody>()?.PutToRest();
        if (wrongNode == null) return false;
        Transform.Rotation = wrongNode.Rotation;
        Transform.Position = wrongNode.Position + RespawnLift;
        currentNode = wrongNode;
        return true;
    }

    static float SmoothStep(float from, float to, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        float s = 3 * p * p - 2 * p * p * p;
        return to * s + from * (1 - s);
    }
}
