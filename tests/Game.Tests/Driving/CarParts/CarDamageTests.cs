/*
 * Drives a car body into a wall in a small physics scene and checks that CarDamage dents the
 * leading half inwards, leaves the body alone after a soft knock or a landing, and undoes a dent
 * on repair. HitWall builds the yard, runs 60 frames and returns the game, the shell's MeshFilter
 * and the mesh it started with. Both tests compare the shell with that starting mesh, by vertex or
 * by reference, so the static Made mesh has to stay unmodified between cases.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class CarDamageTests
{
    /// <summary>
    /// Built once and shared by the cases. Single throws if the blueprint gives no part of that
    /// name, or more than one.
    /// </summary>
    static readonly Mesh Made = new CarBlueprint(new TuningContent()).For(CarCatalogue.StartingCar).Single(p => p.Name == CarDamage.BodyName).Mesh!;

    /// <summary>
    /// A 1200 kg car with the first car's body, turned so that its side <paramref name="heading"/> (in the car's frame) leads,
    /// pushed at <paramref name="speed"/> into a wall 6 m away, falling at <paramref name="fall"/> m/s on to the ground 3.5 m below.
    /// </summary>
    static (GameFixture Game, MeshFilter Shell, Mesh Made) HitWall(float speed, Vector3 heading, float fall = 0)
    {
        var made = Made;
        var game = new GameFixture();
        game.Register("Yard", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -4, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 6);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 1);
            var car = s.CreateObject("Car");
            // The yaw that points the heading along +Z, towards the wall: (0, 0, 1) gives no turn
            // and (0, 0, -1) a half turn, so the tail leads.
            car.Transform.Rotation = MathUtil.FromEuler(0, MathF.Atan2(-heading.X, heading.Z) * MathUtil.Rad2Deg, 0);
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Velocity, body.Mass) = (false, new Vector3(0, fall, speed), 1200);
            // The collider takes the mesh's own bounds, centre included, so contact happens where
            // the body is.
            var box = car.AddComponent<BoxCollider>();
            (box.Size, box.Center) = (made.BoundsMax - made.BoundsMin, (made.BoundsMax + made.BoundsMin) / 2);
            car.AddComponent<CrashImpact>();
            car.AddComponent<CarDamage>();
            s.CreateObject(CarDamage.BodyName, car).AddComponent<MeshFilter>().Mesh = made;
        }).Start("Yard");
        game.Frames(60);
        return (game, game.Scene.Find(CarDamage.BodyName)!.GetComponent<MeshFilter>()!, made);
    }

    [Theory]
    [InlineData(0f, 1f)]    // nose first
    [InlineData(0f, -1f)]   // turned round, tail first
    public void A_hard_hit_dents_the_side_that_hit_only_and_a_repair_takes_the_dent_out(float x, float z)
    {
        var heading = new Vector3(x, 0, z);
        var (game, shell, made) = HitWall(15, heading);

        var damage = game.Find<CarDamage>();
        Assert.True(damage.Dented);
        var moved = Enumerable.Range(0, made.Positions.Length).Where(v => shell.Mesh!.Positions[v] != made.Positions[v]).ToArray();
        Assert.NotEmpty(moved);
        // Nose first, a moved vertex must lie ahead of the bounds' centre and end at a smaller Z;
        // tail first, both directions are reversed.
        Assert.All(moved, v =>
        {
            Assert.True(Vector3.Dot(made.Positions[v] - (made.BoundsMax + made.BoundsMin) / 2, heading) > 0, $"vertex {made.Positions[v]} dented, away from the hit");
            Assert.True(Vector3.Dot(shell.Mesh!.Positions[v] - made.Positions[v], heading) < 0, "pushed outward");
        });
        // Compared with a freshly built mesh, because a colour written into the shared one could
        // not be seen by comparing it with itself.
        Assert.Equal(new CarBlueprint(new TuningContent()).For(CarCatalogue.StartingCar).Single(p => p.Name == CarDamage.BodyName).Mesh!.Colors, made.Colors);

        damage.Repair();
        Assert.Same(made, shell.Mesh);
        Assert.False(damage.Dented);
    }

    [Theory]
    [InlineData(3f, 0f)]     // a soft knock
    [InlineData(0.5f, -15f)] // a hard landing, barely moving across
    public void A_soft_knock_or_a_landing_leaves_the_body_as_it_was(float speed, float fall)
    {
        // With gravity off the fall speed is constant: 3.5 m at 15 m/s takes under a quarter of a
        // second, while 0.5 m/s across covers only half a metre, well short of the wall.
        var (game, shell, made) = HitWall(speed, Vector3.UnitZ, fall);

        Assert.False(game.Find<CarDamage>().Dented);
        Assert.Same(made, shell.Mesh);
    }
}
