namespace StreetTune.Game.Content.Assets.Music;

/// <summary>Where a track belongs: the radio starts a scene on a track of that scene's set.</summary>
public enum MusicSet { Garage, Racing, Drifting }

/// <summary>
/// One track of the radio, as the sequencer reads it: tempo, key (the root as a MIDI note, minor or
/// major), the chords of a four- or eight-bar turn as scale degrees, one bar of each drum and of the bass
/// in sixteen steps ('x' a hit, for the bass 'r' root, 'o' the octave, 'f' the fifth; '.' rest), the
/// chords' rhythm (a hit per 'x', held for <see cref="ChordSteps"/> steps), how busy the lead is, its
/// timbre, the swing of the off sixteenths and the seed of its melody.
/// </summary>
public sealed record Song(string Name, MusicSet Set, int Bpm, int Root, bool Minor, int[] Chords,
    string Kick, string Snare, string Hat, string Bass, string ChordHits, int ChordSteps,
    double LeadDensity, Timbre Lead, double Swing, int Seed)
{
    /// <summary>The radio's tracks, in the order next and previous walk them.</summary>
    public static readonly IReadOnlyList<Song> All =
    [
        new("قهوه و روغن", MusicSet.Garage, 88, 50, false, [0, 5, 3, 4],
            "x.......x.x.....", "....x.......x...", "x.x.x.x.x.x.x.x.", "r.....r.f...o...", "x...............", 16,
            0.35, Timbre.Soft, 0.18, 11),
        new("آچار آبی", MusicSet.Garage, 96, 45, true, [0, 5, 2, 6],
            "x.....x...x.....", "....x.......x..x", "x.xxx.x.x.xxx.x.", "r..r..f...r.o...", "x.......x.......", 8,
            0.45, Timbre.Square, 0.12, 23),
        new("خط شروع", MusicSet.Racing, 132, 43, true, [0, 0, 5, 6, 3, 3, 4, 4],
            "x...x...x...x...", "....x.......x...", "..x...x...x...x.", "rrorrrorrrorrfro", "x..x..x...x..x..", 2,
            0.6, Timbre.Saw, 0, 37),
        new("دنده پنج", MusicSet.Racing, 140, 48, false, [0, 4, 5, 3],
            "x...x...x...x...", "....x.......x...", "xxxxxxxxxxxxxxxx", "r.o.r.o.r.o.f.o.", "x.x...x.x.x...x.", 2,
            0.7, Timbre.Square, 0, 41),
        new("دود لاستیک", MusicSet.Drifting, 104, 41, true, [0, 6, 5, 4],
            "x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.xx", "r.......r.r.f...", "x...............", 16,
            0.4, Timbre.Saw, 0.08, 53),
        new("شب بزرگراه", MusicSet.Drifting, 112, 46, true, [0, 3, 5, 4],
            "x.......x.......", "....x.......x...", "x.x.x.x.x.x.x.x.", "rororororororoff", "x.......x.......", 8,
            0.5, Timbre.Soft, 0.05, 67),
    ];
}
