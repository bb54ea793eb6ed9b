using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A short message over the screen for a few seconds of real time: a purchase made, coins missing.</summary>
public sealed class Toast : Component
{
    public const float Seconds = 2.5f;

    public GameObject? Panel;
    public Text? Message;
    double until;

    /// <summary>Shows a label-font text, replacing any message still shown.</summary>
    public void Show(string labelText)
    {
        if (Panel == null || Message == null) return;
        Message.Value = labelText;
        Panel.SetActive(true);
        until = Time.UnscaledTimeSinceStart + Seconds;
    }

    protected override void Update()
    {
        if (Panel is { ActiveSelf: true } && Time.UnscaledTimeSinceStart >= until) Panel.SetActive(false);
    }
}
