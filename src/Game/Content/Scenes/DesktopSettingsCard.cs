/*
 * Builds one card of the settings page and wires its controls to live engine state. Build counts
 * down the card with a running row index: a slider for each entry of DesktopSettings.Volumes, then
 * the choices, with Row placing each line and Choice attaching a read and a write callback. Those
 * callbacks deal in label indexes, not in the settings' own values, so the order of each label
 * list matters. The card holds no state itself; it lives in the display, the touch input and the
 * engine's settings.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The settings page's second card, sound and window: the sliders <c>MasterVolume</c>, <c>MusicVolume</c>
/// and <c>EffectsVolume</c>, and the choices <c>FullscreenBTN</c>, <c>FrameRateBTN</c>, <c>ResolutionScaleBTN</c> and <c>TouchPadsBTN</c>.
/// </summary>
public static class DesktopSettingsCard
{
    /// <summary>
    /// Row n starts at Top + n * RowHeight. With three volumes the seventh and last row starts at
    /// 104 + 6 * 58 = 452 and ends at 502, clear of the keys button, which starts at 526.
    /// </summary>
    const float Width = 440, RowWidth = 380, RowHeight = 58, Top = 104;

    static readonly string[] VolumeCaptions = ["صدای کل", "موسیقی", "جلوه‌ها"];

    public static GameObject Build(GameObject page)
    {
        var card = Cards.Card(page, "DesktopCard", Width, 600, ownScope: false);
        card.Rect().Centered(1, 0.5f, Width, 600, dx: -24 - Width / 2, dy: 20);
        Cards.Title(card, "صدا و تصویر");

        var engine = page.Scene.Engine;
        int row = 0;
        foreach (var (key, group) in DesktopSettings.Volumes)
        {
            // Arguments are evaluated left to right, so the caption and the row both use the value
            // from before the increment. A fourth volume would need a fourth caption, or the index
            // runs out of range.
            var line = Row(card, VolumeCaptions[row], row++);
            var slider = UiFactory.Slider(line, key, 0, 1, Theme.Track);
            slider.FillColor = Theme.Accent;
            slider.Rect().At(0, 20, 200, 22);
            var volume = slider.GameObject.AddComponent<VolumeSlider>();
            (volume.Slider, volume.Key, volume.Group) = (slider, key, group);
        }

        var display = engine.Display;
        Choice(card, row++, "FullscreenBTN", "تمام صفحه", ["خاموش", "روشن"],
            () => display.Fullscreen ? 1 : 0, v => display.Fullscreen = v == 1);
        // A cap and vsync pair missing from the table gives -1 from IndexOf, which Max turns into
        // 0, so the button then shows the first entry.
        Choice(card, row++, "FrameRateBTN", "نرخ فریم", DesktopSettings.FrameRates.Select(f => f.VSync ? "همگام" : f.Cap.ToString()).ToArray(),
            () => Math.Max(0, Array.IndexOf(DesktopSettings.FrameRates, (display.FrameCap, display.VSync))),
            v => (display.FrameCap, display.VSync) = DesktopSettings.FrameRates[v]);
        Choice(card, row++, "ResolutionScaleBTN", "وضوح تصویر", DesktopSettings.ResolutionScales.Select(p => p == 0 ? "خودکار" : p + "%").ToArray(),
            () => DesktopSettings.ResolutionScale(engine), v =>
            {
                DesktopSettings.SetResolutionScale(engine, v);
                // Stores the index v, not the percentage, so reordering ResolutionScales changes
                // what a stored number stands for.
                engine.Settings.SetInt(DesktopKeys.ResolutionScale, v);
            });
        var touch = engine.Package<TouchInput>();
        Choice(card, row, "TouchPadsBTN", "دکمه‌های لمسی", ["خودکار", "همیشه", "هرگز"],
            () => (int)touch.Pads, v =>
            {
                // The label's index is cast straight to the enum, so the labels must follow the
                // order of PadVisibility's values.
                touch.Pads = (PadVisibility)v;
                engine.Settings.SetInt(DesktopKeys.TouchPads, v);
            });
        var controls = Cards.Button(card, "ControlsBTN", "کلیدها", Theme.Accent, Theme.Night);
        controls.Rect().Centered(0.5f, 1, 240, 60, dy: -44);
        BindingsPage.Build(page, controls);
        return card;
    }

    /// <summary>A row: its caption on the right, its control on the left.</summary>
    static GameObject Row(GameObject card, string caption, int index)
    {
        var row = UiFactory.Group(card, "Row" + index);
        row.Rect().At((Width - RowWidth) / 2, Top + index * RowHeight, RowWidth, RowHeight - 8);
        UiFactory.Label(row, "Caption", LabelFont.Encode(caption), 26, Theme.TextDim, FontKind.Label, TextAlign.Right)
            .Rect().At(210, 0, RowWidth - 210, RowHeight - 8);
        return row;
    }

    static void Choice(GameObject card, int index, string name, string caption, string[] labels, Func<int> read, Action<int> write)
    {
        var line = Row(card, caption, index);
        var button = UiFactory.Button(line, name, Theme.Button, "", 26, Color.White, FontKind.Label, cornerRadius: 14);
        button.Rect().At(0, 2, 200, RowHeight - 12);
        var choice = button.GameObject.AddComponent<StepChoice>();
        choice.Button = button;
        choice.Label = button.GameObject.GetComponentInChildren<Text>();
        // Labels arrive as plain text and are encoded here, as Row does for the caption, so
        // callers must not encode them first.
        choice.Labels = labels.Select(LabelFont.Encode).ToArray();
        (choice.Read, choice.Write) = (read, write);
    }
}
