using StreetTune.Game.Driving.Race;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Records;

/// <summary>What a level keeps as its record: a track's best time, or the most points in one drift run or one jump.</summary>
public enum RecordKind { TrackTime, DriftRun, Jump }

/// <summary>Reading the records from the profile and saying them; 0 means no record yet.</summary>
public static class Record
{
    public static float Of(O_O profile, RecordKind kind, string level) => kind switch
    {
        RecordKind.TrackTime => profile.LF(ProfileKeys.BestTime(level)),
        RecordKind.DriftRun => profile.LI(ProfileKeys.BestDrift(level)),
        _ => profile.LI(ProfileKeys.BestJump(level)),
    };

    /// <summary>The record's line for the level interface and the race page.</summary>
    public static string Line(RecordKind kind, float value) => value <= 0 ? RaceTexts.NoRecord : kind switch
    {
        RecordKind.TrackTime => RaceTexts.BestTime(value),
        RecordKind.DriftRun => RaceTexts.BestDrift((int)value),
        _ => RaceTexts.BestJump((int)value),
    };
}
