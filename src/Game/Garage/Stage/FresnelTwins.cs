using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Tasks;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Stage;

/// <summary>
/// One second after its start, sets the car body's fresnel strength every frame while a player car
/// exists. The value is written to the body's shared material, so every body using that asset changes.
/// The twins differ only in the value:
/// <list type="table">
/// <item><term><see cref="ShaderInGarage"/></term><description>0.8</description></item>
/// <item><term><see cref="ShaderControl"/></term><description>0.5</description></item>
/// </list>
/// </summary>
public abstract class FresnelTwin(float fresnelScale) : Component
{
    public const string PlayerTag = "_PLAYER";

    public GameObject? Body;
    /// <summary>False until the one-second wait has passed.</summary>
    public bool A;

    protected override void Start() => StartTask(L());

    IEnumerator<object?> L()
    {
        yield return Wait.Seconds(1f);
        A = true;
    }

    protected override void Update()
    {
        if (!A || Scene.FindWithTag(PlayerTag) == null) return;
        Body = Scene.FindWithTag(PartTags.Body);
        Body?.GetComponent<MeshRenderer>()?.SharedMaterial?.SetFloat(CarShading.FresnelScale, fresnelScale);
    }
}

public sealed class ShaderInGarage() : FresnelTwin(0.8f);

public sealed class ShaderControl() : FresnelTwin(0.5f);
