using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;

namespace StreetTune.Game.Career;

/// <summary>
/// The goal of the career event that the level plays (stored under "CAREEREVENT" for this level; otherwise it
/// does nothing): from the countdown's "GO!" it follows the race clock, the drift or ramp counter, or the
/// city's places, then gives the stars and the prize once and shows <see cref="Result"/>. A race's rival gets
/// its tier's pace; a time attack is driven alone.
/// Scene: in every level; <see cref="Goal"/> the live panel, <see cref="Result"/> the result panel with the
/// labels "Title", "ResultLine", "Prize", "Next", the images "Star0".."Star2" and the button <see cref="NextEventBTN"/>.
/// </summary>
public sealed class CareerRun : Component
{
    public const float PlaceReach = 9f;
    public static readonly Color Lit = Theme.Accent;
    public static readonly Color Unlit = Color.FromBytes(70, 76, 96);

    public O_O O_O = null!;
    public LevelLoader Loader = null!;
    public FactoryCars Cars = null!;
    public DeltaS Drift = null!;
    public DeltaR Jump = null!;
    public GameObject Goal = null!;
    public Text GoalLine = null!;
    public GameObject Result = null!;
    public Button NextEventBTN = null!;
    /// <summary>The pillar over the next place of a city run.</summary>
    public GameObject Marker = null!;

    public CareerTier? Tier;
    public CareerEvent? Event;
    /// <summary>Seconds since "GO!".</summary>
    public float Elapsed;
    /// <summary>Points since "GO!", or places reached.</summary>
    public float Done;
    public bool Finished;
    public int Stars;
    public int Paid;

    RaceClock? clock;
    CareerEvent? next;
    float pointsAtGo = float.NaN;
    float sinceStart;
    (int, int) shown = (-1, int.MinValue);

    protected override void Start()
    {
        Result.SetActive(false);
        Marker.SetActive(false);
        if (CareerTable.Find(Settings.GetString(ProfileKeys.CareerEvent)) is not { } found || found.Event.Level != Scene.Name)
        {
            Goal.SetActive(false);
            Enabled = false;
            return;
        }
        (Tier, Event) = found;
        clock = Scene.Find(nameof(RaceClock))?.GetComponent<RaceClock>();
        var rival = Scene.FindWithTag(EndRace.RacerTag);
        if (Event.Kind == EventKind.TimeAttack) rival?.SetActive(false);
        else if (Event.Kind == EventKind.Race && rival != null) Pace(rival, Tier.Rival);
        NextEventBTN.AddListener(PlayNext);
    }

    static void Pace(GameObject rival, RivalPace pace)
    {
        if (rival.GetComponent<CarController>() is { } car) car.EngineTorque *= pace.Torque;
        if (rival.GetComponent<AIVehicle>() is { } driver) driver.nextNodeDistance = pace.Reach;
    }

    protected override void FixedUpdate()
    {
        if (Event == null || Finished) return;
        sinceStart += GameTime.FixedDeltaTime;
        if (sinceStart < RaceClock.GoAt - 1e-4f) return;
        Elapsed = sinceStart - RaceClock.GoAt;
        switch (Event.Kind)
        {
            case EventKind.Race or EventKind.TimeAttack:
                if (clock is { Decided: true }) Finish(clock.Elapsed, clock.Finish.Won.ActiveSelf && clock.LapComplete);
                break;
            case EventKind.Drift or EventKind.Ramp:
                float points = Event.Kind == EventKind.Drift ? Drift.SC : Jump.SC;
                if (float.IsNaN(pointsAtGo)) pointsAtGo = points;
                Done = points - pointsAtGo;
                if (Event.Best(Done) || Elapsed >= Event.Limit) Finish(Done, true);
                break;
            case EventKind.CityRun:
                Places();
                break;
        }
    }

    void Places()
    {
        var places = Event!.Places;
        if (Scene.FindWithTag(RaceManager.PlayerTag) is { } car && (int)Done < places.Count
            && System.Numerics.Vector3.Distance(car.Transform.Position with { Y = 0 }, places[(int)Done]) < PlaceReach)
            Done++;
        if ((int)Done >= places.Count) Finish(Elapsed, true);
        else if (Elapsed >= Event.Limit) Finish(Elapsed, false);
        else
        {
            Marker.SetActive(true);
            Marker.Transform.Position = places[(int)Done];
        }
    }

    protected override void Update()
    {
        if (Event == null || Finished) return;
        // The line changes with whole points, places and seconds, so it is written only then.
        var now = ((int)Done, (int)MathF.Ceiling(Event.Limit - Elapsed));
        if (now == shown) return;
        shown = now;
        GoalLine.Value = CareerTexts.Live(Event, Done, Elapsed);
    }

    /// <summary>Ends the run with <paramref name="result"/> (a time, or points), pays once and shows the result; later calls change nothing.</summary>
    public void Finish(float result, bool won)
    {
        if (Event == null || Tier == null || Finished) return;
        Finished = true;
        Marker.SetActive(false);
        Goal.SetActive(false);
        Stars = Event.StarsFor(result, won);
        bool earnedBefore = Stars > 0 && Stars <= CareerProgress.Stars(O_O, Event);
        Paid = CareerProgress.Award(O_O, Tier, Event, Stars);
        if (Event.Kind is not (EventKind.Race or EventKind.TimeAttack)) Scene.FindWithTag(RaceManager.PlayerTag)?.SetActive(false);
        next = CareerTable.After(Event.Id) is { } after && CareerProgress.Open(O_O, after.Tier) ? after.Event : null;
        string? refused = next?.Entry.Refusal(O_O, Cars, Log);
        bool canPlay = next != null && refused == null;
        Say("Title", CareerTexts.Title(Event));
        Say("ResultLine", CareerTexts.Result(Event, result, won));
        Say("Prize", CareerTexts.Paid(Paid, earnedBefore));
        Say("Next", refused ?? CareerTexts.Next(next));
        for (int i = 0; i < 3; i++)
            if (Result.FindChild("Star" + i)?.GetComponent<Image>() is { } star) star.Color = i < Stars ? Lit : Unlit;
        NextEventBTN.Interactable = canPlay;
        Result.SetActive(true);
    }

    void PlayNext()
    {
        if (next != null) CareerLaunch.Play(Settings, Loader, next);
    }

    void Say(string label, string text)
    {
        if (Result.FindChild(label)?.GetComponent<Text>() is { } line) line.Value = text;
    }
}
