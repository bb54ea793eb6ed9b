/*
 * Checks how MS_TrafficSystem trigger zones switch a shared traffic group as a player's car comes
 * and goes. Town builds the zones, the group and a car that starts far outside; a test moves the
 * car with CarAt and calls Step, which runs the physics that notices the move. Zones report to the
 * group independently, so it can go off and come on again within one step; Switches counts the
 * offs to make that visible.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Tests.Traffic;

public class MS_TrafficSystemTests
{
    /// <summary>
    /// Counts how often the group is switched off, which On cannot show when the group is back on
    /// by the end of the step.
    /// </summary>
    sealed class Switches : Component
    {
        public int Offs;
        protected internal override void OnDisable() => Offs++;
    }

    /// <summary>
    /// Zones ten units wide at the given x positions sharing one traffic group, and a car on a kinematic
    /// body far outside them, its colliders on children along its length carrying <paramref name="tag"/>.
    /// </summary>
    sealed class Town
    {
        public Town(float[] zones, string tag = "_PLAYER", float[]? colliders = null)
        {
            Game.Register("Town", s =>
            {
                var group = s.CreateObject("Traffic");
                group.AddComponent<Switches>();
                group.SetActive(false);
                for (int i = 0; i < zones.Length; i++)
                {
                    var zone = s.CreateObject("Zone" + i);
                    zone.Transform.Position = new Vector3(zones[i], 0, 0);
                    var box = zone.AddComponent<BoxCollider>();
                    box.Size = new Vector3(10, 10, 10);
                    box.IsTrigger = true;
                    zone.AddComponent<MS_TrafficSystem>().TrafficToActive = group;
                }
                var car = s.CreateObject("Car");
                car.Tag = tag;
                car.Transform.Position = new Vector3(100, 0, 0);
                var body = car.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.UseGravity = false;
                foreach (float x in colliders ?? [0f])
                {
                    var part = s.CreateObject("Collider", car);
                    // Both the car and its collider children carry the tag, so a test of another
                    // tag leaves no player tag anywhere on the car.
                    part.Tag = tag;
                    part.Transform.LocalPosition = new Vector3(x, 0, 0);
                    part.AddComponent<BoxCollider>();
                }
            }).Start("Town");
            // One step with the car still outside, so that the tests start from a settled scene.
            Step();
        }

        public GameFixture Game { get; } = new();
        /// <summary>
        /// The group starts inactive, so the search has to include inactive objects.
        /// </summary>
        public GameObject Group => Game.Scene.FindIncludingInactive("Traffic")!;
        public bool On => Group.ActiveSelf;
        public int Offs => Group.RequireComponent<Switches>().Offs;

        public void CarAt(float x) => Game.Scene.FindIncludingInactive("Car")!.Transform.Position = new Vector3(x, 0, 0);

        /// <summary>One frame with exactly one physics step.</summary>
        public void Step() => Game.Engine.Frame(GameTime.FixedDeltaTime);
    }

    [Fact]
    public void The_group_comes_on_one_physics_step_after_the_player_enters_and_goes_off_as_the_player_leaves()
    {
        var town = new Town([0]);

        town.CarAt(0);
        // The first step only registers the entry; the group comes on in the second. Leaving takes
        // effect in the same step.
        town.Step();
        Assert.False(town.On);
        town.Step();
        Assert.True(town.On);
        town.Step();
        Assert.True(town.On);

        town.CarAt(100);
        town.Step();
        Assert.False(town.On);
    }

    [Theory]
    [InlineData("RACER")]
    [InlineData("Untagged")]
    public void Other_cars_driving_through_switch_nothing(string tag)
    {
        var town = new Town([0], tag);

        town.CarAt(0);
        town.Step();
        town.Step();
        Assert.False(town.On);

        // Switched on by hand, since this car cannot do it; otherwise a wrong switch-off on
        // leaving would go unseen.
        town.Group.SetActive(true);
        town.CarAt(100);
        town.Step();
        Assert.True(town.On);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_zones_switches_the_shared_group_off_and_the_other_switches_it_back_on()
    {
        var town = new Town([0, 8]);
        town.CarAt(4);
        town.Step();
        town.Step();
        Assert.True(town.On);

        // The zones cover -5 to 5 and 3 to 13: 4 is in both, 9 only in the second. The switch-off
        // must come before the switch-on within the step, or the group would end up off.
        town.CarAt(9);
        town.Step();

        Assert.Equal(1, town.Offs);
        Assert.True(town.On);
    }

    [Fact]
    public void With_several_player_colliders_one_leaving_switches_off_and_one_staying_switches_back_on()
    {
        var town = new Town([0], colliders: [-2, 2]);
        town.CarAt(0);
        town.Step();
        town.Step();
        Assert.True(town.On);

        // Puts the colliders at 3 and 7 against a zone edge at 5, so one stays inside and one
        // leaves.
        town.CarAt(5);
        town.Step();
        Assert.Equal(1, town.Offs);
        Assert.True(town.On);

        town.CarAt(100);
        town.Step();
        Assert.False(town.On);
    }
}
