using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// Shows moving bodies between their last two physics poses, so that motion is smooth when frames and
/// fixed steps do not line up (60 frames a second over 50 steps). The physics steps see the true poses;
/// the per-frame steps and drawing see the shown ones. A body that the game moves between steps is
/// where the game put it. A body that moves only now and then is shown going through its longer step.
/// </summary>
static class PhysicsInterpolation
{
    /// <summary>Puts the true poses back before the frame's physics steps.</summary>
    public static void BeforeSteps(Scene scene)
    {
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
        {
            if (!body.Interpolated) continue;
            body.Interpolated = false;
            var t = body.Transform;
            if (Same(new Pose(t.Position, t.Rotation), body.Shown))
            {
                t.Position = body.StepTo.Position;
                t.Rotation = body.StepTo.Rotation;
            }
            else body.StepFrom = body.StepTo = new Pose(t.Position, t.Rotation);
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
            body.StepTo = new Pose(t.Position, t.Rotation);
            if (!body.HasStepFrom) body.StepFrom = body.StepTo;
            body.HasStepFrom = true;
            float through = Math.Min((body.Waited + along) / body.LastMoveSteps, 1);
            body.Shown = new Pose(Vector3.Lerp(body.StepFrom.Position, body.StepTo.Position, through),
                                  Quaternion.Slerp(body.StepFrom.Rotation, body.StepTo.Rotation, through));
            t.Position = body.Shown.Position;
            t.Rotation = body.Shown.Rotation;
            // Read back: a parent's transform may round what was set.
            body.Shown = new Pose(t.Position, t.Rotation);
            body.Interpolated = true;
        }
    }

    static bool Moves(Rigidbody body) => body.IsActiveAndEnabled && !body.IsKinematic;

    static bool Same(Pose a, Pose b) =>
        Vector3.DistanceSquared(a.Position, b.Position) < 1e-10f && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 1 - 1e-6f;
}

/// <summary>A world position and rotation.</summary>
readonly record struct Pose(Vector3 Position, Quaternion Rotation);
