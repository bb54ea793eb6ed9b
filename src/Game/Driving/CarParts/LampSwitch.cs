using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>A car's light control in the level: its button makes the player car's lamps of one part tag glow, or stop glowing.</summary>
public sealed class LampSwitch : Component
{
    public string LampTag = "";
    public Color Glow = Color.White;
    public bool On;

    readonly List<GameObject> lamps = new();

    protected override void Awake() => GetComponent<Button>()?.AddListener(Toggle);

    public void Toggle()
    {
        On = !On;
        lamps.Clear();
        Scene.FindAllWithTag(LampTag, lamps);
        foreach (var lamp in lamps)
            if (lamp.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Emission = On ? Glow : Color.Black;
    }
}
