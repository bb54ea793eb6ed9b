/*
 * Pins down when engine tasks, which are C# iterators started through a component, run, wait and
 * end. StartInStartStep hooks a recorder so that a task begins in the Start step of frame 1, while
 * the tests about objects going away start theirs directly. Results are read from the shared
 * journal, the tick counter and the engine's count of live tasks. xUnit makes a new instance for
 * each case, so that state starts fresh.
 */
using StreetTune.Engine.Tasks;

namespace StreetTune.Engine.Tests.Core;

public sealed class DelayedTaskTests
{
    readonly List<string> journal = new();
    readonly TestGame game = new();
    int ticks;

    /// <summary>
    /// Counts its own segments: the first runs inside StartTask, and each later resume adds one, so
    /// ticks is 1 plus the number of resumes.
    /// </summary>
    IEnumerator<object?> Ticking()
    {
        while (true) { ticks++; yield return null; }
    }

    /// <summary>A scene with one recorder on "A"; the task is started in its start step.</summary>
    Recorder StartInStartStep(Func<Recorder, IEnumerator<object?>> routine)
    {
        var scene = game.Start(s => Recorder.On(s.CreateObject("A"), journal));
        var r = scene.Find("A")!.GetComponent<Recorder>()!;
        // The hook must be set before the first frame, because Awake, OnEnable and Start run only
        // once a frame is played.
        r.Hook = step => { if (step == "Start") r.StartTask(routine(r)); };
        return r;
    }

    /// <summary>
    /// The wait is measured in scaled time and rounded up to whole frames. At 60 fps, 0.99 s is
    /// 59.4 frames, so it takes 60; at time scale 0.5 each frame gives 1/120 s, so 2 s take 240.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 2f, 120)]
    [InlineData(60, 1f, 0.99f, 60)]
    [InlineData(60, 1f, 0.5f, 30)]
    [InlineData(50, 1f, 1f, 50)]
    [InlineData(30, 1f, 0.1f, 3)]
    [InlineData(60, 0.5f, 2f, 240)]
    public void WaitSecondsResumesOnTheFirstFrameWhereThatMuchGameTimeHasPassed(int fps, float timeScale, float seconds, int framesLater)
    {
        game.FrameTime = 1f / fps;
        game.Engine.Time.TimeScale = timeScale;
        // Zero means "not resumed yet", which works because the task starts in frame 1.
        long startFrame = 0, resumedFrame = 0;
        double startTime = 0, resumedTime = 0;
        StartInStartStep(r => Waiting(r));
        IEnumerator<object?> Waiting(Recorder r)
        {
            (startFrame, startTime) = (r.Host.Time.FrameCount, r.Host.Time.TimeSinceStart);
            yield return Wait.Seconds(seconds);
            (resumedFrame, resumedTime) = (r.Host.Time.FrameCount, r.Host.Time.TimeSinceStart);
        }

        // These frames include the one in which the task starts, so they end one frame short of
        // the resume.
        game.Frames(framesLater);
        Assert.Equal(0, resumedFrame);
        game.Frames(1);

        Assert.Equal(startFrame + framesLater, resumedFrame);
        // The lower bound allows for rounding in the summed frame times; the upper one allows an
        // overshoot of one frame.
        Assert.InRange(resumedTime - startTime, seconds - 1e-5, seconds + 1.0 / fps);
    }

    [Fact]
    public void NullWaitsOneFrameAndResumesBetweenUpdateAndLateUpdate()
    {
        StartInStartStep(r => EveryFrame(r));
        IEnumerator<object?> EveryFrame(Recorder r)
        {
            for (int i = 0; i < 3; i++)
            {
                // The first entry is written during Start, before A.Update. The other two come
                // from resumes in frames 2 and 3, and the resume in frame 4 only leaves the loop.
                journal.Add($"task {r.Host.Time.FrameCount}");
                yield return null;
            }
        }

        game.Frames(4);

        // FixedUpdate entries are left out because physics steps follow accumulated time and need
        // not come once per frame.
        Assert.Equal<string>(
        [
            "A.Awake", "A.OnEnable", "A.Start", "task 1", "A.Update", "A.LateUpdate",
            "A.Update", "task 2", "A.LateUpdate",
            "A.Update", "task 3", "A.LateUpdate",
            "A.Update", "A.LateUpdate",
        ], journal.Where(e => e != "A.FixedUpdate"));
    }

