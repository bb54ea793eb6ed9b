using StreetTune.Engine.Core;

namespace StreetTune.Engine.UI;

/// <summary>
/// A page, dialog or panel that the keyboard and a gamepad move through. The topmost active scope takes
/// the keys; its focus order is every active, interactable button and slider below it (not below a
/// scope inside it) in reading order, found from the layout each frame, with <see cref="First"/> ahead.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Elements that lead the focus order in this order; the first is focused when the scope opens.</summary>
    public List<Component> First = new();

    /// <summary>Elements outside the scope that join the end of its focus order while they are shown (a bar over every page).</summary>
    public List<Component> Also = new();

    /// <summary>What back (<see cref="UiSystem.BackAction"/>) does when no button below is marked <see cref="Button.Cancel"/>.</summary>
    public Action? Back;

    /// <summary>
    /// A list the page steps through (previous and next): the pad's shoulders, Left and Right click them
    /// wherever the focus stands (but on a slider), and Up and Down then go through the focus order as Tab does.
    /// </summary>
    public Button? StepPrev;
    public Button? StepNext;

    /// <summary>While set, the focus leaves every key to the page (a page waiting for a key to bind).</summary>
    public bool PassKeys;

    /// <summary>The element with the focus, kept while the scope is covered so it comes back to it.</summary>
    public Component? Focused { get; internal set; }
}
