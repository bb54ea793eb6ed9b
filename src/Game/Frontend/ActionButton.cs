using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>The named input action going down clicks the UI button on the same object, as a tap would.</summary>
public sealed class ActionButton : Component
{
    public string Action = "";

    protected override void Update()
    {
        if (Input.GetActionDown(Action) && GetComponent<Button>() is { Interactable: true } button) button.Click();
    }
}
