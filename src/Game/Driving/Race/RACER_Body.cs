using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// Paints the rival's body, once at start, in the tint of one image of <see cref="Colors"/> picked at
/// random; an empty palette leaves the scene's colour.
/// Scene: on the rival's body object, beside its renderer (the colour goes to that renderer's own
/// material, so cars sharing the material keep theirs); <see cref="Colors"/> a row of tinted images.
/// </summary>
public sealed class RACER_Body : Component
{
    public Image[] Colors = [];

    protected override void Start()
    {
        if (Colors.Length == 0 || GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Material.Color = Colors[Random.Range(0, Colors.Length)].Color;
    }
}
