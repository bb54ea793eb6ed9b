/*
 * Paints a scene's UI elements over the window in the order the engine's UI lists them, so a later
 * element covers an earlier one. Draw turns each canvas rectangle into window pixels once, and the
 * image, slider and text painters then work in those pixels, in that sequence, which puts a
 * caption over its own image. The focus outline follows last of all. Text goes through buffers
 * shared by every call: EncodeUtf8 fills them and DrawText measures and draws from them before the
 * next text overwrites them.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using EngineColor = StreetTune.Engine.Core.Color;
using Image = StreetTune.Engine.UI.Image;

namespace StreetTune.Desktop.Backend;

/// <summary>Draws the UI over the 3D view: canvas units scale to window pixels by window height / canvas height.</summary>
public sealed class UiRenderer : IDisposable
{
    static readonly EngineColor TrackColor = new(0.12f, 0.12f, 0.14f, 0.85f);
    static readonly EngineColor HandleColor = EngineColor.White;
    static readonly EngineColor FocusLineColor = new(0, 0, 0, 0.55f);

    readonly GameEngine engine;
    readonly GpuResources gpu;
    readonly UiFonts fonts;
    /// <summary>
    /// Scratch space kept between texts, so memory is allocated only when a text outgrows it.
    /// </summary>
    char[] glyphs = new char[64];
    byte[] utf8 = new byte[256];

    public UiRenderer(GameEngine engine, GpuResources gpu)
    {
        this.engine = engine;
        this.gpu = gpu;
        fonts = new UiFonts(engine.Log, engine.Ui.LabelGlyphs);
    }

    public void Draw(Scene scene)
    {
        // Height alone sets the scale for both axes, so shapes keep their proportions: a canvas
        // 1000 units high in a window of 500 pixels gives 0.5, and X 40 lands on pixel 20.
        float scale = Raylib.GetScreenHeight() / engine.Ui.CanvasSize.Y;
        var order = engine.Ui.DrawOrder(scene);
        for (int i = 0; i < order.Count; i++)
        {
            var go = order[i].rect.GameObject;
            var r = order[i].rect.WorldRect;
            var pixels = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            if (go.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, pixels, scale, go.GetComponent<Button>());
            if (go.GetComponent<Slider>() is { Enabled: true } slider) DrawSlider(slider, pixels);
            if (go.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 } text) DrawText(text, pixels, scale);
        }
        if (engine.Ui.Focused is { } focused) DrawFocus(focused, scale);
    }

    /// <summary>
    /// An outline along the inside of the focused element's edge, over everything, so that it covers
    /// nothing beside the element: the focus colour, then a dark line that shows it on a button of that colour.
    /// </summary>
    void DrawFocus(StreetTune.Engine.Core.GameObject focused, float scale)
    {
        const float Thickness = 3, Line = 2;
        var r = focused.RequireComponent<RectTransform>().WorldRect;
        float radius = focused.GetComponent<Image>()?.CornerRadius ?? 0;
        // An outline grows outward from the rectangle it is given, so inset 3 with thickness 3
        // fills the band from 0 to 3 units inside the edge, and inset 5 with thickness 2 fills the
        // band from 3 to 5 beside it.
        Ring(r, radius, Thickness, Thickness, engine.Ui.FocusColor, scale);
        Ring(r, radius, Thickness + Line, Line, FocusLineColor, scale);
    }

    /// <summary>A rounded outline of the given thickness around the rectangle shrunk by <paramref name="inset"/>.</summary>
    static void Ring(Rect r, float radius, float inset, float thickness, EngineColor color, float scale)
    {
        var pixels = new Rectangle((r.X + inset) * scale, (r.Y + inset) * scale, (r.Width - 2 * inset) * scale, (r.Height - 2 * inset) * scale);
        float inner = MathF.Max(0, radius - inset);
        // Raylib wants roundness as a share of half the shorter side, at most 1. Radius 8 with
        // inset 3 leaves 5; at scale 2 and a shorter side of 40 pixels that is 2 * 5 * 2 / 40 =
        // 0.5. The inner Max avoids dividing by zero.
        float roundness = MathF.Min(1f, 2 * inner * scale / MathF.Max(1, MathF.Min(pixels.Width, pixels.Height)));
        Raylib.DrawRectangleRoundedLinesEx(pixels, roundness, 8, thickness * scale, color.ToRaylib());
    }

    /// <summary>A button's image shows its state: dimmed while not interactable, darker while held down.</summary>
    static EngineColor Tint(EngineColor c, Button? button)
    {
        if (button is not { Enabled: true }) return c;
        // Tested before the pressed state, so a button that is both shows as dimmed.
        if (!button.Interactable) return new EngineColor(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A * 0.5f);
        return button.IsPressed ? new EngineColor(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A) : c;
    }

    void DrawImage(Image image, Rectangle pixels, float scale, Button? button)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var color = Tint(image.Color, button).ToRaylib();
        if (fill <= 0 || color.A == 0) return;
        if (image.Sprite is { } sprite)
        {
            var texture = gpu.Texture(sprite, out bool upsideDown);
            var dest = image.PreserveAspect ? Fit(pixels, (float)texture.Width / texture.Height) : pixels;
            // A negative height makes Raylib flip the picture. Source and destination are cut by
            // the same fill, so the picture is cropped from the right and not squeezed: at 0.25
            // its left quarter covers the left quarter of the place.
            var source = new Rectangle(0, 0, texture.Width * fill, upsideDown ? -texture.Height : texture.Height);
            Raylib.DrawTexturePro(texture, source, dest with { Width = dest.Width * fill }, Vector2.Zero, 0, color);
            return;
        }
        var rect = pixels with { Width = pixels.Width * fill };
        // Taken after the fill has cut the width, as a short bar can be narrower than high: radius
        // 10 at scale 1 on a bar 10 by 20 gives 2, capped to 1. A side of zero takes the plain
        // path and is not divided by.
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (image.CornerRadius > 0 && shorter > 0)
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2 * image.CornerRadius * scale / shorter), 8, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }

    /// <summary>
    /// The largest rectangle of the given width to height ratio, centred in r. In 200 by 100,
    /// aspect 1 is limited by height and gives 100 by 100, starting 50 in; aspect 4 is limited by
    /// width and gives 200 by 50, starting 25 down.
    /// </summary>
    static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    static void DrawSlider(Slider slider, Rectangle pixels)
    {
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        // A plain bar (no handle) is not a control, so it never looks disabled.
        float dim = slider.Interactable || !slider.ShowHandle ? 1f : 0.5f;
        var track = new Rectangle(pixels.X, pixels.Y + pixels.Height * 0.35f, pixels.Width, pixels.Height * 0.3f);
        Raylib.DrawRectangleRounded(track, 1f, 8, TrackColor.WithAlpha(TrackColor.A * dim).ToRaylib());
        if (t > 0) Raylib.DrawRectangleRounded(track with { Width = track.Width * t }, 1f, 8, slider.FillColor.WithAlpha(slider.FillColor.A * dim).ToRaylib());
        if (!slider.ShowHandle) return;
        // The centre travels the full width, so at either end the handle sticks out of the
        // rectangle by its radius.
        var handle = new Vector2(pixels.X + pixels.Width * t, pixels.Y + pixels.Height / 2);
        Raylib.DrawCircleV(handle, pixels.Height * 0.45f, HandleColor.WithAlpha(dim).ToRaylib());
    }

    void DrawText(Text text, Rectangle pixels, float scale)
    {
        float size = text.Size * scale;
        if (size < 1) return;
        // A font loaded from a file is rasterised at a multiple of 4 pixels, while measuring and
        // drawing use the exact size: text of 18 pixels is drawn from the 20 pixel font.
        var font = fonts.Get(text.Font, size);
        EncodeUtf8(text.Value, text.Font == FontKind.Label ? engine.Ui.LabelGlyphs : null);
        var measured = NativeText.Measure(font, utf8, size);
        float x = text.Align switch
        {
            TextAlign.Left => pixels.X,
            TextAlign.Right => pixels.X + pixels.Width - measured.X,
            _ => pixels.X + (pixels.Width - measured.X) / 2,
        };
        float y = pixels.Y + (pixels.Height - measured.Y) / 2;
        // A caption fades with its button when the button cannot be pressed.
        var color = text.GameObject.Parent?.GetComponent<Button>() is { Enabled: true, Interactable: false }
            ? text.Color.WithAlpha(text.Color.A * 0.35f) : text.Color;
        NativeText.Draw(font, utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, color.ToRaylib());
    }

    /// <summary>The text as null-terminated UTF-8 in <see cref="utf8"/>, through the glyph map if there is one.</summary>
    void EncodeUtf8(string value, IGlyphMap? map)
    {
        ReadOnlySpan<char> chars = value;
        if (map != null)
        {
            if (glyphs.Length < value.Length) glyphs = new char[value.Length * 2];
            // One character maps to one character, so the length stays that of the value.
            for (int i = 0; i < value.Length; i++) glyphs[i] = map.Glyph(value[i]);
            chars = glyphs.AsSpan(0, value.Length);
        }
        // The worst case plus one byte for the terminator: 84 characters need (84 + 1) * 3 + 1 =
        // 256, which just fits the first buffer.
        int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[needed * 2];
        int length = Encoding.UTF8.GetBytes(chars, utf8);
        // Ends the text here, since bytes of a longer earlier text may follow.
        utf8[length] = 0;
    }

    /// <summary>
    /// Frees only the fonts made here; the engine and the GPU resources were handed in.
    /// </summary>
    public void Dispose() => fonts.Dispose();
}
