using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The toast <c>Toast</c> (message <c>ToastText</c>) on a canvas of its own over every page and dialog: over
/// the 3D view between the tuning page's panels and above the home page's buy button, or under the
/// coin shop's card.
/// </summary>
public static class ToastPanel
{
    const float Width = 392, Height = 56;
    /// <summary>The toast with a second line: wide enough for a file's path.</summary>
    const float DetailWidth = 900, DetailHeight = 88;
    static readonly float[] Heights = [498, 660];

    /// <param name="detail">Whether the toast has a second line in the plain font (<c>ToastDetail</c>).</param>
    public static Toast Build(Scene scene, bool detail = false)
    {
        var canvas = UiFactory.Canvas(scene, "ToastCanvas", Layers.Toast);
        var toast = canvas.AddComponent<Toast>();
        var panel = UiFactory.Panel(canvas, "Toast", Cards.Raised, cornerRadius: 22);
        panel.Rect().Centered(0.5f, 0, detail ? DetailWidth : Width, detail ? DetailHeight : Height, dy: Heights[0]);
        toast.Heights = Heights;
        panel.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Image(panel, "ToastBar", Theme.Accent).Rect().Centered(1, 0.5f, 8, 36, dx: -16);
        toast.Message = UiFactory.Label(panel, "ToastText", "", 28, Color.White, FontKind.Label);
        if (detail)
        {
            toast.Message.Rect().Centered(0.5f, 0, DetailWidth - 40, 40, dy: 26);
            toast.Detail = UiFactory.Label(panel, "ToastDetail", "", 18, Theme.TextDim, FontKind.Plain);
            toast.Detail.Rect().Centered(0.5f, 0, DetailWidth - 40, 30, dy: 64);
        }
        else toast.Message.Rect().Stretch(12);
        toast.Panel = panel;
        panel.SetActive(false);
        return toast;
    }
}
