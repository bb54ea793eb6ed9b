using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// What the won and lost panels say once the finish line has decided the race: the player's time (or the share
/// of the lap driven), the rival's time (or its share of the lap), the best time on the track and, when
/// a whole lap beat it, "new record". A new record is written once, with the run's ghost.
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
        if (NewRecord)
        {
            Best = Clock.Elapsed;
            O_O.SF(ProfileKeys.BestTime(track), Best);
            if (Clock.Race is { Recording.Full: false } race)
                GhostStore.Save(O_O, Settings, Log, race.Recording.ToRun(track, race.Elapsed, CarIndex(), Paint(), race.Splits));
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

    int CarIndex() => Math.Max(0, O_O.LI(ProfileKeys.SelectedCarIndex));

    /// <summary>The player's body colour, for the ghost.</summary>
    Color Paint()
    {
        var body = Clock.PLAYER == null ? null : Find(Clock.PLAYER, PartTags.Body);
        return body?.GetComponent<MeshRenderer>()?.Material.Color ?? Color.White;
    }

    static GameObject? Find(GameObject go, string tag)
    {
        if (go.CompareTag(tag)) return go;
        foreach (var child in go.Children)
            if (Find(child, tag) is { } found) return found;
        return null;
    }
}
