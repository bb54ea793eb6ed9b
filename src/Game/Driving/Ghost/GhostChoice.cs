using StreetTune.Engine.Core;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// Which run the tracks' ghost drives, on the race page: "race my best" (the track's record) or a saved replay,
/// stored under "GHOSTREPLAY"; its button steps through the choices, its labels say which.
/// </summary>
public sealed class GhostChoice : Component
{
    static readonly string Best = LabelFont.Encode("روح: بهترین دور من");
    static readonly string Saved = LabelFont.Encode("روح: بازپخش ذخیره شده");

    public O_O O_O = null!;
    public Button ChoiceBTN = null!;
    public Text ChoiceText = null!;
    /// <summary>The saved replay's file name, in plain letters.</summary>
    public Text FileText = null!;

    protected override void Start() => ChoiceBTN.AddListener(Next);

    void Next()
    {
        string[] choices = ["", .. ReplayStore.Saved(Settings)];
        int at = Array.IndexOf(choices, Settings.GetString(ProfileKeys.GhostReplay));
        Settings.SetString(ProfileKeys.GhostReplay, choices[(at + 1) % choices.Length]);
    }

    protected override void Update()
    {
        string file = Settings.GetString(ProfileKeys.GhostReplay);
        ChoiceText.Value = file.Length == 0 ? Best : Saved;
        FileText.Value = file;
    }

    /// <summary>
    /// The ghost <paramref name="track"/> races: the saved replay chosen when it is a finished race of the track under
    /// this game's physics (else, with one log line, the track's best run), or the best run.
    /// </summary>
    public static GhostRun? Load(O_O profile, SettingsStore settings, Log log, string track)
    {
        string file = settings.GetString(ProfileKeys.GhostReplay);
        if (file.Length > 0 && ReplayStore.Load(settings, log, file) is { } replay)
        {
            string why = replay.Level != track ? "" : !replay.Raceable ? $"recorded under physics version {replay.Physics}" : !(replay.Time > 0) ? "not a finished race" : "ok";
            if (why == "ok") return replay.Ghost;
            if (why.Length > 0) log.Warning($"ghost: {file} not raced ({why}); the track's best run drives");
        }
        return GhostStore.Load(profile, settings, log, track);
    }
}
