using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.UI;

/// <summary>A coloured or textured rectangle. It takes pointer hits unless <see cref="RaycastTarget"/> is off.</summary>
public sealed class Image : Component
{
    public Color Color = Color.White;
    public Texture? Sprite;
    public bool RaycastTarget = true;
    /// <summary>Fraction of the width drawn from the left (a bar fill).</summary>
    public float FillAmount = 1f;
    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius;
    /// <summary>Keep the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect;
}

public enum FontKind
{
    /// <summary>The game's own label font: each character draws as <see cref="UiSystem.LabelGlyphs"/> maps it.</summary>
    Label,
    Plain,
}

public enum TextAlign { Left, Center, Right }

public sealed class Text : Component
{
    public string Value = "";
    public FontKind Font = FontKind.Plain;
    public float Size = 24f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
}
