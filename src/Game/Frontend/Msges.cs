using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A label that shows one of its messages, picked at random when it starts.</summary>
public sealed class Msges : Component
{
    public string[] Msgs = Array.Empty<string>();

    protected override void Start()
    {
        if (Msgs.Length == 0 || GetComponent<Text>() is not { } label) return;
        label.Value = Msgs[Random.Range(0, Msgs.Length)];
    }
}
