using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The toast <c>Toast</c> (message <c>ToastText</c>) on a canvas of its own over every page and dialog.</summary>
public static class ToastPanel
{
    public static Toast Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "ToastCanvas", Layers.Toast);
        var toast = canvas.AddComponent<Toast>();
        var panel = UiFactory.Panel(canvas, "Toast", Cards.Raised, cornerRadius: 22);
        panel.Rect().Centered(0.5f, 0, 620, 64, dy: 170);
        panel.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Image(panel, "ToastBar", Theme.Accent).Rect().Centered(1, 0.5f, 8, 40, dx: -16);
        toast.Message = UiFactory.Label(panel, "ToastText", "", 30, Color.White, FontKind.Label);
        toast.Message.Rect().Stretch(12);
        toast.Panel = panel;
        panel.SetActive(false);
        return toast;
    }
}
