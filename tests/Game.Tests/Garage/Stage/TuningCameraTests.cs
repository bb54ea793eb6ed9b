/*
 * Drives a TuningCamera through queued pointer events and held axes, then compares its angles,
 * distances and pose with worked values. Stage builds the scene and runs one frame, so the camera
 * has measured its pose before a test touches it. Press and Hold only prepare input, so a test
 * sets them first, steps frames and then asserts. The desired angles and distance change at once
 * while the shown ones glide after them, which is why some checks follow a single frame and others
 * follow hundreds.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Stage;

namespace StreetTune.Game.Tests.Garage.Stage;

public class TuningCameraTests
{
    const float Dt = GameFixture.FrameTime;
    static readonly Vector3 Start = new(0, 2, -6);

    /// <summary>A camera at <see cref="Start"/> looking at a pivot at the origin (or with no pivot), and a slider at the top left.</summary>
    static (GameFixture game, TuningCamera camera) Stage(bool pivot = true)
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            UiFactory.Slider(UiFactory.Canvas(s), "Slider", 0, 1, Color.White).Rect().At(0, 0, 200, 40);
            var go = s.CreateObject(nameof(TuningCamera));
            go.Transform.Position = Start;
            go.Transform.LookAt(Vector3.Zero);
            var camera = go.AddComponent<TuningCamera>();
            if (pivot) camera.target = s.CreateObject("Pivot").Transform;
        }).Start("Garage");
        game.Frames(1);
        return (game, game.Find<TuningCamera>());
    }

    /// <summary>
    /// Queues the move before the button, so the press lands at the given point. The default (640,
    /// 400) lies off the slider in the top left corner.
    /// </summary>
    static void Press(GameFixture game, int button, Vector2? at = null)
    {
        game.Engine.Input.Enqueue(InputEvent.Move(at ?? new Vector2(640, 400)));
        game.Engine.Input.Enqueue(InputEvent.MouseDown(button));
    }

    static void Hold(GameFixture game, string axis, float value) => game.Engine.Input.HoldAxis(axis, value);

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Init_measures_the_pose_and_a_missing_pivot_is_made_in_front_without_moving_the_camera()
    {
        // With no pivot given, one is placed 5 units along the view, so the distances start at 5
        // and not at the 6.32 that separates Start from the origin.
        var (game, camera) = Stage(pivot: false);
        var forward = camera.Transform.Forward;

        var created = game.Scene.Find("Cam Target")!;
        Near(Start + forward * 5, created.Transform.Position);
        Assert.Same(created.Transform, camera.target);
        Near(Start, camera.Transform.Position);
        Assert.All(new[] { camera.distance, camera.currentDistance, camera.desiredDistance }, d => Assert.Equal(5f, d, 4));
        // Pitch is the angle between world up and camera up; looking from (0, 2, -6) at the origin
        // it is atan(2 / 6), about 18.4 degrees.
        Assert.Equal(MathUtil.Angle(Vector3.UnitY, camera.Transform.Up), camera.yDeg, 3);
        Assert.InRange(camera.yDeg, 18f, 19f);        // looking down at the pivot
        Assert.Equal(0f, camera.xDeg, 3);

        // Enabling again goes back to the first pose and keeps the pivot.
        camera.Transform.Position = Start * 2;
        camera.Enabled = false;
        camera.Enabled = true;
        game.Frames(1);
        Assert.Same(created.Transform, camera.target);
        // Enabling again must reuse the pivot; making another would leave two objects with this
        // name.
        Assert.Single(game.Scene.FindAllWithTag("Untagged"), o => o.Name == "Cam Target");
        Near(Start, camera.Transform.Position);
        Assert.Equal(5f, camera.distance, 3);
    }

    [Fact]
    public void Angles_are_measured_signed_so_an_orbit_past_180_degrees_keeps_its_side()
    {
        var (game, camera) = Stage();
        // A yaw of 255 must be read as 255 - 360 = -105. An unsigned measure would give 105, and
        // the first press would swing the camera to the other side.
        camera.Transform.Rotation = MathUtil.FromEuler(20, 255, 0);
        camera.Init();
        Assert.Equal((-105f, 20f), (MathF.Round(camera.xDeg, 2), MathF.Round(camera.yDeg, 2)));

        var pose = camera.Transform.Rotation;
        game.Engine.Input.Enqueue(InputEvent.Move(new Vector2(640, 400)));
        game.Frames(1);
        game.Engine.Input.Enqueue(InputEvent.MouseDown(0));
        game.Frames(30);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; a value near 1 means the press alone turned nothing.
        Assert.True(MathF.Abs(Quaternion.Dot(pose, camera.Transform.Rotation)) > 0.9999f, "the camera turned without a drag");
    }

    [Fact]
    public void A_long_drag_leaves_the_camera_above_the_floor_and_below_the_top_and_reopening_starts_afresh()
    {
        var (game, camera) = Stage();
        (camera.floorHeight, camera.topHeight) = (-0.3f, 3f);
        Press(game, 0);
        Hold(game, "MouY", 10);   // 400 px upwards and more
        game.Frames(120);
        Assert.InRange(camera.Transform.Position.Y, -0.31f, 3.01f);

        Hold(game, "MouY", -10);
        game.Frames(120);
        Assert.InRange(camera.Transform.Position.Y, -0.31f, 3.01f);

        // The button and the axis are released first, so the reopened camera isn't dragged away
        // from Start in the frame that checks it.
        game.Engine.Input.Enqueue(InputEvent.MouseUp(0));
        Hold(game, "MouY", 0);
        game.Frames(1);
        camera.GameObject.SetActive(false);
        camera.GameObject.SetActive(true);
        game.Frames(1);
        Near(Start, camera.Transform.Position);
    }

    /// <summary>
    /// A positive axis value lowers the pitch, so 10 ends at -80 and -10 at 80.
    /// </summary>
    [Theory]
    [InlineData(10f, -80f)]
    [InlineData(-10f, 80f)]
    public void Dragging_with_the_primary_button_stops_the_pitch_at_the_limits_and_glides_there(float mouY, float pitch)
    {
        var (game, camera) = Stage();
        var before = camera.Transform.Rotation;
        Press(game, 0);
        Hold(game, "MouY", mouY);

        game.Frames(1);
        Assert.Equal(camera.rotation, camera.Transform.Rotation);
        Assert.NotEqual(before, camera.Transform.Rotation);
        // After one frame the shown rotation has left its start but still trails the desired one;
        // a camera that snapped would make the two equal.
        Assert.NotEqual(camera.desiredRotation, camera.rotation);
        game.Frames(20);
        Assert.Equal(pitch, camera.yDeg);

        Hold(game, "MouY", 0);
        game.Frames(120);
        // With the axis back at zero the glide settles. The pivot is still at the origin, so the
        // position is just the view direction scaled back by the distance.
        Near(Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(pitch, camera.xDeg, 0)), camera.Transform.Forward);
        Near(-camera.Transform.Forward * camera.currentDistance, camera.Transform.Position);
    }

    [Fact]
    public void The_yaw_has_no_limit()
    {
        var (game, camera) = Stage();
        Press(game, 0);
        Hold(game, "MouX", 10);        // 40 degrees a frame

        game.Frames(20);

        // Twenty frames of 40 degrees add up to 800, so the sum must not be wrapped at 360.
        Assert.Equal(800f, camera.xDeg, 2);
    }

    /// <summary>
    /// One turn is added or removed before limiting: -400 + 360 = -40, and 500 - 360 = 140, which
    /// stops at 80. An angle of -90 is within a turn, so it goes straight to -80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -40f)]
    [InlineData(-361f, -1f)]
    [InlineData(-90f, -80f)]
    [InlineData(30f, 30f)]
    [InlineData(400f, 40f)]
    [InlineData(500f, 80f)]
    public void ClampAngle_brings_one_turn_back_then_limits(float angle, float clamped)
    {
        Assert.Equal(clamped, TuningCamera.ClampAngle(angle, -80, 80), 4);
    }

    [Fact]
    public void The_middle_button_without_vertical_drag_only_pans_along_the_camera()
    {
        var (game, camera) = Stage();
        var (right, up, rotation, pitch) = (camera.Transform.Right, camera.Transform.Up, camera.Transform.Rotation, camera.yDeg);
        Press(game, 2);
        // Vertical drag on MouY zooms under this button, so it is held at zero to isolate the pan,
        // which reads Mouse X and Mouse Y.
        Hold(game, "MouY", 0);
        Hold(game, "Mouse X", 1);
        Hold(game, "Mouse Y", 2);

        game.Frames(1);

        // The pivot moves 0.3 units per axis unit, against the drag: 1 gives -0.3 along right and
        // 2 gives -0.6 along up.
        Near(-right * 0.3f - up * 0.6f, camera.target!.Position);
        Assert.Equal(rotation, camera.target.Rotation);
        Assert.Equal(rotation, camera.Transform.Rotation);
        Assert.Equal(pitch, camera.yDeg);
        Assert.Equal(Start.Length(), camera.desiredDistance, 4);
        Near(camera.target.Position - camera.Transform.Forward * camera.currentDistance, camera.Transform.Position);
    }

    [Fact]
    public void The_primary_button_orbits_and_does_not_pan_whatever_the_middle_button_does()
    {
        var (game, camera) = Stage();
        Press(game, 0);
        Press(game, 2);
        Hold(game, "Mouse X", 5);

        game.Frames(3);

        Assert.Equal(Vector3.Zero, camera.target!.Position);
    }

    /// <summary>
    /// Each unit of vertical drag changes the desired distance by 5 * Dt of itself and each notch
    /// by a tenth, so a drag of -2 gives 1 + 10 * Dt.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1 - 5 * Dt)]           // vertical drag with the middle button
    [InlineData(-2f, 0f, 1 + 10 * Dt)]
    [InlineData(0f, 1f, 0.9f)]                  // a wheel notch in
    [InlineData(0f, -1f, 1.1f)]
    public void Zoom_is_in_proportion_to_the_distance_and_glides(float mouY, float wheel, float factor)
    {
        var (game, camera) = Stage();
        float d = camera.desiredDistance;
        if (mouY != 0) Press(game, 2);
        Hold(game, "MouY", mouY);
        game.Engine.Input.Enqueue(InputEvent.Scroll(wheel));

        game.Frames(1);

        Assert.Equal(d * factor, camera.desiredDistance, 3);
        // The shown distance covers 5 * Dt of the gap in one frame. A notch in takes 6.325 to a
        // desired 5.692, leaving a gap of 0.632 to glide over.
        Assert.Equal(d + (d * factor - d) * 5 * Dt, camera.currentDistance, 3);
    }

    [Fact]
    public void A_distance_pushed_past_the_limit_comes_back_to_it_in_the_same_frame()
    {
        var (game, camera) = Stage();
        float d = camera.currentDistance;
        Press(game, 2);
        Hold(game, "MouY", -1000);

        game.Frames(1);
        Assert.Equal(20f, camera.desiredDistance);
        // The glide aims at the limited 20 and not at the far larger unlimited value, so the limit
        // has to be applied before the glide step.
        Assert.Equal(d + (20 - d) * 5 * Dt, camera.currentDistance, 3);

        Hold(game, "MouY", 1000);
        game.Frames(1);
        Assert.Equal(0.6f, camera.desiredDistance);

        Hold(game, "MouY", 0);
        game.Frames(300);
        Assert.Equal(0.6f, camera.currentDistance, 3);
        Assert.Equal(0.6f, Vector3.Distance(camera.target!.Position, camera.Transform.Position), 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_slider_does_not_orbit()
    {
        var (game, camera) = Stage();
        Hold(game, "MouX", 1);
        // The point (100, 20) is inside the slider, so the held axis must not turn the camera
        // while this press lasts.
        Press(game, 0, at: new Vector2(100, 20));
        game.Frames(3);
        Assert.Equal(0f, camera.xDeg, 3);

        game.Engine.Input.Enqueue(InputEvent.MouseUp(0));
        // A new press off the slider may orbit again: one frame at axis value 1 adds 4 degrees.
        Press(game, 0);
        game.Frames(1);
        Assert.Equal(4f, camera.xDeg, 3);
    }

    [Fact]
    public void A_shown_view_is_reached_by_a_glide_the_player_can_take_over_and_null_glides_back_to_the_first_pose()
    {
        var (game, camera) = Stage();
        // The arguments are yaw, pitch, distance and pivot. Yaw 90 faces along +X, so the camera
        // ends near x = -4 * cos(10) = -3.94.
        var view = new TuningCamera.View(90, 10, 4, new Vector3(0, 0.5f, -1));
        camera.Show(view);
        game.Frames(3);
        Assert.InRange(camera.Transform.Position.X, -6f, -0.01f);    // on its way round, not there at once
        Assert.True(Vector3.Distance(camera.target!.Position, view.Pivot) > 0.05f);

        game.Frames(300);
        Near(view.Pivot, camera.target.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(10, 90, 0));
        Near(view.Pivot - forward * 4, camera.Transform.Position);

        camera.Show(null);
        game.Frames(300);
        Near(Start, camera.Transform.Position);
        Near(Vector3.Zero, camera.target.Position);

        camera.Show(view);
        game.Frames(2);
        Press(game, 0);
        game.Frames(300);
        // The earlier 300 frames were enough to arrive, so still being away after as many shows
        // that the press cancelled the move.
        Assert.True(Vector3.Distance(camera.target.Position, view.Pivot) > 0.05f, "the orbit ended the glide");
    }
}
