using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// What the won and lost panels say once the finish line has decided the race: the player's time (or the share
/// of the lap driven), the rival's time (or its share of the lap), the best time on the track and, when
/// a whole lap beat it, "new record". A new record is written once, with the run's replay as the track's ghost
/// (not while a replay plays).
/// Scene: on the track's race canvas; <see cref="Clock"/> the race clock; under each panel the labels
/// "PlayerTime", "RivalTime" and "BestTime" and the object "NewRecord".
/// </summary>
public sealed class RaceResult : Component
{
    public O_O O_O = null!;
    public RaceClock Clock = null!;

    /// <summary>The race's result has been shown.</summary>
    public bool Shown;
    public bool NewRecord;
    /// <summary>The track's best time after this race; 0 for none.</summary>
    public float Best;

    protected override void Update()
    {
        var finish = Clock.Finish;
        if (Shown || !(finish.Won.ActiveSelf || finish.Los.ActiveSelf)) return;
        Shown = true;
        bool won = finish.Won.ActiveSelf;
        string track = Scene.Name;
        Best = O_O.LF(ProfileKeys.BestTime(track));
        NewRecord = won && Clock.LapComplete && (Best <= 0 || Clock.Elapsed < Best);
        var desk = Host.Package<ReplayDesk>();
        if (Clock.Race is { } race && desk.Level is { } run) run.Finish = (race.Elapsed, (float[])race.Splits.Clone(), Clock.GoStep, run.LastPosition);
        if (NewRecord)
        {
            Best = Clock.Elapsed;
            O_O.SF(ProfileKeys.BestTime(track), Best);
            if (desk is { Recording.Full: false, Level: { Playing: null } recorder })
                GhostStore.Save(O_O, Settings, Log, recorder.Take());
        }

        var panel = won ? finish.Won : finish.Los;
        // The car that did not finish is shown by how far it got.
        Say(panel, "PlayerTime", won ? RaceTexts.YourTime(Clock.Elapsed) : RaceTexts.YourLap(Clock.PlayerLap));
        Say(panel, "RivalTime", won ? RaceTexts.RivalLap(Clock.RivalLap) : RaceTexts.RivalTime(Clock.Elapsed));
        Say(panel, "BestTime", Best > 0 ? RaceTexts.BestTime(Best) : RaceTexts.NoRecord);
        panel.FindChild("NewRecord")?.SetActive(NewRecord);
    }

    static void Say(GameObject panel, string label, string text)
    {
        if (panel.FindChild(label)?.GetComponent<Text>() is { } line) line.Value = text;
    }
}
