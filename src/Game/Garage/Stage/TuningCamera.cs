using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Garage.Stage;

/// <summary>
/// The garage camera: orbits its pivot with the primary button, zooms and pans with the middle button
/// (and zooms with the wheel), and glides to the new pose with damping. Each enable starts again from
/// the first pose; the pitch gives way where the camera would reach below the floor or above the top.
/// <see cref="Show"/> glides it to a view by itself until the player orbits.
/// </summary>
public sealed class TuningCamera : Component
{
    /// <summary>A pose: yaw and pitch in degrees, distance from the pivot, and the pivot's offset from the first pivot.</summary>
    public readonly record struct View(float Yaw, float Pitch, float Distance, Vector3 Pivot);

    // A wheel notch zooms like one fixed step of vertical drag.
    const float WheelStep = 0.02f;

    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5f;
    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation;
    public Quaternion desiredRotation;
    public Quaternion rotation;
    public Vector3 position;
    /// <summary>Lowest and highest height the camera may reach (world units).</summary>
    public float floorHeight = float.NegativeInfinity;
    public float topHeight = float.PositiveInfinity;

    // A drag that began on a UI element (a slider, a button) moves that element, not the camera.
    bool dragOnUi;
    (Vector3 camera, Quaternion rotation, Vector3 target)? home;
    View firstView;
    View? goal;

    protected override void OnEnable()
    {
        if (home is { } first)
        {
            GameObject.SetPositionAndRotation(first.camera, first.rotation);
            if (target != null) target.Position = first.target;
        }
        Init();
        if (home == null)
        {
            home = (Transform.Position, Transform.Rotation, target!.Position);
            firstView = new View(xDeg, yDeg, distance, Vector3.Zero);
        }
        goal = null;
    }

    /// <summary>Glides to <paramref name="view"/>, or back to the first pose when it is null.</summary>
    public void Show(View? view) => goal = view ?? firstView;

    protected override void Start() => Init();

    public void Init()
    {
        var cam = Transform;
        if (target == null)
        {
            var pivot = Scene.CreateObject("Cam Target");
            pivot.Transform.Position = cam.Position + cam.Forward * distance;
            target = pivot.Transform;
        }
        distance = Vector3.Distance(cam.Position, target.Position);
        currentDistance = desiredDistance = distance;
        position = cam.Position;
        rotation = currentRotation = desiredRotation = cam.Rotation;
        var angles = MathUtil.ToEuler(cam.Rotation);
        xDeg = Signed(angles.Y);
        yDeg = Signed(angles.X);
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var cam = Transform;
        float dt = Time.DeltaTime;
        bool orbit = Input.GetMouseButton(0);
        bool middle = Input.GetMouseButton(2);
        if (Input.GetMouseButtonDown(0)) dragOnUi = Host.Ui.HitTest(Scene, Host.Ui.FromReference(Input.PointerPosition)) != null;
        if (orbit && !dragOnUi) goal = null;
        bool gliding = goal != null;
        if (goal is { } view) Glide(view, cam, dt);

        float zoom = Input.WheelDelta * WheelStep;
        if (middle) zoom += Input.GetAxis(ControlScheme.DragY) * dt;
        desiredDistance += zoom * zoomRate * -0.125f * MathF.Abs(desiredDistance);

        float reach = Math.Max(currentDistance, desiredDistance);
        float low = Math.Max(yMinLimit, PitchReaching(floorHeight, reach));
        float high = Math.Max(low, Math.Min(yMaxLimit, PitchReaching(topHeight, reach)));
        if (orbit || gliding || yDeg < low || yDeg > high)
        {
            if (orbit && !dragOnUi)
            {
                xDeg += Input.GetAxis(ControlScheme.DragX) * xSpeed * 0.02f;
                yDeg -= Input.GetAxis(ControlScheme.DragY) * ySpeed * 0.02f;
            }
            yDeg = ClampAngle(yDeg, low, high);
            desiredRotation = MathUtil.FromEuler(yDeg, xDeg, 0);
            currentRotation = cam.Rotation;
            rotation = Quaternion.Lerp(currentRotation, desiredRotation, MathUtil.Clamp01(dt * zoomDampening));
            cam.Rotation = rotation;
        }
        else if (middle)
        {
            target.Rotation = cam.Rotation;
            target.Translate(Vector3.UnitX * -Input.GetAxis(ControlScheme.PointerX) * panSpeed);
            target.Translate(cam.Up * -Input.GetAxis(ControlScheme.PointerY) * panSpeed, inLocalAxes: false);
        }

        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathUtil.Lerp(currentDistance, desiredDistance, dt * zoomDampening);
        position = target.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        cam.Position = position;
    }

    // Aims the orbit at the view (the rotation's damping makes the glide) and moves the pivot along; done once there.
    void Glide(View view, Transform cam, float dt)
    {
        xDeg += Signed(((view.Yaw - xDeg) % 360f + 360f) % 360f);
        yDeg = view.Pitch;
        desiredDistance = view.Distance;
        var pivot = home!.Value.target + view.Pivot;
        target!.Position = Vector3.Lerp(target.Position, pivot, MathUtil.Clamp01(dt * zoomDampening));
        bool there = Vector3.Distance(target.Position, pivot) < 0.005f && MathF.Abs(currentDistance - view.Distance) < 0.005f
                     && MathF.Abs(Quaternion.Dot(cam.Rotation, MathUtil.FromEuler(yDeg, xDeg, 0))) > 0.99999f;
        if (!there) return;
        target.Position = pivot;
        cam.Rotation = MathUtil.FromEuler(yDeg, xDeg, 0);
        goal = null;
    }

    // The pitch at which a camera this far from the pivot reaches the given height.
    float PitchReaching(float height, float reach)
    {
        if (float.IsInfinity(height)) return height > 0 ? 90f : -90f;
        float sin = (height - target!.Position.Y + targetOffset.Y) / MathF.Max(reach, 1e-3f);
        return MathF.Asin(Math.Clamp(sin, -1f, 1f)) * (180f / MathF.PI);
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
