using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// Photo mode in a level: <see cref="PhotoMode"/> on the main camera's view (and its <see cref="PictureLook"/>), its canvas
/// <c>PhotoCanvas</c> (shown only while it is open) with the controls panel <c>PhotoPanel</c> (the look <c>PhotoLookName</c>, the exposure
/// <c>PhotoExposure</c>, a row per control with the keys and pad buttons bound to it, and the buttons
/// <c>PhotoSaveBTN</c>, <c>PhotoLookBTN</c>, <c>PhotoHideBTN</c> and <c>PhotoExitBTN</c>, whose actions <see cref="PhotoMode"/> reads itself, also while the panel is hidden),
/// the button <c>PhotoShowBTN</c> (canvas <c>PhotoShowCanvas</c>) that shows the hidden panel again, and a toast of its own for the saved path.
/// </summary>
public static class PhotoPanel
{
    const float Width = 460, RowHeight = 34;

    /// <summary>The rows of the panel: what the control does, and the input names that work it.</summary>
    static readonly (string Persian, string[] Names)[] Rows =
    [
        ("حرکت", [ControlScheme.PhotoMoveZ, ControlScheme.PhotoMoveX]),
        ("بالا و پایین", [ControlScheme.PhotoRise]),
        ("چرخش", [ControlScheme.PhotoTurnX, ControlScheme.PhotoTurnY, ControlScheme.DragX]),
        ("زاویه دید", [ControlScheme.PhotoZoom]),
        ("نور", [ControlScheme.PhotoExposure]),
    ];

    /// <summary>The buttons: object name, caption and the action that does the same.</summary>
    static readonly (string Name, string Persian, string Action)[] Buttons =
    [
        ("PhotoSaveBTN", "ذخیره عکس", ControlScheme.PhotoSave),
        ("PhotoLookBTN", "جلوه", ControlScheme.PhotoLook),
        ("PhotoHideBTN", "پنهان", ControlScheme.PhotoPanel),
        ("PhotoExitBTN", "خروج", ControlScheme.Photo),
    ];

    public static PhotoMode Build(Scene scene, Camera view)
    {
        var map = scene.Engine.Input.Map;
        var canvas = Canvas(scene, "PhotoCanvas");
        var photo = canvas.GameObject.AddComponent<PhotoMode>();
        photo.View = view;
        photo.Picture = view.GameObject.AddComponent<PictureLook>();
        photo.Panel = canvas;
        var toast = ToastPanel.Build(scene, detail: true);
        // Photo mode shows the toast's canvas itself, for as long as it likes.
        toast.Enabled = false;
        toast.Panel!.SetActive(true);
        (photo.Toast, photo.ToastText, photo.ToastPath) = (toast.GameObject.GetComponent<Canvas>(), toast.Message, toast.Detail);
        photo.Toast!.Enabled = false;

        float height = 150 + Rows.Length * RowHeight + Buttons.Length * 58;
        var panel = UiFactory.Panel(canvas.GameObject, "PhotoPanel", Theme.Panel, cornerRadius: 20);
        panel.Rect().Centered(1, 0, Width, height, dx: -Width / 2 - 24, dy: height / 2 + 24);
        UiFactory.Label(panel, "Title", LabelFont.Encode("حالت عکس"), 34, Color.White, FontKind.Label).Rect().Centered(0.5f, 0, Width - 40, 44, dy: 36);
        photo.LookName = UiFactory.Label(panel, "PhotoLookName", "", 26, Theme.Accent, FontKind.Label);
        photo.LookName.Rect().Centered(0.5f, 0, Width - 40, 34, dx: 50, dy: 82);
        photo.ExposureValue = UiFactory.Label(panel, "PhotoExposure", "", 22, Theme.TextDim);
        photo.ExposureValue.Rect().Centered(0, 0, 100, 34, dx: 70, dy: 82);
        float y = 126;
        for (int i = 0; i < Rows.Length; i++, y += RowHeight)
        {
            var (persian, names) = Rows[i];
            UiFactory.Label(panel, $"Does{i}", LabelFont.Encode(persian), 22, Color.White, FontKind.Label, TextAlign.Right)
                .Rect().Centered(1, 0, 120, RowHeight, dx: -80, dy: y);
            UiFactory.Label(panel, $"Keys{i}", ControlsOf(map, names), 16, Theme.TextDim, FontKind.Plain, TextAlign.Left)
                .Rect().Centered(0, 0, 300, RowHeight, dx: 170, dy: y);
        }
        y += 16;
        foreach (var (name, persian, action) in Buttons)
        {
            var button = Cards.Button(panel, name, persian, name == "PhotoSaveBTN" ? Theme.Accent : Theme.Button, name == "PhotoSaveBTN" ? Theme.Night : null);
            button.Rect().Centered(1, 0, 190, 48, dx: -110, dy: y + 24);
            UiFactory.Label(panel, name + "Keys", ControlsOf(map, [action]), 16, Theme.TextDim, FontKind.Plain, TextAlign.Left)
                .Rect().Centered(0, 0, 170, 48, dx: 105, dy: y + 24);
            y += 58;
            button.AddListener(name switch
            {
                "PhotoSaveBTN" => photo.Save,
                "PhotoLookBTN" => photo.NextLook,
                "PhotoHideBTN" => () => photo.SetPanel(false),
                _ => photo.Close,
            });
        }

        photo.ShowPanel = Canvas(scene, "PhotoShowCanvas");
        var show = Cards.Button(photo.ShowPanel.GameObject, "PhotoShowBTN", "راهنما", Theme.Panel);
        show.Rect().Centered(1, 0, 150, 48, dx: -99, dy: 48);
        show.AddListener(() => photo.SetPanel(true));
        return photo;
    }

    /// <summary>A canvas of photo mode, off: photo mode shows it as one of the UI's solo canvases.</summary>
    static Canvas Canvas(Scene scene, string name)
    {
        var canvas = UiFactory.Canvas(scene, name, Layers.Photo).GetComponent<Canvas>()!;
        canvas.Enabled = false;
        return canvas;
    }

    /// <summary>The keys, pad controls and pointer bound to the names, as printed on them.</summary>
    static string ControlsOf(InputMap map, string[] names) =>
        string.Join("/", names.SelectMany(map.BindingsOf).Select(b => NameOf(b.Control)).Distinct());

    static string NameOf(Control control) => control.Kind switch
    {
        ControlKind.Key => (Key)control.Code switch
        {
            Key.Left => "←", Key.Right => "→", Key.Up => "↑", Key.Down => "↓",
            var key and >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(),
            var key => key.ToString(),
        },
        ControlKind.PadButton => BindingsMenu.PadNames[control.Code],
        ControlKind.PadAxis => (PadAxis)control.Code switch
        {
            PadAxis.LeftX or PadAxis.LeftY => "L-Stick",
            PadAxis.RightX or PadAxis.RightY => "R-Stick",
            PadAxis.LeftTrigger => "LT",
            _ => "RT",
        },
        _ => "Mouse",
    };
}
