/*
 * Checks which sources the audio mixer gives a voice, how loud and to which side they play, the
 * echo of the listener's surroundings, pausing, and that mixing allocates nothing. The scene tests
 * build a new TestGame with the helpers Source and Zone, run frames so that the mixer works out
 * its results, then read Gain, Pan or Reverb. Each change to a position or setting is followed by
 * a frame before the results are read again. The clip holds only silence, so the tests judge these
 * numbers and not any sound.
 */
using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Audio;

public class AudioMixerTests
{
    static readonly AudioClip Loop = new("Loop", new float[100], 100);

    /// <summary>
    /// Makes a looping source with full gain up to distance 5 and none from 60 on, the same limits
    /// the falloff tests pass in. The build callback may still change it afterwards, as it does for
    /// the parked source.
    /// </summary>
    static AudioSource Source(Scene scene, string name, Vector3 at, bool spatial = true, float volume = 1f)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        (s.Clip, s.Loop, s.PlayOnAwake, s.Spatial, s.Volume) = (Loop, true, true, spatial, volume);
        (s.MinDistance, s.MaxDistance) = (5, 60);
        return s;
    }

    [Fact]
    public void Only_the_nearest_playing_spatial_sources_within_reach_get_voices_and_nearer_is_louder()
    {
        var game = new TestGame();
        AudioSource[] cars = [];
        AudioSource stopped = null!, far = null!, own = null!;
        game.Start(s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            // Listed far to near, so the nearest are not simply the first found.
            cars = [.. Enumerable.Range(0, 8).Select(i => Source(s, "Car" + i, new Vector3(0, 0, 50 - 6 * i)))];
            // Nearer than all the cars, so it would take a voice if distance alone counted.
            stopped = Source(s, "Parked", new Vector3(0, 0, 1));
            stopped.PlayOnAwake = false;
            // Beyond the MaxDistance of 60, while the farthest car, at 50, is within it.
            far = Source(s, "Far", new Vector3(0, 0, 70));
            // Not spatial, so a distance of 500 must neither lower its gain nor keep it from being
            // heard.
            own = Source(s, "Own", new Vector3(0, 0, 500), spatial: false, volume: 0.4f);
        });
        game.Frames(2);

        int voices = game.Engine.Audio.SpatialVoices;
        Assert.Equal(4, voices);
        var heard = cars.Where(c => c.Gain > 0).ToArray();
        // The cars stand at 50, 44, 38 and so on down to 8, so the four voices go to those at 26,
        // 20, 14 and 8. Where keeps the array's order, far to near, which the loop below relies
        // on.
        Assert.Equal(cars[^voices..], heard);
        for (int i = 1; i < heard.Length; i++) Assert.True(heard[i].Gain > heard[i - 1].Gain, "nearer is louder");
        Assert.Equal(0, stopped.Gain);
        Assert.Equal(0, far.Gain);
        Assert.Equal(0.4f, own.Gain, 1e-6f);

        // The nearest drives away: the next one takes its voice.
        cars[^1].Transform.Position = new Vector3(0, 0, 59);
        game.Frames(1);
        // At 59 the moved car is still within reach but is now the farthest, so it loses its voice
        // by rank. Those heard are at 32, 26, 20 and 14.
        Assert.Equal(cars[^(voices + 1)..^1], cars.Where(c => c.Gain > 0));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(60f, 0f)]
    [InlineData(90f, 0f)]
    public void Falloff_is_full_near_and_silent_far(float distance, float gain) =>
        Assert.Equal(gain, AudioMixer.Falloff(distance, 5, 60), 1e-6f);

    [Fact]
    public void Falloff_falls_steadily_between_near_and_far()
    {
        // The 56 whole distances from 5 to 60, each compared with the next, so a flat stretch
        // anywhere between the limits fails too.
        var gains = Enumerable.Range(5, 56).Select(d => AudioMixer.Falloff(d, 5, 60)).ToArray();
        Assert.All(gains.Zip(gains.Skip(1)), p => Assert.True(p.Second < p.First));
        // A straight line from 5 to 60 would still give about 0.91 at 10, so this pins a curve
        // that drops quickly close to the source.
        Assert.InRange(AudioMixer.Falloff(10, 5, 60), 0.4f, 0.5f);
    }

    [Fact]
    public void Spatial_sources_pan_to_their_side_and_every_gain_takes_the_group_and_master_volumes()
    {
        var game = new TestGame();
        AudioSource left = null!, right = null!, effect = null!, music = null!;
        game.Start(s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            left = Source(s, "Left", new Vector3(-10, 0, 0));
            right = Source(s, "Right", new Vector3(10, 0, 0));
            effect = Source(s, "Beep", Vector3.Zero, spatial: false, volume: 0.5f);
            music = Source(s, "Song", Vector3.Zero, spatial: false, volume: 0.5f);
            music.Group = AudioGroup.Music;
        });
        var mix = game.Engine.Audio;
        (mix.Master, mix[AudioGroup.Effects], mix[AudioGroup.Music]) = (0.5f, 0.8f, 0.2f);
        game.Frames(1);

        Assert.True(left.Pan < -0.5f && right.Pan > 0.5f, $"pans {left.Pan} {right.Pan}");
        // Both stand 10 from the listener, so only their pan may differ.
        Assert.Equal(left.Gain, right.Gain);
        // Master, group and source volume multiply: 0.2 for the effect, which keeps the group a
        // source starts with, and 0.05 for the song.
        Assert.Equal(0.5f * 0.8f * 0.5f, effect.Gain, 1e-6f);
        Assert.Equal(0.5f * 0.2f * 0.5f, music.Gain, 1e-6f);
    }

    static void Zone(Scene scene, string name, Vector3 at, Vector3 size, float amount, float yaw = 0)
    {
        var go = scene.CreateObject(name);
        (go.Transform.Position, go.Transform.Rotation) = (at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var zone = go.AddComponent<ReverbZone>();
        (zone.Size, zone.Amount) = (size, amount);
    }

    [Fact]
    public void The_listener_inside_a_reverb_zone_gives_the_mix_its_echo_the_most_of_the_zones_round_it()
    {
        var game = new TestGame();
        GameObject ears = null!;
        game.Start(s =>
        {
            ears = s.CreateObject("Ears");
            ears.AddComponent<AudioListener>();
            // Turned by 45 degrees, the side of 40 runs along x = z. Both test points are about 14
            // from the centre, but the second lies across the box, where it is only 4 wide.
            Zone(s, "Street", Vector3.Zero, new Vector3(4, 10, 40), 0.25f, yaw: MathF.PI / 4);
            Zone(s, "Tunnel", new Vector3(0, 0, 100), new Vector3(10, 10, 30), 0.6f);
            // Overlaps the tunnel at z = 92 and is created after it, so taking the last zone found
            // would give 0.3 and adding them up 0.9, not the expected 0.6.
            Zone(s, "Mouth", new Vector3(0, 0, 90), new Vector3(10, 10, 10), 0.3f);
        });
        float At(Vector3 p)
        {
            ears.Transform.Position = p;
            game.Frames(1);
            return game.Engine.Audio.Reverb;
        }
        // The street's box is turned a quarter: along its diagonal is inside, across it outside.
        Assert.Equal(0.25f, At(new Vector3(10, 0, 10)));
        Assert.Equal(0, At(new Vector3(10, 0, -10)));
        Assert.Equal(0.6f, At(new Vector3(0, 0, 92)));
        Assert.Equal(0, At(new Vector3(0, 0, 200)));
    }

    [Fact]
    public void Mixing_a_scene_full_of_sources_allocates_nothing()
    {
        var game = new TestGame();
        game.Start(s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            Zone(s, "Street", Vector3.Zero, new Vector3(100, 100, 100), 0.3f);
            for (int i = 0; i < 40; i++) Source(s, "Car" + i, new Vector3(i % 7 * 9, 0, i * 3));
        });
        // Run first so that one-off allocations, such as those of first use, fall outside the
        // measurement.
        game.Frames(3);
        var mix = game.Engine.Audio;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Mix is called directly because the counter covers the whole thread, and a full frame
        // would count the engine's other work as well.
        for (int i = 0; i < 100; i++) mix.Mix(game.Scene);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Paused_effects_are_silent_near_or_not_while_the_music_plays_on_and_they_come_back_after()
    {
        var game = new TestGame();
        AudioSource near = null!, flat = null!, music = null!;
        game.Start(s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            // At distance 1 it is inside the MinDistance of 5, so its gain is exactly 1 when not
            // paused.
            near = Source(s, "Near", new Vector3(0, 0, 1));
            flat = Source(s, "Flat", Vector3.Zero, spatial: false);
            music = Source(s, "Music", Vector3.Zero, spatial: false);
            music.Group = AudioGroup.Music;
        });
        game.Engine.Audio.EffectsPaused = true;
        game.Frames(2);
        Assert.Equal((0f, 0f, 1f), (near.Gain, flat.Gain, music.Gain));

        game.Engine.Audio.EffectsPaused = false;
        game.Frames(1);
        Assert.Equal((1f, 1f, 1f), (near.Gain, flat.Gain, music.Gain));
    }
}
