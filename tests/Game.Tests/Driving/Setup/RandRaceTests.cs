/*
 * Checks the rotation through the race tracks. SELECT moves the Tracks position in the store on by
 * one, writes the track at that position to LVL and asks for the Loading scene. Level prepares the
 * store and scene, with a known LVL value to show when no track was written.
 */
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Setup;

public class RandRaceTests
{
    const string Before = "PreviousLevel";

    static (GameFixture game, RandRace tracks) Level(string[] levels, int? stored)
    {
        var game = new GameFixture();
        if (stored is { } t) game.Store.SetInt("Tracks", t);
        game.Store.SetString("LVL", Before);
        game.Register("Loading", s => s.CreateObject("LoadingMarker"))
            .Register("Level", s => s.CreateObject(nameof(RandRace)).AddComponent<RandRace>().Levels = levels)
            .Start("Level");
        game.Frames(1);
        return (game, game.Find<RandRace>());
    }

    /// <summary>
    /// 4 wraps to 0. Positions outside the five tracks, such as 9 and -1, count as 0 and so lead to
    /// 1, the same as an unset one.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "TrackEight")]
    [InlineData(0, 1, "TrackEight")]
    [InlineData(1, 2, "TrackMountain")]
    [InlineData(2, 3, "TrackHarbour")]
    [InlineData(3, 4, "TrackNight")]
    [InlineData(4, 0, "TrackLoop")]
    [InlineData(9, 1, "TrackEight")]
    [InlineData(-1, 1, "TrackEight")]
    public void Select_stores_the_next_track_and_goes_to_the_loading_scene(int? stored, int tracks, string level)
    {
        var (game, rotation) = Level([.. ProfileKeys.TrackScenes], stored);

        rotation.SELECT();
        game.Frames(1);

        Assert.Equal((tracks, level), (game.Store.GetInt("Tracks"), game.Store.GetString("LVL")));
        Assert.Equal("Loading", game.Scene.Name);
    }

    [Fact]
    public void Presses_from_a_fresh_store_cycle_through_the_five_tracks()
    {
        var (game, rotation) = Level([.. ProfileKeys.TrackScenes], null);
        var played = new List<string>();
        // Six presses on five tracks show the wrap. No frame runs between them, so the scene with
        // the rotation is still there for the next press.
        for (int i = 0; i < 6; i++)
        {
            rotation.SELECT();
            played.Add(game.Store.GetString("LVL"));
        }
        Assert.Equal(["TrackEight", "TrackMountain", "TrackHarbour", "TrackNight", "TrackLoop", "TrackEight"], played);
    }

    [Fact]
    public void A_track_past_the_end_of_Levels_stops_after_storing_the_position()
    {
        // Two levels end at index 1, so the step from 1 to 2 stores the position but finds no
        // track, and neither LVL nor the scene changes.
        var (game, rotation) = Level(["TrackLoop", "TrackEight"], 1);

        rotation.SELECT();
        game.Frames(1);

        Assert.Equal((2, Before, "Level"), (game.Store.GetInt("Tracks"), game.Store.GetString("LVL"), game.Scene.Name));
    }
}
