/*
 * Builds tracks from their plans and checks the tyre walls, the starting grid, a race against the
 * rival and the order in which the interface is drawn. Each test gets a fresh game from Track,
 * which has already run one frame, so later frame counts start from there. The wall and race tests
 * run for every name in ProfileKeys.TrackScenes, the others on the loop track alone. In the race
 * test the autopilot drives the player's car until the won or the lost panel comes on.
 */
using StreetTune.Automation.Driving;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

public class TrackSceneTests
{
    const int Fps = 60;
    /// <summary>When the countdown shows "GO!".</summary>
    const int GoFrame = 4 * Fps;

    static GameFixture Track(string name, string mode = "")
    {
        // Single throws unless exactly one plan has the name, so a scene without a plan fails
        // here.
        var plan = TrackPlans.All.Single(p => p.Name == name);
        var game = new GameFixture().Register(name, s => TrackScene.Build(s, plan));
        game.Store.SetString(ProfileKeys.Race, mode);
        game.Start(name);
        game.Frames(1);
        return game;
    }

    public static TheoryData<string> Tracks => new(ProfileKeys.TrackScenes);

    /// <summary>The tyre walls stand in the bends' run-off, off the road everywhere, also where a figure of eight crosses itself.</summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tyre_walls_stand_clear_of_the_road_on_tracks_on_the_ground(string name)
    {
        var plan = TrackPlans.All.Single(p => p.Name == name);
        var game = Track(name);
        var walls = game.Scene.Find("TyreWalls");
        // Raised tracks must have no tyre walls at all, so the distance check is for the others.
        if (plan.Raised)
        {
            Assert.Null(walls);
            return;
        }
        var line = new StreetTune.Game.Content.Assets.Scenery.CenterLine(plan.Points, closed: true, 2f);
        var boxes = new List<Engine.Physics.BoxCollider>();
        walls!.GetComponentsInChildren(boxes);
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b =>
        {
            var world = b.Transform.LocalToWorld;
            // Both ends of the box along its length are tested, since a wall can have its centre
            // clear and still reach into the road. A length of 4 gives points 2 m either side of
            // the centre.
            foreach (float end in new[] { -0.5f, 0.5f })
            {
                var p = Vector3.Transform(b.Center + new Vector3(0, 0, end * b.Size.Z), world);
                // The distance is taken from the centre line, so half the road's width comes off
                // first: on a 14 m road a wall end must be more than 7 + 2 = 9 m away.
                Assert.True(TrackScenery.RoadDistance(line, p) > plan.Width / 2 + 2, $"{b.GameObject.Name} at {p}");
            }
        });
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_driver_who_keeps_to_the_chain_from_the_go_beats_the_rival(string name)
    {
        var game = Track(name);
        var end = game.Find<EndRace>();
        // Counting starts at 1 for the frame Track has run. If the 150 s pass with neither panel
        // on, the first assertion below fails.
        for (int frame = 1; frame < 150 * Fps && !end.Won.ActiveSelf && !end.Los.ActiveSelf; frame++)
        {
            if (frame >= GoFrame) Autopilot.Drive(game.Engine);
            game.Frames(1);
        }
        Assert.True(end.Won.ActiveSelf);
        Assert.False(end.Los.ActiveSelf);
        // Once the race is decided, neither car may be found by its tag any more.
        Assert.Null(game.Scene.FindWithTag(RaceManager.PlayerTag));
        Assert.Null(game.Scene.FindWithTag(EndRace.RacerTag));
    }

    [Theory]
    [InlineData("")]
    [InlineData(ProfileKeys.ModeCity)]
    [InlineData(ProfileKeys.ModeDrift)]
    [InlineData(ProfileKeys.ModeRamp)]
    public void The_players_car_starts_on_the_grid_in_every_game_mode_and_with_none(string mode)
    {
        var game = Track(ProfileKeys.TrackLoopScene, mode);
        // Single also proves that no mode puts a second player's car on the track.
        var player = Assert.Single(game.Scene.FindAllWithTag(RaceManager.PlayerTag));
        var rival = Assert.Single(game.Scene.FindAllWithTag(EndRace.RacerTag));
        var grid = game.Scene.Find("GridSpawn")!.FindChild(nameof(SpawnInLevel.point))!.Transform;
        // Compared without tolerance: one frame in, during the countdown, the car must still be
        // exactly on its spawn point.
        Assert.Equal(grid.Position, player.Transform.Position);
        var ahead = rival.Transform.Position - player.Transform.Position;
        // The dot product with a unit direction is the distance in metres along it, so this holds
        // however the grid is turned.
        Assert.True(Vector3.Dot(ahead, player.Transform.Forward) > 5, "the rival starts ahead");
        Assert.True(Vector3.Dot(ahead, player.Transform.Right) > 4, "the rival starts on the right");
    }

    /// <summary>
    /// Paused during "GO!" with the split and the lost panel shown, nothing the track draws comes after the
    /// pause panel, so it covers them all; and the countdown sits under the race clock, not on it.
    /// </summary>
    [Fact]
    public void The_pause_panel_draws_over_everything_a_track_shows_and_the_countdown_leaves_the_clock_in_sight()
    {
        var game = Track(ProfileKeys.TrackLoopScene);
        // With the frame run by Track this makes 242, just past the 240 at which "GO!" appears.
        game.Frames(GoFrame + 1);
        var clock = game.Find<RaceClock>();
        clock.SplitPanel!.SetActive(true);
        game.Find<EndRace>().Los.SetActive(true);
        // The panel is inactive until the game is paused, so the lookup has to include inactive
        // objects.
        var panel = game.Scene.FindIncludingInactive("PausePanel")!;
        panel.SetActive(true);
        game.Frames(1);

        var counter = game.Scene.Find("Counter")!;
        Assert.Equal("GO!", counter.GetComponent<Text>()!.Value);
        var own = new List<RectTransform>();
        panel.GetComponentsInChildren(own);
        var order = game.Engine.Ui.DrawOrder(game.Scene).Select(e => e.rect).ToList();
        // Everything from the panel to the end of the draw order must be the panel's own tree, in
        // its order. A foreign element drawn later breaks the match, as does a part of the panel
        // drawn earlier.
        Assert.Equal(own, order.Skip(order.IndexOf(panel.Rect())));
        var time = clock.GameObject.Rect().WorldRect;
        // Y grows downwards on the screen, so the counter's top edge must be at or below the
        // clock's bottom edge.
        Assert.True(counter.Rect().WorldRect.Y >= time.Y + time.Height, "the countdown is under the clock");
    }
}
