/*
 * Assembles UI elements out of scene objects: each builder creates an object, gives it a
 * RectTransform and adds the components that draw it or answer the pointer. A canvas is the root,
 * and the other builders hang their object below the parent they are given. Canvases, groups and
 * panels start out filling their parent, while images, labels, buttons and sliders keep the
 * default 100 by 30 at the parent's top left until the caller places them, usually through Rect.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.UI;

/// <summary>Builds the usual UI elements as scene objects with their components.</summary>
public static class UiFactory
{
    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        // With no parent rectangle above it, the stretch resolves to the canvas size, so the root
        // follows the window's aspect.
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty element, for grouping (a page without its own background).</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static GameObject Panel(GameObject parent, string name, Color color, float cornerRadius = 0)
    {
        // The image added to the group keeps RaycastTarget on, so a panel stops pointer hits from
        // reaching elements drawn beneath it.
        var go = Group(parent, name);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return go;
    }

    public static Image Image(GameObject parent, string name, Color color, Texture? sprite = null, bool takesHits = false)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Off unless asked for, so the hit test passes through a decoration to whatever lies under
        // it.
        image.RaycastTarget = takesHits;
        return image;
    }

    /// <summary>
    /// Carries no Image, so the hit test skips it and a press on a caption lands on the button
    /// behind.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, float size, Color color,
                             FontKind font = FontKind.Plain, TextAlign align = TextAlign.Center)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.Size = size;
        label.Color = color;
        label.Font = font;
        label.Align = align;
        return label;
    }

    /// <summary>A button with a coloured image and, when <paramref name="caption"/> is given, a child label "Text".</summary>
    public static Button Button(GameObject parent, string name, Color color, string? caption = null, float textSize = 24,
                                Color? textColor = null, FontKind font = FontKind.Plain, float cornerRadius = 8)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        // Hit tests look only at images; without this one the pointer could not click the button.
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        var button = go.AddComponent<Button>();
        // The margin of 4 applies on each side: a 200 by 50 button gets a 192 by 42 caption.
        if (caption != null)
            Label(go, "Text", caption, textSize, textColor ?? Core.Color.White, font).GetComponent<RectTransform>()!.Stretch(4);
        return button;
    }

    /// <summary>A slider with a track image; the backend draws its fill and handle from the value.</summary>
    public static Slider Slider(GameObject parent, string name, float min, float max, Color track)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = track;
        image.CornerRadius = 6;
        var slider = go.AddComponent<Slider>();
        // Both setters clamp the current value again, so it ends at the point of the range nearest
        // 0: for 5 to 10 it goes from 0 to 1, then to 5. No listener exists yet to hear it.
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    public static RectTransform Rect(this Component c) => c.GameObject.RequireComponent<RectTransform>();
    public static RectTransform Rect(this GameObject go) => go.RequireComponent<RectTransform>();
}
