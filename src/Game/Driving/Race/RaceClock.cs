using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Countdown;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// The race clock of a track: from the countdown's "GO!" until the finish line decides the race it keeps the
/// <see cref="RaceLog"/> every physics step, and shows the race time, each split for
/// <see cref="SplitShowSeconds"/> with its difference to the best run (green ahead, red behind), and the gap
/// to the rival. The ghost's run (<see cref="GhostChoice"/>) is loaded at creation, for the splits and the ghost.
/// Scene: on the track's clock panel; <see cref="Path"/> the looped race chain, <see cref="Finish"/> the
/// finish line, the labels <see cref="Clock"/>, <see cref="SplitTime"/>, <see cref="SplitDelta"/> (under
/// <see cref="SplitPanel"/>) and <see cref="GapText"/>.
/// </summary>
public sealed class RaceClock : Component
{
    public const int SplitCount = RaceLog.SplitCount;
    public const float SplitShowSeconds = 2f;
    /// <summary>The countdown says "GO!" this long after the level starts.</summary>
    public const float GoAt = 4 * NUMStart.StepSeconds;
    public static readonly Color Ahead = Color.FromBytes(72, 220, 120);
    public static readonly Color Behind = Color.FromBytes(240, 80, 72);

    public O_O O_O = null!;
    public AIPath Path = null!;
    public EndRace Finish = null!;
    public Text Clock = null!;
    public GameObject SplitPanel = null!;
    public Text SplitTime = null!;
    public Text SplitDelta = null!;
    public Text GapText = null!;

    public bool Running;
    /// <summary>The finish line has decided the race; the time stands at the moment it did.</summary>
    public bool Decided;
    /// <summary>The best run of this track; null when there is none.</summary>
    public GhostRun? Best;
    /// <summary>The player's car during the race (kept after the finish switches it off).</summary>
    public GameObject? PLAYER;
    /// <summary>The number of the physics step at "GO!" (the engine's numbering).</summary>
    public long GoStep = -1;
    /// <summary>The race so far; null until "GO!" finds the player's car.</summary>
    public RaceLog? Race;

    public float Elapsed => Race?.Elapsed ?? 0;
    public int Split => Race?.Split ?? 0;
    public float[] Splits => Race?.Splits ?? [];
    /// <summary>The race time at the last checkpoint passed; 0 before the first.</summary>
    public float LastSplit => Split > 0 ? Splits[Split - 1] : 0;
    public float Delta => Race?.Delta ?? float.NaN;
    public float Gap => Race?.Gap ?? float.NaN;
    public float PlayerLap => Race?.PlayerLap ?? 0;
    public float RivalLap => Race?.RivalLap ?? float.NaN;
    public bool LapComplete => Race?.LapComplete ?? false;

    float sinceStart;
    int split;
    float splitShownAt = float.NegativeInfinity;
    int shownHundredths = -1, shownGap = -1;
    System.Numerics.Vector3[] points = [];

    protected override void Awake() => Best = GhostChoice.Load(O_O, Settings, Log, Scene.Name);

    protected override void Start()
    {
        points = Path.GameObject.Children.Select(c => c.Transform.Position).ToArray();
        SplitPanel.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Decided || points.Length == 0) return;
        if (Finish.Won.ActiveSelf || Finish.Los.ActiveSelf) { (Decided, Running) = (true, false); return; }
        if (!Running)
        {
            sinceStart += GameTime.FixedDeltaTime;
            if (sinceStart < GoAt - 1e-4f) return;
            Running = true;
            GoStep = Host.Physics.StepIndex;
        }
        var racer = Scene.FindWithTag(EndRace.RacerTag)?.Transform.Position;
        if (Scene.FindWithTag(RaceManager.PlayerTag) is not { } car) return;
        PLAYER = car;
        Race ??= new RaceLog(points, car.Transform.Position, racer, Best);
        Race.Step(car.Transform.Position, car.Transform.Rotation, racer);
    }

    protected override void Update()
    {
        int hundredths = (int)(Elapsed * 100);
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            Clock.Value = RaceTime.Format(Elapsed);
        }
        if (Split != split) (split, splitShownAt) = (Split, Elapsed);
        bool showSplit = split > 0 && Elapsed - splitShownAt < SplitShowSeconds;
        if (showSplit != SplitPanel.ActiveSelf) SplitPanel.SetActive(showSplit);
        if (showSplit)
        {
            SplitTime.Value = RaceTime.Format(Splits[split - 1]);
            SplitDelta.Value = float.IsNaN(Delta) ? "" : RaceTime.Delta(Delta);
            SplitDelta.Color = Delta <= 0 ? Ahead : Behind;
        }
        int gap = float.IsNaN(Gap) ? int.MinValue : (int)MathF.Round(Gap * 100);
        if (gap == shownGap) return;
        shownGap = gap;
        GapText.Value = float.IsNaN(Gap) ? "" : RaceTexts.Gap(Gap);
    }
}
