using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// Shows moving bodies between their last two physics poses, so that motion is smooth when frames and
/// fixed steps do not line up (60 frames a second over 50 steps). The transforms keep the physics poses;
/// the poses in between are the transforms' shown poses (<see cref="Core.Transform.ShownPosition"/>), which
/// drawing, views and sound read. A body that the game moves between steps is shown where the game put it.
/// A body that moves only now and then is shown going through its longer step.
/// </summary>
static class PhysicsInterpolation
{
    /// <summary>Before the frame's physics steps: a body that the game moved since the last ones starts its motion from there.</summary>
    public static void BeforeSteps(Scene scene)
    {
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
        {
            if (!body.Interpolated) continue;
            body.Interpolated = false;
            var t = body.Transform;
            if (!t.ShownApart) body.StepFrom = new Pose(t.Position, t.Rotation);
            t.ShowTrue();
        }
    }

    /// <summary>Before one physics step: where each moving body starts it.</summary>
    public static void BeforeStep(Scene scene)
    {
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
            if (Moves(body) && body.MovesThisStep) body.StepFrom = new Pose(body.Transform.Position, body.Transform.Rotation);
    }

    /// <summary>After the frame's steps: each moving body shown <paramref name="along"/> (0..1) of the way through the step after its last move.</summary>
    public static void AfterSteps(Scene scene, float along)
    {
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
        {
            if (!Moves(body)) continue;
            var t = body.Transform;
            var to = new Pose(t.Position, t.Rotation);
            if (!body.HasStepFrom) body.StepFrom = to;
            body.HasStepFrom = true;
            float through = Math.Min((body.Waited + along) / body.LastMoveSteps, 1);
            t.Show(Vector3.Lerp(body.StepFrom.Position, to.Position, through), Quaternion.Slerp(body.StepFrom.Rotation, to.Rotation, through));
            body.Interpolated = true;
        }
    }

    static bool Moves(Rigidbody body) => body.IsActiveAndEnabled && !body.IsKinematic;
}

/// <summary>A world position and rotation.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation);
