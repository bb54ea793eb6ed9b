using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A setting of a few choices that one button steps through, its label naming the current one.</summary>
public sealed class StepChoice : Component
{
    public Button? Button;
    public Text? Label;
    /// <summary>One label-font text per choice.</summary>
    public string[] Labels = [];
    public Func<int> Read = () => 0;
    public Action<int> Write = _ => { };

    public int Choice => Read();

    protected override void Start() => Button?.AddListener(() => Write((Read() + 1) % Labels.Length));

    protected override void Update()
    {
        if (Label != null && Labels.Length > 0) Label.Value = Labels[Math.Clamp(Read(), 0, Labels.Length - 1)];
    }
}
