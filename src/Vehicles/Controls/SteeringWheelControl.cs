using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Vehicles.Controls;

/// <summary>
/// An on-screen steering wheel: pressed and dragged with the pointer, it steers by the pointer's
/// angle about the wheel's centre (a quarter turn either way is full lock); released, it springs back.
/// A knob on the rim shows the angle.
/// </summary>
public sealed class SteeringWheelControl : HeldSteeringControl
{
    /// <summary>Wheel angle in degrees that gives full lock.</summary>
    public const float FullLockAngle = 90f;
    /// <summary>Full locks per second at which a released wheel returns to the centre.</summary>
    const float ReturnSpeed = 4f;

    public RectTransform? Knob;

    float steering;

    public override float Steering => steering;

    protected override void Update()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (IsHeld && rect != null)
        {
            var offset = Host.Ui.FromReference(Input.PointerPosition) - rect.WorldRect.Center;
            if (offset.LengthSquared() > 1f)
            {
                // Up is 0 degrees, to the right positive (canvas y grows downwards).
                float angle = MathF.Atan2(offset.X, -offset.Y) * MathUtil.Rad2Deg;
                steering = Math.Clamp(angle / FullLockAngle, -1f, 1f);
            }
        }
        else
        {
            float step = ReturnSpeed * Time.UnscaledDeltaTime;
            steering = MathF.Abs(steering) <= step ? 0 : steering - MathF.Sign(steering) * step;
        }
        if (Knob != null && rect != null)
        {
            float a = Steering * FullLockAngle * MathUtil.Deg2Rad;
            float radius = rect.SizeDelta.X / 2 - Knob.SizeDelta.X / 2;
            Knob.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
        }
    }
}
