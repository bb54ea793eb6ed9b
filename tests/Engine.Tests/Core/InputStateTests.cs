/*
 * Checks how key, pad and pointer input becomes the keys, axes and actions that the game reads.
 * The constructor binds the three axes and one action that the tests share, and xUnit makes a new
 * instance for each test, so no input carries over. Events and pad values are queued first and
 * take effect when Frame calls BeginFrame. Holding an axis, taking a press and setting Exclusive
 * work on the current frame, without another BeginFrame.
 */
using System.Numerics;
using StreetTune.Engine.Input;

namespace StreetTune.Engine.Tests.Core;

public sealed class InputStateTests
{
    readonly InputState input = new();

    public InputStateTests()
    {
        var map = input.Map;
        map.AddAxis("Steer", clamped: true);
        map.Bind("Steer", Key.D);
        map.Bind("Steer", Key.Right);
        map.Bind("Steer", Key.A, -1);
        map.Bind("Steer", Key.Left, -1);
        map.Bind("Steer", PadAxis.LeftX);
        map.AddAxis("Lift");
        map.Bind("Lift", Key.Space);
        // The scale of -1 turns the stick round, so a pad value of -0.25 adds 0.25 to the axis.
        map.Bind("Lift", PadAxis.LeftY, -1);
        map.AddAxis("Look");
        map.Bind("Look", PointerMotion.DragY);
        map.AddAction("Horn");
        map.Bind("Horn", Key.H);
        map.Bind("Horn", Key.J);
        map.Bind("Horn", PadButton.FaceDown);
    }

    /// <summary>
    /// Queues the events and starts the frame that sees them. Values set with the NextFrame methods
    /// must come before this call to count in the same frame.
    /// </summary>
    void Frame(params InputEvent[] events)
    {
        foreach (var e in events) input.Enqueue(e);
        input.BeginFrame();
    }

