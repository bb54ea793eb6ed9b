/*
 * Checks the physics world's raycast and box queries against small scenes built by hand. The
 * constructor starts an empty scene, each test places boxes and spheres in it, and Down casts a
 * ray along -Y at them. Because the rays are vertical, an expected distance is the start height
 * minus the height of the surface. Solid colliders, triggers and ignored bodies are mixed so that
 * a wrong filter would change the result.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Physics;

public sealed class RaycastTests
{
    readonly TestGame game = new(frameTime: 0.02f);
    readonly Scene scene;

    public RaycastTests() => scene = game.Start(_ => { });

    Collider Box(string name, Vector3 at, Vector3 size, Quaternion? rotation = null, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The direction has length one, so max and hit.Distance are in world units: from y = 10 onto a
    /// surface at y = 1 gives 9.
    /// </summary>
    bool Down(Vector3 from, out RaycastHit hit, float max = 100, Rigidbody? ignore = null) =>
        game.Engine.Physics.Raycast(from, -Vector3.UnitY, max, out hit, ignore);

    [Fact]
    public void TheNearestSolidColliderIsHitWithItsPointNormalAndDistance()
    {
        Box("Ground", new Vector3(0, -1, 0), new Vector3(100, 2, 100));
        Box("Crate", new Vector3(3, 0.5f, 0), Vector3.One);
        // The zone spans y = 3 to 7 above the crate, so a ray that counted triggers would stop at
        // distance 3 instead of 9.
        Box("Zone", new Vector3(3, 5, 0), new Vector3(4, 4, 4), trigger: true);

        Assert.True(Down(new Vector3(3, 10, 0), out var hit));
        Assert.Equal(("Crate", 9f), (hit.Collider.Name, hit.Distance));
        Assert.Equal(new Vector3(3, 1, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        Assert.True(Down(new Vector3(-3, 10, 0), out hit));
        Assert.Equal(("Ground", 10f), (hit.Collider.Name, hit.Distance));
        // The ground's top is at y = 0, 10 below the start, so a reach of 9.5 falls short. The
        // next ray misses because the ground ends at x = 50.
        Assert.False(Down(new Vector3(-3, 10, 0), out _, max: 9.5f));
        Assert.False(Down(new Vector3(300, 10, 0), out _));
    }

    /// <summary>
    /// The rows query x ranges around the car (2 to 3), the wall (-3 to -2) and the zone (4.5 to
    /// 5.5). The wall has no body and the zone is a trigger, so neither is found, even though the
    /// zone does have a body.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, false, true)]
    [InlineData(2f, 3f, true, false)]
    [InlineData(-3f, -2f, false, false)]
    [InlineData(4f, 6f, false, false)]
    public void AnyBodyInFindsOnlyTheBoundsOfBodiesNotIgnored(float from, float to, bool ignoreCar, bool found)
    {
        Box("Wall", new Vector3(-2.5f, 0.5f, 0), Vector3.One);
        Box("Zone", new Vector3(5, 0.5f, 0), Vector3.One, trigger: true).GameObject.AddComponent<Rigidbody>();
        var car = Box("Car", new Vector3(2.5f, 0.5f, 0), Vector3.One).GameObject.AddComponent<Rigidbody>();

        Assert.Equal(found, game.Engine.Physics.AnyBodyIn(new Vector3(from, 0, -1), new Vector3(to, 1, 1), ignoreCar ? car : null));
    }

    [Fact]
    public void ARotatedBoxGivesItsSlopeAndSpheresTheirSurface()
    {
        Box("Ramp", Vector3.Zero, new Vector3(4, 1, 10), MathUtil.FromEuler(-20, 0, 0));
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(10, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 2;

        Assert.True(Down(new Vector3(0, 10, 0), out var hit));
        Assert.Equal(20f, MathUtil.Angle(hit.Normal, Vector3.UnitY), 0.01f);
        // The top face lies 0.5 from the centre along its normal, so straight up it is 0.5 / cos
        // 20° = 0.532 high.
        Assert.Equal(0.5f / MathF.Cos(20 * MathUtil.Deg2Rad), hit.Point.Y, 0.001f);

        Assert.True(Down(new Vector3(10, 10, 0), out hit));
        // The sphere's top is at y = 2, hence 10 - 2 = 8.
        Assert.Equal(8f, hit.Distance, 0.001f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void TheIgnoredBodyIsSkippedAndARayStartingInsideHitsAtOnce()
    {
        Box("Ground", new Vector3(0, -1, 0), new Vector3(100, 2, 100));
        var car = Box("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4));
        var body = car.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // With gravity off the car is still at y = 1 after the frame, so the rays below start at
        // its centre.
        game.Frames(1);

        Assert.True(Down(new Vector3(0, 1, 0), out var hit));
        Assert.Equal(("Car", 0f), (hit.Collider.Name, hit.Distance));
        Assert.Same(body, hit.Body);
        // Ignoring the body takes out the collider on its object, and the ray goes on to the
        // ground.
        Assert.True(Down(new Vector3(0, 1, 0), out hit, ignore: body));
        Assert.Equal("Ground", hit.Collider.Name);
    }
}
