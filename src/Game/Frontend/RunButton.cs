using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A keyboard shortcut for the UI button on the same object: the key going down clicks it as a tap would.</summary>
public sealed class RunButton : Component
{
    public Key keyPress;

    protected override void Update()
    {
        if (Input.GetKeyDown(keyPress) && GetComponent<Button>() is { Interactable: true } button) button.Click();
    }
}
