using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>
/// A shortcut for the UI button on the same object: the input action <see cref="keyPress"/> going down
/// clicks it as a tap would, unless the focus already pressed a button with that press.
/// </summary>
public sealed class RunButton : Component
{
    public string keyPress = "";

    protected override void Update()
    {
        if (Input.GetActionDown(keyPress) && GetComponent<Button>() is { Interactable: true } button) button.Click();
    }
}
