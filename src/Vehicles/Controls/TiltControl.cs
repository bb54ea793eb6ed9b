using System.Numerics;
using StreetTune.Engine.UI;

namespace StreetTune.Vehicles.Controls;

/// <summary>
/// The tilt mode's steering strip: held with the pointer, it steers by the pointer's horizontal offset from
/// the strip's centre (full lock at <see cref="FullLockShare"/> of its half width, dragged beyond it too);
/// released, it is centred at once. A marker shows the steering.
/// </summary>
public sealed class TiltControl : HeldSteeringControl
{
    public const float FullLockShare = 0.8f;
    const float DeadZone = 0.05f;

    public RectTransform? Marker;

    public override float Steering => IsHeld && GameObject.GetComponent<RectTransform>() is { } rect ? Tilt(rect) : 0;

    protected override void Update()
    {
        if (Marker != null && GameObject.GetComponent<RectTransform>() is { } rect)
            Marker.AnchoredPosition = new Vector2(Steering * Reach(rect), 0);
    }

    float Tilt(RectTransform rect)
    {
        float tilt = (Host.Ui.FromReference(Input.PointerPosition).X - rect.WorldRect.Center.X) / Reach(rect);
        return MathF.Abs(tilt) < DeadZone ? 0 : Math.Clamp(tilt, -1f, 1f);
    }

    static float Reach(RectTransform rect) => rect.SizeDelta.X / 2 * FullLockShare;
}
