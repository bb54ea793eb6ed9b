using StreetTune.Engine.Input;

namespace StreetTune.Engine.Tests.Core;

public sealed class InputStateTests
{
    readonly InputState input = new();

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
    [InlineData("Horizontal", 0f)]
    [InlineData("Horizontal", 1f, Key.D)]
    [InlineData("Horizontal", 1f, Key.Right)]
    [InlineData("Horizontal", -1f, Key.A)]
    [InlineData("Horizontal", -1f, Key.Left)]
    [InlineData("Horizontal", 1f, Key.D, Key.Right)]
    [InlineData("Horizontal", 0f, Key.A, Key.Right)]
    [InlineData("Horizontal", 0f, Key.W)]
    [InlineData("Vertical", 1f, Key.W)]
    [InlineData("Vertical", 1f, Key.Up)]
    [InlineData("Vertical", -1f, Key.S)]
    [InlineData("Vertical", -1f, Key.Down)]
    [InlineData("Vertical", 0f, Key.W, Key.Down)]
    [InlineData("Vertical", 1f, Key.Up, Key.D)]
    public void MovementAxesComeFromTheKeys(string axis, float expected, params Key[] keys)
    {
        Frame(keys.Select(InputEvent.Down).ToArray());

        Assert.Equal(expected, input.GetAxis(axis));
    }

    [Fact]
    public void HeldAxisOverridesTheKeysUntilReleased()
    {
        Frame(InputEvent.Down(Key.D));
        input.HoldAxis("Horizontal", -0.25f);
        input.HoldAxis("Jump", 1f);

        Frame();
        Frame(InputEvent.Up(Key.D));
        Assert.Equal((-0.25f, 1f), (input.GetAxis("Horizontal"), input.GetAxis("Jump")));

        Frame(InputEvent.Down(Key.Left));
        input.HoldAxis("Horizontal", float.NaN);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Jump"));
    }
}
