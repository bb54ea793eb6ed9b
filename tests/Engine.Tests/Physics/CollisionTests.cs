/*
 * Runs small scenes through the physics and checks where bodies end up, how fast they move and
 * what they report. The constructor starts an empty scene with a wide ground slab, and the tests
 * add boxes through Solid and Body before running frames. Frame time is 0.02 s, one physics step,
 * so frame counts turn directly into seconds: 100 frames are 2 s.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Physics;

public sealed class CollisionTests
{
    readonly TestGame game = new(frameTime: 0.02f);
    readonly Scene scene;

    public CollisionTests()
    {
        scene = game.Start(_ => { });
        // Two metres thick and centred at -1, so its top is at y = 0 and heights below are heights
        // above ground.
        Solid("Ground", new Vector3(0, -1, 0), new Vector3(200, 2, 200));
    }

    GameObject Solid(string name, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    Rigidbody Body(string name, Vector3 at, Vector3 size, Vector3 velocity, bool gravity = true)
    {
        var body = Solid(name, at, size).AddComponent<Rigidbody>();
        // The expected speeds in the force test follow from this mass.
        body.Mass = 100;
        body.Velocity = velocity;
        body.UseGravity = gravity;
        return body;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void AFallingBoxComesToRestOnTheGround(float tilt)
    {
        var crate = Body("Crate", new Vector3(0, 3, 0), Vector3.One, Vector3.Zero);
        crate.Transform.Rotation = MathUtil.FromEuler(tilt, 0, tilt);

        game.Frames(300);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        // Which face it lands on is left open: it is enough that one of the box's own axes is
        // vertical, up or down.
        Assert.True(MathF.Abs(crate.Transform.Up.Y) > 0.99f || MathF.Abs(crate.Transform.Forward.Y) > 0.99f
                    || MathF.Abs(crate.Transform.Right.Y) > 0.99f, "the box rests on a face");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyLeftOutOfCollisionsPassesThroughWallsAndBodiesButRaysStillMeetIt(bool detect)
    {
        Solid("Wall", new Vector3(0, 1, 5), new Vector3(10, 2, 1));
        var ghost = Body("Ghost", new Vector3(0, 1, 0), Vector3.One, new Vector3(0, 0, 10), gravity: false);
        var standing = Body("Standing", new Vector3(20, 1, -5), Vector3.One, Vector3.Zero, gravity: false);
        var rammer = Body("Rammer", new Vector3(20, 1, -8), Vector3.One, new Vector3(0, 0, 10), gravity: false);
        // The wall is met by one body left out of collisions, and the rammer meets another, so
        // both body against shape and body against body are covered.
        ghost.DetectCollisions = standing.DetectCollisions = detect;

        game.Frames(100);

        // Unhindered, 2 s at 10 m/s take the ghost from 0 to 20 and the rammer from -8 to 12, both
        // past 10. The standing body leaves -5 only if it is rammed.
        Assert.Equal(!detect, ghost.Transform.Position.Z > 10);
        Assert.Equal(detect, standing.Transform.Position.Z > -4);
        Assert.Equal(!detect, rammer.Transform.Position.Z > 10);
        Assert.True(game.Engine.Physics.Raycast(ghost.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Same(ghost, hit.Body);
    }

    [Fact]
    public void ASpinTooSlowToMeasureLeavesThePoseFinite()
    {
        // Angular drag shrinks a spin towards numbers whose squared length underflows to zero.
        var crate = Body("Crate", new Vector3(0, 5, 0), Vector3.One, new Vector3(1, 0, 0), gravity: false);
        crate.AngularVelocity = new Vector3(1e-30f, 0, 0);

        game.Frames(3);

        // Dividing by a length that came out as zero would put NaN into the rotation, and from
        // there into later steps.
        Assert.True(float.IsFinite(crate.Transform.Position.X) && float.IsFinite(crate.Transform.Rotation.W));
        Assert.Equal(5f, crate.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void AFastBodyIsStoppedByAThinWall()
    {
        Solid("Wall", new Vector3(0, 1, 20), new Vector3(20, 2, 0.2f));
        // At 60 m/s the box covers 1.2 m a step, six times the wall's thickness.
        var crate = Body("Crate", new Vector3(0, 0.6f, 0), new Vector3(1, 1, 2), new Vector3(0, 0, 60), gravity: false);

        game.Frames(60);

        // The wall's near face is at 19.9 and the box reaches 1 m ahead of its centre, so it
        // should stop near 18.9; unhindered it would be at 72.
        Assert.True(crate.Transform.Position.Z < 19, $"at {crate.Transform.Position}");
        Assert.True(crate.Velocity.Z <= 0);
    }

    [Fact]
    public void BodiesPushEachOtherApartAndReportTheCollisionOnce()
    {
        // At a height of 0.6 the boxes hang 0.1 above the ground, so friction takes no momentum
        // and the ground adds no name to the log.
        var moving = Body("Moving", new Vector3(0, 0.6f, 0), Vector3.One, new Vector3(0, 0, 5), gravity: false);
        var resting = Body("Resting", new Vector3(0, 0.6f, 5), Vector3.One, Vector3.Zero, gravity: false);
        var hits = resting.GameObject.AddComponent<CollisionLog>();

        game.Frames(100);

        // Momentum is kept; the hit is nearly inelastic.
        Assert.Equal(5f, moving.Velocity.Z + resting.Velocity.Z, 0.001f);
        Assert.InRange(resting.Velocity.Z - moving.Velocity.Z, 0.2f, 1f);
        Assert.True(resting.Transform.Position.Z - moving.Transform.Position.Z >= 0.99f);
        Assert.Equal(["Moving"], hits.Names);
    }

    [Fact]
    public void AForceOffTheCentreTurnsTheBody()
    {
        var crate = Body("Crate", new Vector3(0, 5, 0), Vector3.One, Vector3.Zero, gravity: false);
        game.Frames(1);

        crate.AddForceAtPosition(new Vector3(0, 0, 100), crate.Transform.Position + Vector3.UnitX * 0.5f);
        game.Frames(1);
        crate.ApplyImpulse(new Vector3(10, 0, 0), crate.WorldCenterOfMass);

        // An arm along +X and a force along +Z give a torque along -Y. The later impulse goes
        // through the centre of mass and adds no spin.
        Assert.True(crate.AngularVelocity.Y < 0, $"{crate.AngularVelocity}");
        // The impulse changes the speed at once, with no frame in between: 10 / 100 = 0.1. The
        // force acted for one step: 100 / 100 * 0.02 = 0.02.
        Assert.Equal(0.1f, crate.Velocity.X, 0.0001f);
        Assert.Equal(0.02f, crate.Velocity.Z, 0.0001f);
    }

    sealed class CollisionLog : Component
    {
        public readonly List<string> Names = new();

        protected internal override void OnCollisionEnter(Collider other) => Names.Add(other.Name);
    }
}
