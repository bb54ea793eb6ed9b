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
    const float Width = 400, RowHeight = 28, ButtonWidth = 176, ButtonHeight = 44, ButtonRow = 66;

    /// <summary>The rows of the panel: what the control does, the input names that work it and what else does.</summary>
    static readonly (string Persian, string[] Names, string Also)[] Rows =
    [
        ("حرکت", [ControlScheme.PhotoMoveZ, ControlScheme.PhotoMoveX], ""),
        ("بالا و پایین", [ControlScheme.PhotoRise], ""),
        ("چرخش", [ControlScheme.PhotoTurnX, ControlScheme.PhotoTurnY, ControlScheme.DragX], ""),
        ("زاویه دید", [ControlScheme.PhotoZoom], "/Wheel"),
        ("نور", [ControlScheme.PhotoExposure], ""),
    ];

    /// <summary>The buttons, two a row from the right: object name, caption and the actions that do the same.</summary>
    static readonly (string Name, string Persian, string[] Actions)[] Buttons =
    [
        ("PhotoSaveBTN", "ذخیره عکس", [ControlScheme.PhotoSave]),
        ("PhotoLookBTN", "جلوه", [ControlScheme.PhotoLook]),
        ("PhotoHideBTN", "پنهان", [ControlScheme.PhotoPanel]),
        ("PhotoExitBTN", "خروج", [ControlScheme.Photo, ControlScheme.Back]),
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

        float top = 106 + Rows.Length * RowHeight + 12;
        float height = top + (Buttons.Length + 1) / 2 * ButtonRow + 8;
        var panel = UiFactory.Panel(canvas.GameObject, "PhotoPanel", Theme.Panel, cornerRadius: 20);
        panel.Rect().Centered(1, 0, Width, height, dx: -Width / 2 - 24, dy: height / 2 + 24);
        UiFactory.Label(panel, "Title", LabelFont.Encode("حالت عکس"), 30, Color.White, FontKind.Label).Rect().Centered(0.5f, 0, Width - 40, 40, dy: 30);
        photo.LookName = UiFactory.Label(panel, "PhotoLookName", "", 24, Theme.Accent, FontKind.Label, TextAlign.Right);
        photo.LookName.Rect().Centered(1, 0, 220, 30, dx: -130, dy: 70);
        photo.ExposureValue = UiFactory.Label(panel, "PhotoExposure", "", 20, Theme.TextDim, FontKind.Plain, TextAlign.Left);
        photo.ExposureValue.Rect().Centered(0, 0, 120, 30, dx: 80, dy: 70);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (persian, names, also) = Rows[i];
            float y = 106 + i * RowHeight;
            UiFactory.Label(panel, $"Does{i}", LabelFont.Encode(persian), 20, Color.White, FontKind.Label, TextAlign.Right)
                .Rect().Centered(1, 0, 120, RowHeight, dx: -80, dy: y);
            UiFactory.Label(panel, $"Keys{i}", ControlsOf(map, names) + also, 15, Theme.TextDim, FontKind.Plain, TextAlign.Left)
                .Rect().Centered(0, 0, 250, RowHeight, dx: 145, dy: y);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, persian, actions) = Buttons[i];
            float x = -20 - ButtonWidth / 2 - i % 2 * (ButtonWidth + 8), y = top + i / 2 * ButtonRow + ButtonHeight / 2;
            bool save = name == "PhotoSaveBTN";
            var button = Cards.Button(panel, name, persian, save ? Theme.Accent : Theme.Button, save ? Theme.Night : null);
            button.Rect().Centered(1, 0, ButtonWidth, ButtonHeight, dx: x, dy: y);
            UiFactory.Label(panel, name + "Keys", ControlsOf(map, actions), 14, Theme.TextDim)
                .Rect().Centered(1, 0, ButtonWidth, 18, dx: x, dy: y + ButtonHeight / 2 + 10);
            button.AddListener(name switch
            {
                "PhotoSaveBTN" => photo.Save,
                "PhotoLookBTN" => photo.NextLook,
                "PhotoHideBTN" => () => photo.SetPanel(false),
                _ => photo.Close,
            });
        }

        photo.ShowPanel = Canvas(scene, "PhotoShowCanvas");
        var pill = UiFactory.Panel(photo.ShowPanel.GameObject, "PhotoShow", Theme.Panel, cornerRadius: 16);
        pill.Rect().Centered(1, 0, 170, 84, dx: -109, dy: 66);
        var show = Cards.Button(pill, "PhotoShowBTN", "راهنما", Theme.Button);
        show.Rect().Centered(0.5f, 0, 150, 44, dy: 32);
        UiFactory.Label(pill, "PhotoShowKeys", ControlsOf(map, [ControlScheme.PhotoPanel]), 14, Theme.TextDim).Rect().Centered(0.5f, 0, 150, 18, dy: 68);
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
            Key.Left => "\u2190", Key.Up => "\u2191", Key.Right => "\u2192", Key.Down => "\u2193",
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
