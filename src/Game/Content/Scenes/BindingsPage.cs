/*
 * Builds the key-bindings dialog once, hidden, and wires it to a BindingsMenu component on the
 * dialog's root. Build lays out one row per entry of DrivingBindings.Entries and hands the menu
 * its buttons, message label and focus scope. Pressing the opening button shows the root and
 * refreshes the menu; the close button only hides the root again.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend.Bindings;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The key-bindings dialog <c>KeyBindings</c>: per driving action its caption, its key button
/// <c>Key_ID</c> and pad button <c>Pad_ID</c>, the message <c>BindingsMessage</c>, <c>ResetBindings</c>
/// and the close button <c>CloseBindings</c>. Hidden until its opening button is pressed.
/// </summary>
public static class BindingsPage
{
    /// <summary>
    /// Gap is the space left of, between and right of the two columns: (1000 - 920) / 3, about
    /// 26.7.
    /// </summary>
    const float Width = 1000, Height = 580, ColumnWidth = 460, Gap = (Width - 2 * ColumnWidth) / 3, RowHeight = 52, Top = 100;
    /// <summary>
    /// Two columns hold 14 entries; a fifteenth would land on row 0 of the left column, over entry
    /// 7.
    /// </summary>
    const int PerColumn = 7;

    public static GameObject Build(GameObject parent, Button open)
    {
        var (root, card) = Cards.Modal(parent, "KeyBindings", Width, Height);
        Cards.Title(card, "کلیدها");
        Cards.Close(card, "CloseBindings").AddListener(() => root.SetActive(false));
        var menu = root.AddComponent<BindingsMenu>();
        // Cards.Modal makes its card with a focus scope of its own, which this line relies on.
        menu.Scope = card.RequireComponent<FocusScope>();

        var entries = DrivingBindings.Entries;
        // Both arrays run parallel to the entries: index i is the same action in each.
        menu.Keys = new Button[entries.Length];
        menu.Pads = new Button[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // The first column on the right, where a Persian reader starts.
            float x = i < PerColumn ? Width - Gap - ColumnWidth : Gap;
            var row = UiFactory.Group(card, "Row" + entries[i].Id);
            // Entry 8, for example, goes to the left column at 100 + 1 * 52 = 152.
            row.Rect().At(x, Top + i % PerColumn * RowHeight, ColumnWidth, RowHeight - 10);
            UiFactory.Label(row, "Caption", LabelFont.Encode(entries[i].Caption), 24, Theme.TextDim, FontKind.Label, TextAlign.Right)
                .Rect().At(230, 0, ColumnWidth - 230, RowHeight - 10);
            menu.Keys[i] = Slot(row, "Key_" + entries[i].Id, 115);
            menu.Pads[i] = Slot(row, "Pad_" + entries[i].Id, 0);
        }

        menu.Message = UiFactory.Label(card, "BindingsMessage", "", 26, Theme.Accent, FontKind.Label);
        menu.Message.Rect().Centered(0.5f, 1, 700, 36, dy: -96);
        menu.Reset = Cards.Button(card, "ResetBindings", "پیش‌فرض", Theme.Button);
        menu.Reset.Rect().Centered(0.5f, 1, 240, 56, dy: -40);

        open.AddListener(() =>
        {
            root.SetActive(true);
            menu.Refresh();
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// At 105 wide, the slots cover 0..105 and 115..220, clear of the caption at 230.
    /// </summary>
    static Button Slot(GameObject row, string name, float x)
    {
        var button = UiFactory.Button(row, name, Theme.Button, "", 22, Color.White, cornerRadius: 12);
        button.Rect().At(x, 0, 105, RowHeight - 10);
        return button;
    }
}
