using System.Numerics;
using StreetTune.Engine;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;

namespace StreetTune.Automation.Driving;

/// <summary>
/// A test driver for the player's car on a track: it steers for a point a little ahead along the car's
/// waypoint chain, a few metres left of it (clear of the rival), and keeps to a speed at which the bends
/// ahead can still be taken, through the "Horizontal" and "Vertical" axes as a player would. It adapts to
/// the car's handling, so a drive round a track does not depend on how the car answers.
/// </summary>
public static class Autopilot
{
    const float Aim = 14, LeftOfLine = 3, FullLockAngle = 18;
    const float Grip = 6.5f, Braking = 6;

    /// <summary>Sets the axes for the next physics steps; nothing without a player's car on a chain.</summary>
    public static void Drive(GameEngine engine)
    {
        if (engine.Scenes.Current?.FindWithTag(RaceManager.PlayerTag)?.GetComponent<AIVehicle>() is not { nextNode: { } next } driver) return;
        var car = driver.GameObject.RequireComponent<CarController>();
        var chain = new List<Vector3> { driver.Transform.Position };
        for (var node = next; chain.Count < 14; node = node.GameObject.RequireComponent<AINode>().nextNode!) chain.Add(node.Position);

        var ahead = Along(chain, Aim);
        var direction = Vector3.Normalize(chain[2] - chain[1]);
        var local = driver.Transform.InverseTransformPoint(ahead + new Vector3(-direction.Z, 0, direction.X) * LeftOfLine);
        float steer = Math.Clamp(MathF.Atan2(local.X, local.Z) * 180 / MathF.PI / FullLockAngle, -1, 1);

        float allowed = float.MaxValue, distance = Vector3.Distance(chain[0], chain[1]);
        for (int i = 2; i < chain.Count - 1; i++)
        {
            distance += Vector3.Distance(chain[i - 1], chain[i]);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(chain[i] - chain[i - 1]), Vector3.Normalize(chain[i + 1] - chain[i])), -1, 1));
            float radius = turn > 1e-3f ? Vector3.Distance(chain[i], chain[i + 1]) / turn : 1e4f;
            allowed = MathF.Min(allowed, MathF.Sqrt(Grip * radius + 2 * Braking * distance));
        }
        float speed = car.SpeedKmh / 3.6f;
        engine.Input.HoldAxis("Horizontal", steer);
        engine.Input.HoldAxis("Vertical", speed > allowed + 1.5f ? -1 : speed > allowed - 1 ? 0 : 1);
    }

    /// <summary>Lets go of the wheel and the pedals.</summary>
    public static void Release(GameEngine engine)
    {
        engine.Input.HoldAxis("Horizontal", 0);
        engine.Input.HoldAxis("Vertical", 0);
    }

    static Vector3 Along(List<Vector3> chain, float distance)
    {
        for (int i = 1; i < chain.Count; i++)
        {
            float step = Vector3.Distance(chain[i - 1], chain[i]);
            if (step >= distance) return Vector3.Lerp(chain[i - 1], chain[i], distance / step);
            distance -= step;
        }
        return chain[^1];
    }
}
