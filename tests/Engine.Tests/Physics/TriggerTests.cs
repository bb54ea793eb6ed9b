/*
 * Checks which overlaps become Enter, Stay and Exit contacts, in what order, and at what point in
 * a physics step they are seen. The constructor puts a 2 m trigger box named Gate at the origin,
 * and Ball adds a sphere beside it. Recorders on both objects write to one shared journal, so its
 * order is the order of the calls across objects. A frame lasts 0.02 s, one physics step, which
 * lets the tests count contacts by frames.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Tests.Core;

namespace StreetTune.Engine.Tests.Physics;

public sealed class TriggerTests
{
    readonly List<string> journal = new();
    readonly TestGame game = new(frameTime: 0.02f);
    readonly Scene scene;

    public TriggerTests()
    {
        scene = game.Start(_ => { });
        var gate = scene.CreateObject("Gate");
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        Recorder.On(gate, journal);
    }

    /// <summary>
    /// A null velocity leaves the ball without a Rigidbody, while Vector3.Zero gives it a body at
    /// rest. The two cases differ in whether contacts are reported.
    /// </summary>
    GameObject Ball(Vector3 at, Vector3? velocity)
    {
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        if (velocity is { } v)
        {
            var body = ball.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = v;
        }
        Recorder.On(ball, journal);
        return ball;
    }

    /// <summary>
    /// Contact entries read "Gate.Enter:Ball". Entries without a colon are left out and the owner's
    /// prefix is cut off, which leaves "Enter:Ball".
    /// </summary>
    string[] Contacts(string who) =>
        journal.Where(e => e.StartsWith(who + ".") && e.Contains(':')).Select(e => e[(who.Length + 1)..]).ToArray();

    [Fact]
    public void MovingBodyEntersStaysAndLeavesTheTrigger()
    {
        // 0.1 m per physics step from x = -3.05: touching from step 16 (x = -1.45) to step 45 (x = 1.45).
        Ball(new Vector3(-3.05f, 0, 0), new Vector3(5, 0, 0));

        // After 15 steps the ball is at x = -1.55, 0.55 from the gate's face at -1 and so just
        // beyond its radius of 0.5. One more step brings it to 0.45.
        game.Frames(15);
        Assert.Empty(Contacts("Gate"));
        game.Frames(1);
        Assert.Equal(["Enter:Ball"], Contacts("Gate"));
        // This makes 60 steps in all: Enter on step 16, Stay on steps 17 to 45, which is 29 of
        // them, and Exit on step 46.
        game.Frames(44);

        string[] expected = ["Enter:Ball", .. Enumerable.Repeat("Stay:Ball", 29), "Exit:Ball"];
        Assert.Equal(expected, Contacts("Gate"));
        Assert.Equal(expected.Select(e => e.Replace("Ball", "Gate")), Contacts("Ball"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyPairsWithABodyReportContacts(bool withBody, int enters)
    {
        // The ball overlaps the gate from the start, so of the five steps the first gives Enter
        // and the other four give Stay.
        Ball(new Vector3(0.5f, 0, 0), withBody ? Vector3.Zero : null);

        game.Frames(5);

        Assert.Equal(enters, Contacts("Gate").Count(e => e == "Enter:Ball"));
        Assert.Equal(enters * 4, Contacts("Gate").Count(e => e == "Stay:Ball"));
        Assert.Equal(enters, Contacts("Ball").Count(e => e == "Enter:Gate"));
    }

    /// <summary>
    /// A null MeetsTag accepts the other collider whatever its tag. A matching tag does not replace
    /// the need for a body, as the third row shows. In the last row "Gate" is the object's name and
    /// not its tag, so the ball's filter rejects it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Untagged", true, true)]
    [InlineData("Player", null, "Player", true, true)]
    [InlineData("Player", null, "Player", false, false)]
    [InlineData("Player", null, "Untagged", true, false)]
    [InlineData(null, "Gate", "Untagged", true, false)]
    public void ATagToMeetLeavesCollidersOfOtherTagsOutOfThePair(string? gateMeets, string? ballMeets, string ballTag, bool ballBody, bool pair)
    {
        scene.Find("Gate")!.GetComponent<BoxCollider>()!.MeetsTag = gateMeets;
        var ball = Ball(new Vector3(0.5f, 0, 0), ballBody ? Vector3.Zero : null);
        ball.Tag = ballTag;
        ball.GetComponent<SphereCollider>()!.MeetsTag = ballMeets;

        game.Frames(2);

        Assert.Equal(pair ? ["Enter:Ball", "Stay:Ball"] : [], Contacts("Gate"));
        Assert.Equal(pair ? ["Enter:Gate", "Stay:Gate"] : [], Contacts("Ball"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoTriggersMakeOnePairReportedInHierarchyOrder(bool bodyOnGate)
    {
        var gate = scene.Find("Gate")!;
        if (bodyOnGate) gate.AddComponent<Rigidbody>().UseGravity = false;
        // Exactly one of the two objects has a body in either case, and the expected order is the
        // same for both.
        var zone = Ball(new Vector3(0.5f, 0, 0), bodyOnGate ? null : Vector3.Zero);
        zone.Name = "Zone";
        zone.GetComponent<SphereCollider>()!.IsTrigger = true;

        game.Frames(2);

        // The gate was created first, so it is told first, whichever object has the body. Both
        // Enters come before either Stay because they belong to different steps.
        Assert.Equal(["Gate.Enter:Zone", "Zone.Enter:Gate", "Gate.Stay:Zone", "Zone.Stay:Gate"],
            journal.Where(e => e.Contains(':')));
    }

    [Fact]
    public void FixedUpdateSeesTheBodyBeforeItMoves()
    {
        var ball = Ball(Vector3.Zero, new Vector3(0, 0, 10));
        var seen = new List<float>();
        // The hook notes the position as FixedUpdate runs. At 10 m/s a step moves the ball 0.2 m,
        // so a first value of 0 shows that the move comes afterwards.
        ball.GetComponent<Recorder>()!.Hook = step => { if (step == "FixedUpdate") seen.Add(ball.Transform.Position.Z); };

        game.Frames(3);

        Assert.Equal([0f, 0.2f, 0.4f], seen.Select(z => MathF.Round(z, 4)));
    }
}
