using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>
/// A loader's progress: while it waits, a segment sweeps to and fro along the bar under a waiting
/// line; once the load runs, the bar's value as a percentage.
/// </summary>
public sealed class ProgressText : Component
{
    const float SweepSeconds = 1.4f;

    public SceneLoaderBase? Loader;
    public Slider? Bar;
    public Text? Label;
    /// <summary>A segment inside the bar, anchored at its left end.</summary>
    public RectTransform? Sweep;
    public string WaitingText = "";

    protected override void LateUpdate()
    {
        if (Bar == null || Label == null) return;
        bool loading = Loader is not { estActive: false };
        Sweep?.GameObject.SetActive(!loading);
        if (loading)
        {
            Label.Value = ((int)Bar.Value).ToString(CultureInfo.InvariantCulture) + "%";
            return;
        }
        Label.Value = WaitingText;
        if (Sweep == null) return;
        float phase = (float)(Time.UnscaledTimeSinceStart / SweepSeconds % 2);
        float along = phase < 1 ? phase : 2 - phase;
        float room = Bar.Rect().WorldRect.Width - Sweep.SizeDelta.X;
        Sweep.AnchoredPosition = Sweep.AnchoredPosition with { X = along * room };
    }
}
