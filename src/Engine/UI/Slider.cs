using StreetTune.Engine.Core;

namespace StreetTune.Engine.UI;

/// <summary>A horizontal slider dragged with the pointer; the value always stays within its range.</summary>
public sealed class Slider : Component
{
    float min;
    float max = 1f;
    float value;
    List<Action<float>> onValueChanged = new();

    public bool Interactable = true;
    public bool WholeNumbers;
    public Color FillColor = new(0.2f, 0.75f, 0.35f);
    /// <summary>Draw a round handle at the value (off for a plain progress bar).</summary>
    public bool ShowHandle = true;

    public float MinValue { get => min; set { min = value; Value = this.value; } }
    public float MaxValue { get => max; set { max = value; Value = this.value; } }

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            foreach (var listener in onValueChanged.ToArray()) listener(v);
        }
    }

    public float NormalizedValue => max == min ? 0 : (value - min) / (max - min);

    public void AddListener(Action<float> listener) => onValueChanged.Add(listener);

    /// <summary>Sets the value from a pointer x position in canvas units.</summary>
    internal void DragTo(float pointerX)
    {
        if (!Interactable || GameObject.GetComponent<RectTransform>() is not { } rt) return;
        var r = rt.WorldRect;
        if (r.Width <= 0) return;
        Value = min + (max - min) * Math.Clamp((pointerX - r.X) / r.Width, 0f, 1f);
    }

    protected internal override void OnCloned() => onValueChanged = new List<Action<float>>();
}
