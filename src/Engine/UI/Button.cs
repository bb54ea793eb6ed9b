using StreetTune.Engine.Core;

namespace StreetTune.Engine.UI;

/// <summary>A clickable element; its look is the colour of its own image.</summary>
public sealed class Button : Component
{
    List<Action> onClick = new();

    public bool Interactable = true;

    /// <summary>Off for a button that only shows a text (a state label): the keyboard and a gamepad pass it by.</summary>
    public bool TakesFocus = true;

    /// <summary>The back key of its <see cref="FocusScope"/> clicks it (a close or back button).</summary>
    public bool Cancel;

    /// <summary>True while the primary pointer went down on this button and has not come up.</summary>
    public bool IsPressed { get; internal set; }

    public Image? Image => GameObject.GetComponent<Image>();

    public void AddListener(Action listener) => onClick.Add(listener);

    /// <summary>Runs the click listeners in the order they were added.</summary>
    public void Click()
    {
        Host.Ui.Cue(UiCue.Press);
        foreach (var listener in onClick.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"click on {Name}: {e.GetType()}: {e.Message}", e.StackTrace); }
        }
    }

    protected internal override void OnCloned() => onClick = new List<Action>();
}
