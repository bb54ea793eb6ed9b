/*
 * Checks switching scenes, both directly and through an asynchronous load. The constructor
 * registers scene "B", starts a scene holding Old and plays one frame, so Old is fully created
 * before a test asks for a load. Requests take effect at the start of a later frame, where the old
 * scene ends before the new one is created.
 */
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    readonly List<string> journal = new();
    readonly TestGame game = new();
    readonly Recorder old;

    public SceneLoadingTests()
    {
        game.WithScene("B", s => Recorder.On(s.CreateObject("New"), journal));
        old = Recorder.On(game.Start(s => s.CreateObject("Old")).Find("Old")!, journal);
        game.Frames(1);
    }

    string CurrentName => game.Scene.Name;

    [Fact]
    public void LoadSceneSwitchesAtTheNextFrameStartAndEndsTheOldScene()
    {
        var task = old.StartTask(TestGame.Forever());
        // The request is made in the middle of a frame, which the old scene still finishes with
        // its LateUpdate.
        old.Hook = step => { if (step == "Update") game.Engine.Scenes.LoadScene("B"); };
        journal.Clear();

        game.Frames(1);
        Assert.Equal("Test", CurrentName);
        Assert.Equal("Old.LateUpdate", journal[^1]);

        journal.Clear();
        game.Frames(1);

        Assert.Equal("B", CurrentName);
        Assert.Equal(["Old.OnDisable", "Old.OnDestroy", "New.Awake"], journal.Take(3));
        Assert.DoesNotContain("Old.Update", journal);
        Assert.False(task.IsRunning);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.True(game.Logged.Has("scene B"));
    }

    /// <summary>
    /// Progress rises by 0.3 a frame to 0.9 and waits there until activation is allowed; the switch
    /// then takes the next frame. Even when allowed from the start, it comes in the fourth frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AsyncLoadReportsProgressFrameByFrameAndSwitchesOnceAllowed(int heldFrames)
    {
        var load = game.Engine.Scenes.LoadSceneAsync("B");
        load.AllowSceneActivation = heldFrames == 0;
        var progress = new List<float>();

        for (int i = 0; i < 3 + heldFrames; i++)
        {
            game.Frames(1);
            // Rounding removes float noise before the exact comparison.
            progress.Add(MathF.Round(load.Progress, 4));
            Assert.False(load.IsDone);
            Assert.Equal("Test", CurrentName);
        }
        Assert.Equal([0.3f, 0.6f, 0.9f, .. Enumerable.Repeat(0.9f, heldFrames)], progress);
        Assert.DoesNotContain("New.Awake", journal);

        load.AllowSceneActivation = true;
        journal.Clear();
        game.Frames(1);

        Assert.Equal("B", CurrentName);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["Old.OnDisable", "Old.OnDestroy", "New.Awake"], journal.Take(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnknownSceneNameIsLoggedAndNothingSwitches(bool async)
    {
        SceneLoad? load = null;
        if (async) load = game.Engine.Scenes.LoadSceneAsync("Nowhere");
        else game.Engine.Scenes.LoadScene("Nowhere");

        // Five frames are more than the four that a valid asynchronous load needs.
        game.Frames(5);

        Assert.Equal("Test", CurrentName);
        Assert.False(old.GameObject.IsDestroyed);
        Assert.Contains(game.Logged, l => l.StartsWith("error:") && l.Contains("\"Nowhere\""));
        // In the direct case load stays null, and both checks are written to pass for that too.
        Assert.False(load is { IsDone: true });
        Assert.Equal(0f, load?.Progress ?? 0f);
    }
}
