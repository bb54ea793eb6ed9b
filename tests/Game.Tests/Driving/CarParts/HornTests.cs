/*
 * Checks that `Horn` plays its clip while the button is pressed, by calling the pointer handlers
 * directly and reading the audio source after each call.
 */
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.CarParts;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class HornTests
{
    [Fact]
    public void The_horn_sounds_from_the_start_at_each_press_and_is_cut_on_release()
    {
        var game = new GameFixture();
        // The clip lasts two seconds at 44100 samples a second. The release comes after 30 frames,
        // half a second, so the silence there is caused by the release and not by the clip running
        // out.
        var clip = new AudioClip("horn", new float[44100 * 2]);
        game.Register("Level", s =>
        {
            var button = s.CreateObject("Horn");
            button.AddComponent<AudioSource>();
            button.AddComponent<Horn>().HornSound = clip;
        }).Start("Level");
        game.Frames(1);
        Component horn = game.Find<Horn>();
        var source = game.Find<AudioSource>();

        horn.OnPointerDown();
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.PlayCount);

        game.Frames(30);
        horn.OnPointerUp();
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);

        horn.OnPointerDown();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.PlayCount);
    }
}
