/*
 * Copies the simulated pose of four wheel colliders onto their meshes, with Update passing each
 * pair to Follow. The pairs are independent of one another.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>Puts each visible wheel mesh where its wheel collider is simulated (travel, steer and spin), every frame.</summary>
public sealed class physic2020 : Component
{
    /// <summary>
    /// A collider and a transform belong together by their shared prefix; crossing them would draw
    /// a wheel at another corner.
    /// </summary>
    public WheelCollider? frontDriverW;
    public Transform? frontDriverT;
    public WheelCollider? frontPassengerW;
    public Transform? frontPassengerT;
    public WheelCollider? rearDriverW;
    public Transform? rearDriverT;
    public WheelCollider? rearPassengerW;
    public Transform? rearPassengerT;

    protected override void Update()
    {
        Follow(frontDriverW, frontDriverT);
        Follow(frontPassengerW, frontPassengerT);
        Follow(rearDriverW, rearDriverT);
        Follow(rearPassengerW, rearPassengerT);
    }

    static void Follow(WheelCollider? wheel, Transform? mesh)
    {
        // A pair with either half unassigned is skipped, and the other wheels still move.
        if (wheel == null || mesh == null) return;
        wheel.GetWorldPose(out var position, out var rotation);
        mesh.Position = position;
        mesh.Rotation = rotation;
    }
}
