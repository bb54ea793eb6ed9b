/*
 * Copies the world pose of collider i to mesh i every frame, so the pairing rests on array order
 * alone.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Garage.Stage;

/// <summary>Puts the four visible wheels where the car's wheel colliders are.</summary>
public sealed class GaragePhysic : Component
{
    public WheelCollider[] m_WheelColliders = [];
    public GameObject[] m_WheelMeshes = [];
    public Rigidbody? m_Rigidbody;

    protected override void Start() => m_Rigidbody = GetComponent<Rigidbody>();

    protected override void Update()
    {
        // Both arrays need at least four entries, as a shorter one throws here; entries past the
        // fourth are ignored.
        for (int i = 0; i < 4; i++)
        {
            m_WheelColliders[i].GetWorldPose(out var position, out var rotation);
            m_WheelMeshes[i].SetPositionAndRotation(position, rotation);
        }
    }
}
