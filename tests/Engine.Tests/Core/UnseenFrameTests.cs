/*
 * Counts updates, physics steps, drawn frames and key presses to pin down RunUnseenWhile, which
 * makes one asked-for frame run extra undrawn ones first. A component counts on the game side and
 * the Draw callback on the drawing side. Frame time matches the physics step, so a frame makes one
 * step.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;

namespace StreetTune.Engine.Tests.Core;

public sealed class UnseenFrameTests
{
    sealed class Counter : Component
    {
        public int Updates, Steps, KeyPresses;
        protected internal override void Update()
        {
            Updates++;
            if (Input.GetKeyDown(Key.Space)) KeyPresses++;
        }

        protected internal override void FixedUpdate() => Steps++;
    }

    readonly TestGame game = new(frameTime: 0.02f);

    [Fact]
    public void Frames_asked_for_run_before_the_next_drawn_one_unseen_until_the_condition_fails()
    {
        var counter = game.Start(s => s.CreateObject("C").AddComponent<Counter>()).Find("C")!.GetComponent<Counter>()!;
        int drawn = 0;
        game.Engine.Draw = _ => drawn++;
        game.Frames(1);
        game.Engine.RunUnseenWhile = () => counter.Steps < 40;
        game.Frames(1);
        // Step 1 came from the first frame; 39 unseen frames bring the count to 40, where the
        // condition fails, and the drawn frame makes it 41.
        Assert.Equal((2, 41, 41), (drawn, counter.Steps, counter.Updates));
        Assert.Null(game.Engine.RunUnseenWhile);
        game.Frames(1);
        Assert.Equal((3, 42), (drawn, counter.Steps));
    }

    [Fact]
    public void Input_given_before_unseen_frames_goes_to_the_drawn_frame_once()
    {
        var counter = game.Start(s => s.CreateObject("C").AddComponent<Counter>()).Find("C")!.GetComponent<Counter>()!;
        game.Frames(1);
        bool drawnSawIt = false;
        game.Engine.Draw = _ => drawnSawIt |= game.Engine.Input.GetKeyDown(Key.Space);
        game.Engine.RunUnseenWhile = () => counter.Updates < 10;
        // Queued before the unseen frames: if one of them took the key, the drawn frame would miss
        // it.
        game.Engine.Input.Enqueue(InputEvent.Down(Key.Space));
        game.Frames(1);
        Assert.True(drawnSawIt);
        Assert.Equal(1, counter.KeyPresses);
    }
}
