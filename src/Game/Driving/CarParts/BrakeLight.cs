using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// Makes the brake-light material glow while the car brakes. It writes the renderer's shared
/// material, so every object on the same asset glows with it.
/// </summary>
public sealed class BrakeLight : Component
{
    public const float Braking = 2.0f;
    public const float Idle = 0.4f;

    public CarController? rc;

    protected override void Update()
    {
        if (rc == null) return;
        GetComponent<MeshRenderer>()?.SharedMaterial?.SetFloat(CarShading.MetalicScale, rc.BrakeInput > 0 ? Braking : Idle);
    }
}
