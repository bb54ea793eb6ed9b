/*
 * Builds the rating prompt in two layers: a holder that stays active and carries RateUs, and under
 * it a modal panel that starts hidden. RateUs receives the panel and its close button, while the
 * two link buttons call the link component on the panel directly.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The rating prompt: <c>RateUs</c> on an object that starts with the scene, and its panel <c>RateUS</c>
/// (hidden until the fifth start) with <c>CloseRate</c> and the <c>SendRate</c> and <c>SendMail</c> links.
/// </summary>
public static class RatingPanel
{
    public static RateUs Build(GameObject parent)
    {
        var holder = UiFactory.Group(parent, "RateUs");
        var rateUs = holder.AddComponent<RateUs>();
        var (panel, card) = Cards.Modal(holder, "RateUS", 620, 380);
        var links = panel.AddComponent<MyketIntents>();

        var star = Icons.Star();
        // Offsets run from -144 to 144, which centres the five stars with 8 units between them.
        for (int i = 0; i < 5; i++)
            UiFactory.Image(card, "Star" + i, Theme.Accent, star).Rect().Centered(0.5f, 0, 64, 64, dx: (i - 2) * 72, dy: 74);
        UiFactory.Label(card, "Question", LabelFont.Encode("از بازی لذت می‌برید"), 38, Color.White, FontKind.Label)
            .Rect().Centered(0.5f, 0, 560, 52, dy: 160);
        UiFactory.Label(card, "Ask", LabelFont.Encode("با امتیاز دادن به ما کمک کنید"), 28, Theme.TextDim, FontKind.Label)
            .Rect().Centered(0.5f, 0, 560, 40, dy: 212);

        var rate = Cards.Button(card, "SendRate", "امتیاز می‌دهم", Theme.Accent, Theme.Night);
        // At 135 either side of the middle, the two 250-wide buttons leave a gap of 20.
        rate.Rect().Centered(0.5f, 1, 250, 64, dx: 135, dy: -60);
        rate.AddListener(links.SendRate);
        var mail = Cards.Button(card, "SendMail", "ارسال ایمیل", Theme.Button);
        mail.Rect().Centered(0.5f, 1, 250, 64, dx: -135, dy: -60);
        mail.AddListener(links.SendMail);
        rateUs.CloseRate = Cards.Close(card, "CloseRate");

        rateUs.RateUS = panel;
        // Hiding the panel rather than the holder leaves RateUs active.
        panel.SetActive(false);
        return rateUs;
    }
}