    [Fact]
    public void KeyDownAndUpAreSeenOnlyByTheFrameAfterTheEvent()
    {
        input.Enqueue(InputEvent.Down(Key.Space));
        Assert.False(input.GetKey(Key.Space));

        Frame();
        Assert.Equal((true, true, false), (input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
        Frame();
        Assert.Equal((false, true, false), (input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
        Frame(InputEvent.Up(Key.Space));
        Assert.Equal((false, false, true), (input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
        Frame();
        Assert.False(input.GetKeyUp(Key.Space));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f, Key.D)]
    [InlineData(1f, Key.Right)]
    [InlineData(-1f, Key.A)]
    [InlineData(-1f, Key.Left)]
    [InlineData(1f, Key.D, Key.Right)]
    [InlineData(-1f, Key.A, Key.Left, Key.W)]
    [InlineData(0f, Key.A, Key.Right)]
    [InlineData(0f, Key.W)]
    public void EachDirectionOfAnAxisCountsOnceWhateverKeysAreHeld(float expected, params Key[] keys)
    {
        // W is bound to nothing here, so it must not change the result, and a case without keys is
        // a frame without events.
        Frame(keys.Select(InputEvent.Down).ToArray());

        Assert.Equal(expected, input.GetAxis("Steer"));
    }

    [Fact]
    public void PadAndFedValuesAddToTheKeysWithinTheClamp()
    {
        input.SetPadAxisNextFrame(PadAxis.LeftX, 0.5f);
        input.SetPadAxisNextFrame(PadAxis.LeftY, -0.25f);
        input.FeedAxisNextFrame("Lift", 1);
        Frame(InputEvent.Down(Key.D), InputEvent.Down(Key.Space));
        // Steer adds up to 1 + 0.5 and is cut to 1. Lift takes 1 from Space, 0.25 from the
        // reversed stick and 1 from the fed value.
        Assert.Equal((1f, 2.25f), (input.GetAxis("Steer"), input.GetAxis("Lift")));   // only "Steer" is clamped

        input.SetPadAxisNextFrame(PadAxis.LeftX, -0.5f);
        Frame();
        Assert.Equal((0.5f, 1f), (input.GetAxis("Steer"), input.GetAxis("Lift")));   // fed and pad values last one frame
    }

    [Fact]
    public void DragAxisFollowsThePointerOnlyWhileThePrimaryButtonIsHeld()
    {
        Frame(InputEvent.Move(new Vector2(100, 100)));
        Frame(InputEvent.Move(new Vector2(100, 80)));
        Assert.Equal(0f, input.GetAxis("Look"));

        Frame(InputEvent.MouseDown(0), InputEvent.Move(new Vector2(100, 60)));
        // Only the 20 pixels from 80 to 60 count, not the 20 moved before the button went down.
        // Moving up the screen, towards a smaller y, reads as positive.
        Assert.Equal(20 / InputState.PixelsPerPointerUnit, input.GetAxis("Look"));
    }

    [Fact]
    public void HeldAxisOverridesTheKeysUntilReleased()
    {
        Frame(InputEvent.Down(Key.D));
        input.HoldAxis("Steer", -0.25f);
        input.HoldAxis("Lift", 1f);

        Frame();
        Frame(InputEvent.Up(Key.D));
        Assert.Equal((-0.25f, 1f), (input.GetAxis("Steer"), input.GetAxis("Lift")));

        Frame(InputEvent.Down(Key.Left));
        // NaN lets go of the held value, and the key that is down counts again at once, without a
        // new frame. The hold on Lift is separate and stays.
        input.HoldAxis("Steer", float.NaN);
        Assert.Equal(-1f, input.GetAxis("Steer"));
        Assert.Equal(1f, input.GetAxis("Lift"));
    }

    [Fact]
    public void ActionGoesDownWithItsFirstControlAndUpWithItsLast()
    {
        (bool, bool, bool) Horn() => (input.GetActionDown("Horn"), input.GetAction("Horn"), input.GetActionUp("Horn"));

        Frame(InputEvent.Down(Key.H));
        Assert.Equal((true, true, false), Horn());
        input.SetPadButtonNextFrame(PadButton.FaceDown);
        Frame(InputEvent.Down(Key.J));
        Assert.Equal((false, true, false), Horn());
        // A pad button lasts one frame, so it is set again to stay down. It alone keeps the action
        // held while both keys go up.
        input.SetPadButtonNextFrame(PadButton.FaceDown);
        Frame(InputEvent.Up(Key.H), InputEvent.Up(Key.J));
        Assert.Equal((false, true, false), Horn());
        Frame();
        Assert.Equal((false, false, true), Horn());
        input.SetPadButtonNextFrame(PadButton.FaceDown);
        Frame();
        Assert.Equal((true, true, false), Horn());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakenPressIsSeenOnlyByReadersOfTakenPressesAndOnlyOnce(bool pad)
    {
        (bool, bool, bool, bool) Seen() => (input.GetKeyDown(Key.H) || input.GetPadButtonDown(PadButton.FaceDown),
            input.GetActionDown("Horn"), input.GetActionDown("Horn", takenToo: true), input.GetAction("Horn"));
        void Press()
        {
            if (pad) input.SetPadButtonNextFrame(PadButton.FaceDown);
            Frame(pad ? [] : [InputEvent.Down(Key.H)]);
        }

        Press();
        Assert.True(input.TakeActionDown("Horn"));
        Assert.False(input.TakeActionDown("Horn"));
        // Taking the action's press also uses up the press of the key or button behind it.
        Assert.False(input.TakeKeyDown(Key.H) || input.TakePadButtonDown(PadButton.FaceDown));
        // The taken press is hidden from ordinary readers but still shows with takenToo, and the
        // action still reads as held.
        Assert.Equal((false, false, true, true), Seen());

        // A key stays down until its up event, while the pad button lets go by itself in the next
        // frame. Without the release the second Press would not be a new one.
        if (!pad) Frame(InputEvent.Up(Key.H));
        Frame();
        Press();
        Assert.Equal((true, true, true, true), Seen());
    }

    [Fact]
    public void WhileOtherNamesAreExclusiveAShutAxisReadsZeroEvenHeldAndAShutActionReadsReleased()
    {
        input.HoldAxis("Lift", 0.5f);
        Frame(InputEvent.Down(Key.D), InputEvent.Down(Key.H));
        input.Exclusive = new HashSet<string> { "Steer" };

        Assert.Equal(1, input.GetAxis("Steer"));
        Assert.Equal(0, input.GetAxis("Lift"));
        Assert.False(input.GetAction("Horn"));
        Assert.False(input.GetActionDown("Horn", takenToo: true));

        // Shutting a name only hides it: the held value and this frame's press are there again as
        // soon as the limit is lifted.
        input.Exclusive = null;
        Assert.Equal(0.5f, input.GetAxis("Lift"));
        Assert.True(input.GetActionDown("Horn"));
        Frame(InputEvent.Up(Key.H));
        // An empty set is not the same as null: Horn is not in it, so its release is hidden.
        input.Exclusive = new HashSet<string>();
        Assert.False(input.GetActionUp("Horn"));
    }
}
