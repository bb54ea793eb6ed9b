/*
 * Checks that the first car over the finish line settles the race: which panel comes on, and which
 * cars are switched off. Track builds a trigger box with EndRace on it, two inactive panels and
 * the named cars waiting behind the line. A test sends cars across one at a time with Cross, which
 * runs a physics step, and then reads the panels and the cars' active state.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Race;

namespace StreetTune.Game.Tests.Driving.Race;

public class EndRaceTests
{
    /// <summary>
    /// Track uses each of these both as the car's tag and as its object name, so Cross and Active
    /// can find cars by them.
    /// </summary>
    const string Player = "_PLAYER", Rival = "RACER", Other = "Untagged";

    /// <summary>A finish line at the origin with its two panels off, and cars on kinematic bodies waiting behind it.</summary>
    sealed class Track
    {
        public Track(params string[] cars)
        {
            Game.Register("Track", s =>
            {
                var line = s.CreateObject("FinishLine");
                var box = line.AddComponent<BoxCollider>();
                // The box reaches 10 to either side, wide enough for three cars standing at x 0, 3
                // and 6.
                box.Size = new Vector3(20, 4, 1);
                box.IsTrigger = true;
                var finish = line.AddComponent<EndRace>();
                finish.Won = s.CreateObject(nameof(EndRace.Won));
                finish.Los = s.CreateObject(nameof(EndRace.Los));
                // Both start switched off, so an active panel can only have been turned on by a
                // crossing.
                finish.Won.SetActive(false);
                finish.Los.SetActive(false);
                for (int i = 0; i < cars.Length; i++)
                {
                    var car = s.CreateObject(cars[i]);
                    car.Tag = cars[i];
                    car.Transform.Position = new Vector3(3 * i, 0, -20);
                    var body = car.AddComponent<Rigidbody>();
                    // Kinematic and without gravity, the cars stay where they are put and move
                    // only through Cross.
                    body.IsKinematic = true;
                    body.UseGravity = false;
                    car.AddComponent<BoxCollider>();
                }
            }).Start("Track");
            // One step with the cars still behind the line, so that each crossing is a fresh entry
            // into the trigger.
            Step();
        }

        public GameFixture Game { get; } = new();

        /// <summary>
        /// Puts the car straight onto the line, keeping its x and y, and runs one step for the
        /// trigger to notice. The car may already be switched off, so inactive objects are searched
        /// too.
        /// </summary>
        public void Cross(string car)
        {
            var t = Game.Scene.FindIncludingInactive(car)!.Transform;
            t.Position = t.Position with { Z = 0 };
            Step();
        }

        public bool Active(string name) => Game.Scene.FindIncludingInactive(name)!.ActiveSelf;

        public (bool won, bool los) Panels => (Active(nameof(EndRace.Won)), Active(nameof(EndRace.Los)));

        /// <summary>
        /// A frame exactly one fixed step long, to move the physics on by one step.
        /// </summary>
        void Step() => Game.Engine.Frame(GameTime.FixedDeltaTime);
    }

    /// <summary>
    /// Los comes on for the rival alone; an untagged car arriving first brings up Won, just as the
    /// player does.
    /// </summary>
    [Theory]
    [InlineData(Rival, false, true)]
    [InlineData(Player, true, false)]
    [InlineData(Other, true, false)]
    public void The_first_arrival_decides_and_takes_both_cars_out_for_good(string first, bool won, bool los)
    {
        var track = new Track(Player, Rival, Other);

        track.Cross(first);
        Assert.Equal((won, los), track.Panels);
        Assert.False(track.Active(Player));
        Assert.False(track.Active(Rival));

        // Later arrivals, among them cars already switched off, must not turn on the other panel.
        foreach (var later in new[] { Player, Rival, Other }.Where(c => c != first)) track.Cross(later);
        Assert.Equal((won, los), track.Panels);
    }

    [Theory]
    [InlineData(Rival, false, true)]
    [InlineData(Other, true, false)]
    public void Without_a_player_car_the_panel_still_comes_on_and_the_rival_stays(string first, bool won, bool los)
    {
        // With no player in the scene the result is still shown, but the rival is left active,
        // unlike when both cars exist.
        var track = new Track(Rival, Other);

        track.Cross(first);

        Assert.Equal((won, los), track.Panels);
        Assert.True(track.Active(Rival));
    }

    /// <summary>
    /// The reverse does not hold: a missing rival does not keep the player's car from being
    /// switched off.
    /// </summary>
    [Fact]
    public void Without_a_rival_the_player_still_wins_and_is_taken_out()
    {
        var track = new Track(Player);

        track.Cross(Player);

        Assert.Equal((true, false), track.Panels);
        Assert.False(track.Active(Player));
    }
}
