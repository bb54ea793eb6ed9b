/*
 * Fixes the order of steps inside a frame, using recorders that write to one shared journal. A
 * frame first switches scenes and creates, enables and starts pending objects, then handles
 * pointer input, physics steps, updates, resumed tasks, late updates and drawing, and finally
 * removes destroyed objects. The tests change objects from a Recorder hook or between frames, then
 * compare the journal with the expected sequence. Journals are often cleared after a first frame
 * so that only the frames of interest remain.
 */
using System.Numerics;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    readonly List<string> journal = new();
    /// <summary>
    /// A frame of 0.02 s equals one physics step, so each frame holds exactly one FixedUpdate.
    /// Tests that set 0.01 s get one only in every second frame.
    /// </summary>
    readonly TestGame game = new(frameTime: 0.02f);

    [Fact]
    public void OneFrameRunsEveryStepInTheContractOrder()
    {
        Recorder? q = null;
        game.WithScene("Next", scene =>
        {
            var p = scene.CreateObject("P");
            p.AddComponent<Canvas>();
            var r = Recorder.On(p, journal);
            // The task's first segment runs inside Start and writes nothing; its entry appears one
            // frame later.
            r.Hook = step => { if (step == "Start") r.StartTask(OneFrameLater(journal)); };
            var c = scene.CreateObject("C", p);
            // The rectangle and the Image let C receive the pointer press sent to (50, 50) below.
            c.AddComponent<RectTransform>().At(0, 0, 100, 100);
            c.AddComponent<Image>();
            Recorder.On(c, journal);
            q = Recorder.On(scene.CreateObject("Q"), journal);
        });
        var old = game.Start(scene => Recorder.On(scene.CreateObject("Old"), journal)).Find("Old")!.GetComponent<Recorder>()!;
        old.Hook = step => { if (step == "Update") game.Engine.Scenes.LoadScene("Next"); };
        game.Engine.Draw = _ => journal.Add("Draw");
        // This frame only asks for the switch: Old requests "Next" in its Update, and the new
        // scene comes in at the start of the following frame.
        game.Frames(1);
        journal.Clear();

        // The move is queued ahead of the press, so the pointer is already over C when the button
        // goes down.
        game.Engine.Input.Enqueue(InputEvent.Move(new Vector2(50, 50)));
        game.Engine.Input.Enqueue(InputEvent.MouseDown(0));
        game.Frames(1);

        // Each step runs for the whole scene, parent before child and roots in creation order,
        // before the next step begins.
        Assert.Equal(
        [
            "Old.OnDisable", "Old.OnDestroy",
            "P.Awake", "C.Awake", "Q.Awake", "P.OnEnable", "C.OnEnable", "Q.OnEnable",
            "P.Start", "C.Start", "Q.Start",
            "C.OnPointerDown",
            "P.FixedUpdate", "C.FixedUpdate", "Q.FixedUpdate",
            "P.Update", "C.Update", "Q.Update",
            "P.LateUpdate", "C.LateUpdate", "Q.LateUpdate",
            "Draw",
        ], journal);

        journal.Clear();
        // Q is destroyed in its own Update, yet still gets LateUpdate and is drawn over; its
        // OnDisable and OnDestroy come after Draw.
        q!.Hook = step => { if (step == "Update") q.Scene.Destroy(q.GameObject); };
        game.Frames(1);

        Assert.Equal(
        [
            "P.FixedUpdate", "C.FixedUpdate", "Q.FixedUpdate",
            "P.Update", "C.Update", "Q.Update",
            "P.Task",
            "P.LateUpdate", "C.LateUpdate", "Q.LateUpdate",
            "Draw",
            "Q.OnDisable", "Q.OnDestroy",
        ], journal);
    }

    static IEnumerator<object?> OneFrameLater(List<string> journal)
    {
        yield return null;
        journal.Add("P.Task");
    }

    [Fact]
    public void ObjectActivatedInAnUpdateIsCreatedAndStartedBeforeItsFirstUpdate()
    {
        var scene = game.Start(s =>
        {
            Recorder.On(s.CreateObject("A"), journal);
            var b = s.CreateObject("B");
            Recorder.On(b, journal);
            b.SetActive(false);
        });
        var b = scene.FindIncludingInactive("B")!;
        // B becomes active in the middle of frame 1, but its creation waits for the start of frame
        // 2, so the journal cleared in between loses none of B's entries.
        scene.Find("A")!.GetComponent<Recorder>()!.Hook = step => { if (step == "Update") b.SetActive(true); };
        game.Frames(1);
        journal.Clear();

        game.Frames(1);

        Assert.Equal(
        [
            "B.Awake", "B.OnEnable", "B.Start",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate",
        ], journal);
    }

    /// <summary>
    /// Creation repeats until nothing is pending: FromAwake is awake and enabled before A starts,
    /// and FromStart goes through all three steps after the waiting starts but before the first
    /// Update.
    /// </summary>
    [Fact]
    public void ObjectsMadeInACreationStepAreCreatedBeforeAnyStartAndMadeInAStartBeforeAnyUpdate()
    {
        game.Start(s =>
        {
            var a = Recorder.On(s.CreateObject("A"), journal);
            a.Hook = step =>
            {
                if (step == "Awake") Recorder.On(s.CreateObject("FromAwake"), journal);
                if (step == "Start") Recorder.On(s.CreateObject("FromStart"), journal);
            };
        });
        // Half a physics step, so this single frame has no FixedUpdate in its journal.
        game.FrameTime = 0.01f;

        game.Frames(1);

        Assert.Equal(
        [
            "A.Awake", "A.OnEnable", "FromAwake.Awake", "FromAwake.OnEnable",
            "A.Start", "FromAwake.Start",
            "FromStart.Awake", "FromStart.OnEnable", "FromStart.Start",
            "A.Update", "FromAwake.Update", "FromStart.Update",
            "A.LateUpdate", "FromAwake.LateUpdate", "FromStart.LateUpdate",
        ], journal);
    }

    /// <summary>
    /// With 0.01 s frames the physics step falls due in the second frame, while the component is
    /// disabled, so no FixedUpdate is recorded either. Being enabled again brings OnEnable but no
    /// second Awake or Start.
    /// </summary>
    [Fact]
    public void DisabledComponentSkipsItsStepsAndIsEnabledAgainAtTheNextFrameStart()
    {
        var r = Recorder.On(game.Start(s => s.CreateObject("A")).Find("A")!, journal);
        game.FrameTime = 0.01f;
        game.Frames(1);
        journal.Clear();

        r.Enabled = false;
        game.Frames(1);
        r.Enabled = true;
        game.Frames(1);

        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], journal);
    }

    /// <summary>
    /// B follows A in the hierarchy, yet gets no Update in the frame where A shows it. It waits for
    /// OnEnable at the start of the next frame.
    /// </summary>
    [Fact]
    public void ObjectShownAgainInAnUpdateGetsItsEnableStepBeforeItsNextUpdate()
    {
        var scene = game.Start(s =>
        {
            Recorder.On(s.CreateObject("A"), journal);
            Recorder.On(s.CreateObject("B"), journal);
        });
        var b = scene.Find("B")!;
        game.FrameTime = 0.01f;
        game.Frames(1);
        b.SetActive(false);
        scene.Find("A")!.GetComponent<Recorder>()!.Hook = step => { if (step == "Update") b.SetActive(true); };
        // Drops the entries of the first frame and of hiding B.
        journal.Clear();

        game.Frames(2);

        Assert.Equal(
        [
            "A.FixedUpdate", "A.Update", "A.LateUpdate",
            "B.OnEnable", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        ], journal);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void ExceptionInAStepIsLoggedAndEndsThatStepOnly(string failing)
    {
        game.Start(s =>
        {
            var a = Recorder.On(s.CreateObject("A"), journal);
            // The recorder writes its entry before calling the hook, so A's failing step still
            // shows in the journal.
            a.Hook = step => { if (step == failing) throw new InvalidOperationException("boom"); };
            Recorder.On(s.CreateObject("B"), journal);
        });

        game.Frames(2);

        // B runs the same step after A has thrown, A goes on to its later steps, and both frames
        // reach B's Update.
        Assert.Contains($"B.{failing}", journal);
        Assert.Contains("A.LateUpdate", journal);
        Assert.Equal(2, journal.Count(e => e == "B.Update"));
        Assert.True(game.Logged.Has("Recorder on A: InvalidOperationException: boom"));
    }

    [Fact]
    public void DestroyedObjectEndsWithItsChildrenAndTasksAndIsGoneAfterTheFrame()
    {
        var scene = game.Start(s =>
        {
            var parent = s.CreateObject("Parent");
            Recorder.On(parent, journal);
            Recorder.On(s.CreateObject("Child", parent), journal);
        });
        var parent = scene.Find("Parent")!;
        var child = scene.Find("Child")!;
        game.Frames(1);
        var task = child.GetComponent<Recorder>()!.StartTask(TestGame.Forever());
        journal.Clear();

        scene.Destroy(parent);
        // Destroy only marks the object: it can still be found until the next frame ends.
        Assert.Same(parent, scene.Find("Parent"));
        game.Frames(1);

        // The parent finishes both of its ending steps before the child begins.
        Assert.Equal(["Parent.OnDisable", "Parent.OnDestroy", "Child.OnDisable", "Child.OnDestroy"], journal.TakeLast(4));
        Assert.False(task.IsRunning);
        Assert.Null(scene.Find("Parent"));
        Assert.Null(scene.FindIncludingInactive("Child"));
        Assert.True(child.IsDestroyed);
        Assert.Empty(scene.Roots);
        journal.Clear();
        game.Frames(1);
        Assert.Empty(journal);
    }
}
