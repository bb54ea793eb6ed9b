/*
 * Checks that the drift button switches the handling mode and shows it by its tint. The mode lives
 * in the engine's Handling package, outside the scene, so the test holds on to that object across
 * the level start and the clicks.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Setup;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Setup;

public class DriftManagerTests
{
    [Fact]
    public void The_level_starts_racing_and_each_click_toggles_drift_with_its_tint()
    {
        var game = new GameFixture();
        var handling = game.Engine.Package<Handling>();
        // Drift is set beforehand, so Racing after the first frame must come from the level start.
        handling.Mode = HandlingMode.Drift;
        game.Register("Level", s =>
        {
            var canvas = UiFactory.Canvas(s);
            s.CreateObject(nameof(DriftManager)).AddComponent<DriftManager>().DriftBTN =
                UiFactory.Button(canvas, nameof(DriftManager.DriftBTN), Color.White);
        }).Start("Level");
        game.Frames(1);
        var button = game.Find<DriftManager>().DriftBTN;
        Assert.Equal(HandlingMode.Racing, handling.Mode);

        // Two clicks cover both directions: green with drift, white again with racing.
        button.Click();
        Assert.Equal((HandlingMode.Drift, new Color(0, 1, 0, 1)), (handling.Mode, button.Image!.Color));

        button.Click();
        Assert.Equal((HandlingMode.Racing, new Color(1, 1, 1, 1)), (handling.Mode, button.Image!.Color));
    }
}
