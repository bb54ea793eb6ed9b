using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A short message over the screen for a few seconds of real time: a purchase made, coins missing.</summary>
public sealed class Toast : Component
{
    public const float Seconds = 2.5f;

    /// <summary>Where a message shows: over the 3D view, or under the dialog that opens with it.</summary>
    public enum Place { OverView, UnderDialog }

    public GameObject? Panel;
    public Text? Message;
    /// <summary>A second line in the plain font under the message (a file's path); optional.</summary>
    public Text? Detail;
    /// <summary>The panel's centre height for each <see cref="Place"/>, set in the scene.</summary>
    public float[] Heights = [];
    double until;

    /// <summary>Shows a label-font text at the place, replacing any message still shown.</summary>
    public void Show(string labelText, Place place = Place.OverView)
    {
        if (Panel == null || Message == null) return;
        Message.Value = labelText;
        if ((int)place < Heights.Length) Panel.Rect().AnchoredPosition.Y = Heights[(int)place];
        Panel.SetActive(true);
        until = Time.UnscaledTimeSinceStart + Seconds;
    }

    protected override void Update()
    {
        if (Panel is { ActiveSelf: true } && Time.UnscaledTimeSinceStart >= until) Panel.SetActive(false);
    }
}