    /// <summary>
    /// A plain null yield also stands still at time scale 0, although it asks for no amount of
    /// time.
    /// </summary>
    [Fact]
    public void BothKindsOfWaitStandStillAtTimeScaleZero()
    {
        bool waited = false;
        StartInStartStep(r =>
        {
            // Two tasks run side by side here: this one directly, and the returned Ticking through
            // StartInStartStep.
            r.StartTask(Pause(0.05f));
            return Ticking();
        });
        IEnumerator<object?> Pause(float s)
        {
            yield return Wait.Seconds(s);
            waited = true;
        }
        game.Frames(1);

        game.Engine.Time.TimeScale = 0;
        game.Frames(100);
        Assert.Equal((1, false), (ticks, waited));

        game.Engine.Time.TimeScale = 1;
        // Three frames give three more ticks, 1 + 3 = 4, and together must cover the 0.05 s wait.
        game.Frames(3);
        Assert.Equal((4, true), (ticks, waited));
    }

    // A destroyed object's task still runs in the frame that ends with its removal.
    [Theory]
    [InlineData("destroy", 4)]
    [InlineData("deactivate", 3)]
    [InlineData("deactivate parent", 3)]
    [InlineData("move under an inactive parent", 3)]
    public void TaskEndsWithItsObject(string how, int expectedTicks)
    {
        var scene = game.Start(s =>
        {
            Recorder.On(s.CreateObject("A", s.CreateObject("Parent")), journal);
            s.CreateObject("Shelf").SetActive(false);
        });
        var r = scene.Find("A")!.GetComponent<Recorder>()!;
        game.Frames(1);
        var task = r.StartTask(Ticking());
        // One tick at StartTask and one in each of these two frames make 3 before the object goes
        // away.
        game.Frames(2);

        switch (how)
        {
            case "destroy": scene.Destroy(r.GameObject); break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "deactivate parent": scene.Find("Parent")!.SetActive(false); break;
            default: r.GameObject.SetParent(scene.FindIncludingInactive("Shelf")); break;
        }
        // Only the destroyed object gets a fourth tick, since it lives until the end of the first
        // of these frames.
        game.Frames(3);
        // Showing the object and its parent again must not revive the task, so the tick count has
        // to stay where it was.
        r.GameObject.SetActive(true);
        scene.FindIncludingInactive("Parent")?.SetActive(true);
        game.Frames(3);

        Assert.Equal(expectedTicks, ticks);
        Assert.False(task.IsRunning);
        Assert.Equal(0, game.Engine.Tasks.Count);
        Assert.Single(journal, "A.OnDisable");
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void TaskStartedWhileItsObjectGoesAwayEndsAfterItsFirstSegment(string step)
    {
        var scene = game.Start(s => Recorder.On(s.CreateObject("A"), journal));
        var r = scene.Find("A")!.GetComponent<Recorder>()!;
        // StartTask runs the first segment at once, even from within these steps, which gives the
        // single tick; no resume follows.
        r.Hook = s => { if (s == step) r.StartTask(Ticking()); };
        game.Frames(1);

        if (step == "OnDisable") r.GameObject.SetActive(false);
        else scene.Destroy(r.GameObject);
        game.Frames(3);

        Assert.Equal(1, ticks);
        Assert.Equal(0, game.Engine.Tasks.Count);
    }

    /// <summary>
    /// With atOnce the exception is thrown inside the StartTask call in Start, otherwise on the
    /// resume in frame 2. Both must give the same log line and leave A updating in all three
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TaskExceptionIsLoggedAndEndsOnlyThatTask(bool atOnce)
    {
        StartInStartStep(_ => Failing());
        IEnumerator<object?> Failing()
        {
            if (!atOnce) yield return null;
            throw new InvalidOperationException("task broke");
        }

        game.Frames(3);

        Assert.True(game.Logged.Has("task of Recorder on A: System.InvalidOperationException: task broke"));
        Assert.Equal(0, game.Engine.Tasks.Count);
        Assert.Equal(3, journal.Count(e => e == "A.Update"));
    }
}
