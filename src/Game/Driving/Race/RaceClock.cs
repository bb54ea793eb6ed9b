using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Countdown;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// The race clock of a track: race time from the countdown's "GO!" until the finish line decides the race,
/// counted in physics steps; the player's split times at <see cref="SplitCount"/> checkpoints along the
/// waypoint chain, each shown for <see cref="SplitShowSeconds"/> with its difference to the best run (green
/// ahead, red behind); and the gap to the rival, measured each time one car reaches a waypoint the other
/// has passed, and growing in between while the car behind has not caught up. The player's run is recorded for its ghost, and the best run is loaded at creation.
/// Scene: on the track's race canvas; <see cref="Path"/> the looped race chain, <see cref="Finish"/> the
/// finish line, the labels <see cref="Clock"/>, <see cref="SplitTime"/>, <see cref="SplitDelta"/> (under
/// <see cref="SplitPanel"/>) and <see cref="GapText"/>.
/// </summary>
public sealed class RaceClock : Component
{
    public const int SplitCount = 3;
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

    /// <summary>Race time, seconds since "GO!".</summary>
    public float Elapsed;
    public bool Running;
    /// <summary>The finish line has decided the race; <see cref="Elapsed"/> stands at the moment it did.</summary>
    public bool Decided;
    /// <summary>Checkpoints the player has passed, and the race time at each.</summary>
    public int Split;
    public float[] Splits = new float[SplitCount];
    /// <summary>The last split's difference to the best run (negative: ahead); NaN without a best run.</summary>
    public float Delta = float.NaN;
    /// <summary>Seconds the player is behind the rival (negative: ahead); NaN until measured.</summary>
    public float Gap = float.NaN;
    /// <summary>The best run of this track, for the splits and the ghost; null when there is none.</summary>
    public GhostRun? Best;
    /// <summary>The player's car during the race (kept after the finish switches it off).</summary>
    public GameObject? PLAYER;

    public GhostRecorder Recording { get; } = new();
    /// <summary>The player passed every checkpoint: a whole lap, not a short cut over the line.</summary>
    public bool LapComplete => Split == SplitCount;

    float sinceStart;
    float splitShownAt = float.NegativeInfinity;
    int shownHundredths = -1, shownGap = -1;
    System.Numerics.Vector3[] points = [];
    LapProgress? player, rival;
    int[] checkpoints = [];

    protected override void Awake() => Best = GhostStore.Load(O_O, Settings, Log, Scene.Name);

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
        }
        var car = Scene.FindWithTag(RaceManager.PlayerTag);
        var racer = Scene.FindWithTag(EndRace.RacerTag);
        if (car != null) PLAYER = car;
        if (car != null && player == null)
        {
            int origin = LapProgress.NearestOf(points, car.Transform.Position);
            player = new LapProgress(points, origin, car.Transform.Position);
            if (racer != null) rival = new LapProgress(points, origin, racer.Transform.Position);
            checkpoints = Enumerable.Range(1, SplitCount).Select(i => i * points.Length / (SplitCount + 1)).ToArray();
        }
        if (car != null) Step(car.Transform.Position, car.Transform.Rotation);
        if (racer != null && rival != null && rival.Step(racer.Transform.Position, Elapsed)) Measure(rival.Farthest);
        if (player != null && rival != null) Grow(player, rival);
        Elapsed += GameTime.FixedDeltaTime;
    }

    void Step(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        Recording.Step(position, rotation);
        if (!player!.Step(position, Elapsed)) return;
        Measure(player.Farthest);
        while (Split < SplitCount && player.Farthest >= checkpoints[Split])
        {
            float at = player.ReachedAt(checkpoints[Split]);
            Splits[Split] = at;
            Delta = Best is { } best && Split < best.Splits.Length ? at - best.Splits[Split] : float.NaN;
            Split++;
            splitShownAt = Elapsed;
        }
    }

    /// <summary>Both cars have reached place <paramref name="place"/>: the later one is behind by the difference.</summary>
    void Measure(int place)
    {
        float gap = player!.ReachedAt(place) - (rival?.ReachedAt(place) ?? float.NaN);
        if (!float.IsNaN(gap)) Gap = gap;
    }

    /// <summary>
    /// Between two measures the gap can only grow: the car behind reaches the leader's next place no sooner
    /// than now, so a car that stands still falls behind by the second.
    /// </summary>
    void Grow(LapProgress you, LapProgress them)
    {
        float behind = Elapsed - them.ReachedAt(you.Farthest + 1);
        if (!float.IsNaN(behind) && !(Gap >= behind)) Gap = behind;
        float ahead = Elapsed - you.ReachedAt(them.Farthest + 1);
        if (!float.IsNaN(ahead) && !(Gap <= -ahead)) Gap = -ahead;
    }

    protected override void Update()
    {
        int hundredths = (int)(Elapsed * 100);
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            Clock.Value = RaceTime.Format(Elapsed);
        }
        bool showSplit = Split > 0 && Elapsed - splitShownAt < SplitShowSeconds;
        if (showSplit != SplitPanel.ActiveSelf) SplitPanel.SetActive(showSplit);
        if (showSplit)
        {
            SplitTime.Value = RaceTime.Format(Splits[Split - 1]);
            SplitDelta.Value = float.IsNaN(Delta) ? "" : RaceTime.Delta(Delta);
            SplitDelta.Color = Delta <= 0 ? Ahead : Behind;
        }
        int gap = float.IsNaN(Gap) ? int.MinValue : (int)MathF.Round(Gap * 100);
        if (gap == shownGap) return;
        shownGap = gap;
        GapText.Value = float.IsNaN(Gap) ? "" : RaceTexts.Gap(Gap);
    }
}
