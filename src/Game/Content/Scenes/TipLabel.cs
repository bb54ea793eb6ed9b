using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>A label showing one of the game's tips at random (<see cref="Msges"/>), for the loading screen and the home page.</summary>
public static class TipLabel
{
    static readonly string[] Tips =
    [
        "با دریفت کردن سکه جمع کنید",
        "در گاراژ ماشین خود را تیون کنید",
        "با سکه باک بنزین را پر کنید",
        "در مسابقه از رقیب جلو بزنید",
        "رینگ و رنگ تازه ماشین را خاص می‌کند",
    ];

    public static Msges Build(GameObject parent, float size = 26)
    {
        var label = UiFactory.Label(parent, "Tip", "", size, Theme.TextDim, FontKind.Label);
        var msges = label.GameObject.AddComponent<Msges>();
        msges.Msgs = Tips.Select(LabelFont.Encode).ToArray();
        return msges;
    }
}
