using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>Shows a progress bar's value as a percentage.</summary>
public sealed class ProgressText : Component
{
    public Slider? Bar;
    public Text? Label;

    protected override void LateUpdate()
    {
        if (Bar != null && Label != null)
            Label.Value = ((int)Bar.Value).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
