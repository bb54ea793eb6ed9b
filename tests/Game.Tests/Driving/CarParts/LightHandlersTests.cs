/*
 * Checks how the front and rear light handlers react to the car index in the profile store.
 * `Level` stores the index before the scene starts, builds both handlers with eight hidden
 * controls each, and steps one frame so that they can make their choice. The test then compares
 * the visible controls and buttons.
 */
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class LightHandlersTests
{
    const int Cars = 8;

    /// <summary>The level interface with both light buttons and, for each, one hidden control object per car.</summary>
    static GameFixture Level(int selectedCar)
    {
        var game = new GameFixture();
        game.Store.SetInt(ProfileKeys.SelectedCarIndex, selectedCar);
        game.Register("Level", s =>
        {
            var profile = s.CreateObject("O_O").AddComponent<O_O>();
            var front = s.CreateObject("FontLightsHandler").AddComponent<FontLightsHandler>();
            front.CARID = profile;
            front.FrontLightButton = s.CreateObject("FrontLightButton");
            front.LightsEvent = Controls(s, "Front");
            var rear = s.CreateObject("RearLightsHandler").AddComponent<RearLightsHandler>();
            rear.CARID = profile;
            rear.RearLightButton = s.CreateObject("RearLightButton");
            rear.LightssEvent = Controls(s, "Rear");
        }).Start("Level");
        game.Frames(1);
        return game;
    }

    static GameObject[] Controls(StreetTune.Engine.Scenes.Scene s, string prefix) =>
        Enumerable.Range(0, Cars).Select(i =>
        {
            var control = s.CreateObject(prefix + i);
            // The controls start hidden, so any that `Shown` reports was switched on by a handler.
            control.SetActive(false);
            return control;
        }).ToArray();

    /// <summary>
    /// Returns the indices of the active controls, so a wrong control and a surplus one both show
    /// up in the comparison.
    /// </summary>
    static int[] Shown(GameObject[] controls) =>
        Enumerable.Range(0, controls.Length).Where(i => controls[i].ActiveSelf).ToArray();

    /// <summary>
    /// Three cases are covered. Cars 0 and 5 get their own control; cars 4 and 7 have no control
    /// shown and the button is hidden; -1 and 8 lie just outside the array of eight, where nothing
    /// is shown, the button stays and no exception may escape.
    /// </summary>
    [Theory]
    [InlineData(5, true, new[] { 5 })]
    [InlineData(0, true, new[] { 0 })]
    [InlineData(4, false, new int[0])]
    [InlineData(7, false, new int[0])]
    [InlineData(-1, true, new int[0])]
    [InlineData(8, true, new int[0])]
    public void Each_handler_shows_the_selected_cars_control_or_hides_its_button(int car, bool buttons, int[] shown)
    {
        var game = Level(car);
        var front = game.Find<FontLightsHandler>();
        var rear = game.Find<RearLightsHandler>();

        Assert.Equal(car, front.ID);
        Assert.Equal(car, rear.ID);
        Assert.Equal(shown, Shown(front.LightsEvent));
        Assert.Equal(shown, Shown(rear.LightssEvent));
        Assert.Equal(buttons, front.FrontLightButton.ActiveSelf);
        Assert.Equal(buttons, rear.RearLightButton.ActiveSelf);
    }
}
