/*
 * Checks how a music track is picked for each scene and how the radio plays it. The first test
 * drives RadioTracks alone by entering sets in turn. The second builds a small Garage scene with
 * GameFixture and reads the AudioSource that Radio controls, where time passes only as the test
 * steps frames.
 */
using StreetTune.Engine.Audio;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Tests.Frontend;

public class RadioTests
{
    [Theory]
    [InlineData(new[] { MusicSet.Garage }, 0)]
    [InlineData(new[] { MusicSet.Garage, MusicSet.Garage }, 0)]
    [InlineData(new[] { MusicSet.Garage, MusicSet.Racing }, 2)]
    [InlineData(new[] { MusicSet.Racing, MusicSet.Garage, MusicSet.Racing }, 3)]
    [InlineData(new[] { MusicSet.Drifting, MusicSet.Racing, MusicSet.Drifting }, 5)]
    public void A_scene_keeps_a_track_of_its_own_set_and_otherwise_takes_the_sets_next(MusicSet[] scenes, int track)
    {
        var tracks = new RadioTracks();
        // Racing, Garage, Racing goes to 2, away, then on to 3, while Garage twice in a row stays
        // on 0.
        foreach (var set in scenes) tracks.Enter(set);
        Assert.Equal(track, tracks.Current);
    }

    [Fact]
    public async Task The_radio_plays_its_track_looped_once_rendered_and_sinks_while_ducked()
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            var go = s.CreateObject("Radio");
            go.AddComponent<AudioSource>().Group = AudioGroup.Music;
            var radio = go.AddComponent<Radio>();
            radio.Set = MusicSet.Garage;
            s.CreateObject("Countdown").AddComponent<DucksMusic>().GameObject.SetActive(false);
        }).Start("Garage");
        var radio = game.Find<Radio>();
        var source = game.Find<AudioSource>();
        // Awaited first so that the clip exists by the time the frames look for it.
        await game.Engine.Package<RadioTracks>().Render(radio.Track);
        game.Frames(2);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal("Music" + radio.Track, source.Clip!.Name);

        var countdown = game.Scene.FindIncludingInactive("Countdown")!;
        countdown.SetActive(true);
        game.Frames(120);
        Assert.Equal(Radio.DuckedVolume, source.Volume, 2);
        game.Scene.Destroy(countdown);
        game.Frames(120);
        Assert.Equal(1, source.Volume, 2);
        // Still one start: ducking and recovering change the volume without restarting the clip.
        Assert.Equal(1, source.PlayCount);
    }
}
