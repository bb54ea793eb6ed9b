using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.UI;

/// <summary>A rectangle in canvas units (origin top left, y down), placed relative to its parent's rectangle.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>Anchors (0..1 of the parent, top left origin), pivot, size and position of a UI element.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = Vector2.Zero;
    public Vector2 AnchorMax = Vector2.Zero;
    public Vector2 Pivot = Vector2.Zero;
    public Vector2 SizeDelta = new(100, 30);
    public Vector2 AnchoredPosition;

    /// <summary>Place at (x, y) from the parent's top left with a fixed size.</summary>
    public RectTransform At(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Place centred on a point given as a fraction of the parent, offset in canvas units.</summary>
    public RectTransform Centered(float anchorX, float anchorY, float width, float height, float dx = 0, float dy = 0)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2(dx, dy);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fill the parent, inset by a margin.</summary>
    public RectTransform Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The rectangle in canvas units, from the parents' rectangles up to the canvas.</summary>
    public Rect WorldRect
    {
        get
        {
            var parent = GameObject.Parent?.GetComponent<RectTransform>();
            Rect p = parent?.WorldRect ?? CanvasRect();
            var aMin = new Vector2(p.X + p.Width * AnchorMin.X, p.Y + p.Height * AnchorMin.Y);
            var aMax = new Vector2(p.X + p.Width * AnchorMax.X, p.Y + p.Height * AnchorMax.Y);
            var size = aMax - aMin + SizeDelta;
            var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
            var min = pivotPos - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    Rect CanvasRect()
    {
        var size = Host.Ui.CanvasSize;
        return new Rect(0, 0, size.X, size.Y);
    }
}
