/*
 * Checks that Instantiate copies an object with its children, components and field values. The
 * constructor builds a Car with a Wheel child and a Links component whose fields point into the
 * car, at the component itself and at an outside Road. The tests clone the car and check where the
 * copied references lead, where the copy stands and when its life-cycle steps run.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Covers the shapes a reference can take: object, transform, component, array and list, each
    /// pointing inside or outside the copied tree, plus a plain number.
    /// </summary>
    sealed class Links : Component
    {
        public GameObject? Wheel;
        public Transform? WheelTransform;
        public Links? Self;
        public Recorder? WheelRecorder;
        public GameObject[] Parts = [];
        public List<Component> Mixed = new();
        public GameObject? Outside;
        public Component? OutsideComponent;
        public int Number;
    }

    readonly List<string> journal = new();
    readonly TestGame game = new();
    readonly Scene scene;
    readonly GameObject template, wheel, outside;
    readonly Links links;

    public InstantiateTests()
    {
        scene = game.Start(_ => { });
        outside = scene.CreateObject("Road");
        var outsideRecorder = Recorder.On(outside, journal);
        template = scene.CreateObject("Car");
        template.Tag = "_PLAYER";
        wheel = scene.CreateObject("Wheel", template);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        var wheelRecorder = Recorder.On(wheel, journal);
        links = template.AddComponent<Links>();
        links.Wheel = wheel;
        links.WheelTransform = wheel.Transform;
        links.Self = links;
        links.WheelRecorder = wheelRecorder;
        // Mixes inside and outside targets in one array, so each element has to be resolved on its
        // own.
        links.Parts = [template, wheel, outside];
        links.Mixed = [wheelRecorder, outsideRecorder];
        links.Outside = outside;
        links.OutsideComponent = outsideRecorder;
        links.Number = 7;
    }

    [Fact]
    public void CloneHasCopiesOfChildrenAndComponentsAndPointsIntoItself()
    {
        var copy = scene.Instantiate(template);

        var copyWheel = Assert.Single(copy.Children);
        var copyLinks = copy.RequireComponent<Links>();
        Assert.NotSame(wheel, copyWheel);
        Assert.Equal(("Car", "_PLAYER", "Wheel"), (copy.Name, copy.Tag, copyWheel.Name));
        Assert.Equal(new Vector3(1, 0, 2), copyWheel.Transform.LocalPosition);
        Assert.NotSame(links, copyLinks);
        Assert.Same(copyWheel, copyLinks.Wheel);
        Assert.Same(copyWheel.Transform, copyLinks.WheelTransform);
        Assert.Same(copyLinks, copyLinks.Self);
        Assert.Same(copyWheel.GetComponent<Recorder>(), copyLinks.WheelRecorder);
        Assert.NotSame(wheel.GetComponent<Recorder>(), copyLinks.WheelRecorder);
        // References into the template are redirected to their counterparts in the copy, while
        // Road stays the same object.
        Assert.Equal([copy, copyWheel, outside], copyLinks.Parts);
        // The copy has its own array; redirecting inside the template's array would break the
        // template.
        Assert.Equal([template, wheel, outside], links.Parts);
        Assert.Equal<Component>([copyWheel.GetComponent<Recorder>()!, outside.GetComponent<Recorder>()!], copyLinks.Mixed);
        Assert.Same(outside, copyLinks.Outside);
        Assert.Same(outside.GetComponent<Recorder>(), copyLinks.OutsideComponent);
        Assert.Equal(7, copyLinks.Number);
        Assert.Same(wheel, links.Wheel);
    }

    [Fact]
    public void CloneIsPlacedAtTheGivenPoseAndIsCreatedAtTheNextFrame()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Lets the template go through its own creation first, so the Wheel.Awake seen later
        // belongs to the clone. The cloned recorder still writes to this same journal list.
        game.Frames(1);
        journal.Clear();

        var copy = scene.Instantiate(template, new Vector3(10, 0, 0), rotation);
        Assert.Empty(journal);
        game.Frames(1);

        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        Assert.Equal(1, Quaternion.Dot(rotation, copy.Transform.Rotation), 5);
        // The quarter turn about Y takes the wheel's offset (1, 0, 2) to (2, 0, -1); adding the
        // position (10, 0, 0) gives x 12 and z -1.
        var wheelAt = copy.Children[0].Transform.Position;
        Assert.Equal(12, wheelAt.X, 4);
        Assert.Equal(-1, wheelAt.Z, 4);
        Assert.Equal(["Wheel.Awake", "Wheel.OnEnable", "Wheel.Start"], journal.Take(3));
    }

    [Fact]
    public void InactiveFlagsAreKeptAndAnInactiveCloneIsNotCreated()
    {
        // The first copy is inactive itself with an active wheel; the second is active with an
        // inactive wheel. No wheel is therefore active in the scene, so none is created.
        template.SetActive(false);
        var copy = scene.Instantiate(template);
        wheel.SetActive(false);
        template.SetActive(true);
        var second = scene.Instantiate(template);

        game.Frames(1);

        Assert.False(copy.ActiveSelf);
        Assert.True(copy.Children[0].ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.False(second.Children[0].ActiveSelf);
        Assert.DoesNotContain("Wheel.Awake", journal);
        // Activating the first copy makes its wheel active too, and its delayed creation then
        // happens once.
        copy.SetActive(true);
        game.Frames(1);
        Assert.Single(journal, "Wheel.Awake");
    }
}
