using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The replays page: the last run and the newest saved replays, one entry each ("level · time · file"); pressing
/// one watches it. Read each time the page opens; a file that cannot be used is left out with its log line.
/// Scene: on the page's root, with its entry buttons <c>Entry0</c>.. in <see cref="Entries"/>.
/// </summary>
public sealed class ReplayList : Component
{
    public const int Shown = 6;

    public Button[] Entries = [];
    /// <summary>The files listed, in entry order.</summary>
    public string[] Files = [];

    readonly List<Replay> replays = new();

    protected override void Start()
    {
        for (int i = 0; i < Entries.Length; i++)
        {
            int at = i;
            Entries[i].AddListener(() => { if (at < replays.Count) Host.Package<ReplayDesk>().Play(replays[at]); });
        }
    }

    protected override void OnEnable()
    {
        replays.Clear();
        var files = new List<string>();
        string[] candidates = [ReplayStore.LastFile, .. ReplayStore.Saved(Settings).Reverse()];
        foreach (string file in candidates)
        {
            if (replays.Count == Shown) break;
            if (file == ReplayStore.LastFile && !ReplayStore.Exists(Settings, file)) continue;
            if (ReplayStore.Load(Settings, Log, file) is not { } replay) continue;
            replays.Add(replay);
            files.Add(file);
        }
        Files = [.. files];
        for (int i = 0; i < Entries.Length; i++)
        {
            Entries[i].GameObject.SetActive(i < replays.Count);
            if (i < replays.Count && Entries[i].GameObject.GetComponentInChildren<Text>() is { } text)
                text.Value = $"{replays[i].Level} - {Race.RaceTime.Format(replays[i].Duration)} - {files[i]}";
        }
    }
}
