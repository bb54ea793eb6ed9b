/*
 * Starts the garage scene again and again on one fixture and checks when the rating prompt shows
 * and what the start counter holds. The settings store outlives each scene, so the counter carries
 * over from one start to the next.
 */
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Frontend;

public class RateUsTests
{
    readonly GameFixture game = new GameFixture().Installed()
        .Register("Garage", s => RatingPanel.Build(UiFactory.Canvas(s)));

    bool StartGarage()
    {
        game.Start("Garage");
        game.Frames(1);
        // A prompt that is not due is present but inactive, so the search has to cover inactive
        // objects.
        return game.Scene.FindIncludingInactive("RateUS")!.ActiveSelf;
    }

    [Fact]
    public void The_prompt_shows_once_on_the_fifth_start_and_the_counter_goes_on()
    {
        var seen = new List<(int, bool)>();
        for (int start = 0; start < 7; start++)
        {
            bool shown = StartGarage();
            seen.Add((game.Store.GetInt(ProfileKeys.RateUs), shown));
        }

        // The start that shows the prompt moves the counter from 4 to 6, so no start ends with 5
        // stored.
        Assert.Equal([(1, false), (2, false), (3, false), (4, false), (6, true), (7, false), (8, false)], seen);
    }

    [Fact]
    public void Closing_the_prompt_hides_it_and_leaves_the_counter()
    {
        game.Store.SetInt(ProfileKeys.RateUs, 4);
        Assert.True(StartGarage());

        game.Scene.Find("CloseRate")!.GetComponent<Button>()!.Click();

        Assert.False(game.Scene.FindIncludingInactive("RateUS")!.ActiveSelf);
        Assert.Equal(6, game.Store.GetInt(ProfileKeys.RateUs));
    }
}
