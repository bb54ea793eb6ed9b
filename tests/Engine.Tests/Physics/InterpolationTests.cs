/*
 * Checks the two poses a transform has when physics and drawing run at different rates: the true
 * one, which the physics steps set, and the shown one, which frames draw. A body without gravity
 * moves along Z at a steady speed, so its place at any time can be worked out. A step moves it
 * 0.12 m and a frame should show 0.1 m. Interpolation starts switched off, and tests turn it on
 * when they need it.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Physics;

/// <summary>60 frames a second over 50 physics steps: with interpolation a steady body moves the same way every frame.</summary>
public sealed class InterpolationTests
{
    const float Speed = 6f;
    readonly TestGame game = new(frameTime: 1f / 60);
    readonly Scene scene;
    readonly Rigidbody body;

    public InterpolationTests()
    {
        scene = game.Start(s =>
        {
            var b = s.CreateObject("Body").AddComponent<Rigidbody>();
            b.UseGravity = false;
            b.Velocity = new Vector3(0, 0, Speed);
        });
        body = scene.Find("Body")!.GetComponent<Rigidbody>()!;
    }

    /// <summary>
    /// Runs the game on by the given frames and returns how far the shown pose moved along Z in
    /// each, so the result does not depend on where the body started.
    /// </summary>
    float[] FrameMoves(int frames)
    {
        var moves = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float z = body.Transform.ShownPosition.Z;
            game.Frames(1);
            moves[i] = body.Transform.ShownPosition.Z - z;
        }
        return moves;
    }

    [Fact]
    public void Without_it_every_fifth_frame_stands_still_and_with_it_every_frame_moves_alike()
    {
        game.Frames(2);
        // Six frames span five steps, so among ten frames at least one has no step and shows no
        // movement.
        Assert.Contains(0f, FrameMoves(10));

        game.Engine.Physics.Interpolate = true;
        // Two frames hold at least one physics step, so measuring starts with interpolation
        // already under way.
        game.Frames(2);
        Assert.All(FrameMoves(20), d => Assert.Equal(Speed / 60, d, 1e-4f));
    }

    [Fact]
    public void The_physics_steps_see_the_true_poses_and_the_frames_a_pose_at_most_one_step_behind()
    {
        var probe = body.GameObject.AddComponent<StepProbe>();
        game.Engine.Physics.Interpolate = true;

        game.Frames(31);   // 0.5167 s: 25 whole steps and 0.83 of the next

        float step = GameTime.FixedDeltaTime * Speed;
        Assert.Equal(25, probe.Seen.Count);
        // The first value is 0: FixedUpdate sees the pose from before its own step moves the body.
        for (int i = 0; i < probe.Seen.Count; i++) Assert.Equal(i * step, probe.Seen[i], 1e-4f);
        // Between the steps too the transform holds the pose of the last step; only the shown pose is on its way to it.
        Assert.Equal(25 * step, body.Transform.Position.Z, 1e-4f);
        // Shown is the way from step 24 to step 25, 5/6 done: 24.833 * 0.12 = 2.98, which is 3
        // less a sixth of a step.
        Assert.Equal(25 * step - step / 6, body.Transform.ShownPosition.Z, 1e-4f);
        Assert.Equal(body.Transform.Position.Z - step / 6, body.Transform.ShownLocalToWorld.Translation.Z, 1e-4f);
    }

    [Fact]
    public void A_body_moving_at_every_fourth_step_moves_four_at_once_and_is_shown_moving_every_frame_alike()
    {
        body.StepEvery = 4;
        var probe = body.GameObject.AddComponent<StepProbe>();
        game.Frames(2);   // the first step moves it

        // A step's part of 6 m/s is 0.12 m: from there the body moves at the fifth step, the ninth and so on, four steps at once.
        game.Frames(12);
        float step = GameTime.FixedDeltaTime * Speed;
        // Fourteen frames make 11 steps. The first value, 0, is skipped; steps 2 to 5 see one
        // step's way, 6 to 9 see five, 10 and 11 see nine. Rounding to whole steps removes float
        // error before the exact comparison.
        Assert.Equal([step, step, step, step, 5 * step, 5 * step, 5 * step, 5 * step, 9 * step, 9 * step],
            probe.Seen.Skip(1).Select(z => MathF.Round(z / step) * step));

        game.Engine.Physics.Interpolate = true;
        // Six frames are five steps, more than one round of four, so the body has moved at least
        // once with interpolation on.
        game.Frames(6);
        Assert.All(FrameMoves(30), d => Assert.Equal(Speed / 60, d, 1e-4f));
    }

    sealed class StepProbe : Component
    {
        public readonly List<float> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add(Transform.Position.Z);
    }

    [Fact]
    public void A_body_the_game_moves_between_steps_is_where_the_game_put_it()
    {
        game.Engine.Physics.Interpolate = true;
        game.Frames(10);

        body.Transform.Position = new Vector3(40, 0, 0);
        // With no speed left, later steps keep the body at 40, and the exact checks show that the
        // shown pose does not glide there from the old place.
        body.Velocity = Vector3.Zero;
        game.Frames(3);

        Assert.Equal(new Vector3(40, 0, 0), body.Transform.Position);
        Assert.Equal(new Vector3(40, 0, 0), body.Transform.ShownPosition);
    }

    [Fact]
    public void What_hangs_on_a_turning_body_is_shown_with_it_and_holds_its_true_pose_and_without_interpolation_the_shown_pose_is_the_true_one()
    {
        var wheel = scene.CreateObject("Wheel", body.GameObject).Transform;
        wheel.LocalPosition = new Vector3(1, 0, 0);
        body.AngularVelocity = new Vector3(0, 2, 0);
        game.Engine.Physics.Interpolate = true;
        // Stops between two steps, as 31 frames are 25.83 steps; on a step boundary the two poses
        // could be equal and the checks would prove nothing.
        game.Frames(31);

        var t = body.Transform;
        Assert.True(Vector3.Distance(t.Position, t.ShownPosition) > 0.01f);
        // At 2 rad/s a sixth of a step is about 0.0067 rad, which lowers the dot product by some
        // 5e-6, clear of the 1e-6 margin.
        Assert.True(Quaternion.Dot(t.Rotation, t.ShownRotation) < 1 - 1e-6f);
        AssertNear(t.TransformPoint(new Vector3(1, 0, 0)), wheel.Position);
        // The child's shown place must come from the parent's shown position and rotation
        // together; mixing in a true one would part the wheel from the body on screen.
        AssertNear(t.ShownPosition + Vector3.Transform(new Vector3(1, 0, 0), t.ShownRotation), wheel.ShownPosition);
        AssertNear(wheel.ShownPosition, wheel.ShownLocalToWorld.Translation);
        AssertNear(wheel.Position, wheel.LocalToWorld.Translation);

        game.Engine.Physics.Interpolate = false;
        // One frame after switching off, the poses must be exactly equal, so no tolerance is
        // given.
        game.Frames(1);
        Assert.Equal(t.Position, t.ShownPosition);
        Assert.Equal(wheel.Position, wheel.ShownPosition);
        Assert.Equal(wheel.LocalToWorld, wheel.ShownLocalToWorld);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
