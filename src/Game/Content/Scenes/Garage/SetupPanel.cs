using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The setup panel "SetupEvent" where the shops' panels go: a row per setting ("Row0" the ride height, then the
/// settings), each with its caption, "Less" and "More" buttons and its "Value" between them.
/// </summary>
static class SetupPanel
{
    const float RowHeight = 70, Top = 92;

    public static SetupPage Build(GameObject page, O_O profile, UpdateAllSaves look, FactoryCars cars)
    {
        var panel = ShopPanel.Panel(page, "SetupEvent", "تنظیم خودرو");
        var setup = panel.AddComponent<SetupPage>();
        (setup.O_O, setup.Look, setup.Cars) = (profile, look, cars);
        setup.RideHeightLabels = RideHeights.Labels.ToArray();
        var captions = SetupSettings.All.Select(s => s.Caption).Prepend("ارتفاع").ToArray();
        var rows = captions.Select((caption, i) => Row(panel, i, caption)).ToArray();
        setup.Less = rows.Select(r => r.Less).ToArray();
        setup.More = rows.Select(r => r.More).ToArray();
        setup.Values = rows.Select(r => r.Value).ToArray();
        return setup;
    }

    /// <summary>Right to left: the caption, "More" (the step up, as Persian reads), the value, "Less".</summary>
    static (Button Less, Button More, Text Value) Row(GameObject panel, int i, string caption)
    {
        var row = panel.Scene.CreateObject("Row" + i, panel);
        row.AddComponent<RectTransform>().At(20, Top + i * RowHeight, 380, RowHeight - 10);
        GarageUi.Caption(row, "Caption", caption, 22, Color.White).Rect().At(250, 0, 130, 60);
        var more = UiFactory.Button(row, "More", Theme.Button, "+", 30, Color.White, cornerRadius: 12);
        more.Rect().At(190, 4, 52, 52);
        var value = UiFactory.Label(row, "Value", "", 22, Theme.Accent, FontKind.Label);
        value.Rect().At(64, 0, 122, 60);
        var less = UiFactory.Button(row, "Less", Theme.Button, "-", 30, Color.White, cornerRadius: 12);
        less.Rect().At(6, 4, 52, 52);
        return (less, more, value);
    }
}
