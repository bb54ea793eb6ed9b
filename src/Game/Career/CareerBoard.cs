using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>
/// The garage's career page and the home page's progress line. The page shows one tier at a time (the highest
/// open one when the garage opens): each event's kind, level, car, goals, prize and stars; pressing an open
/// event in a car its rule admits plays it, in another car it says why not. The garage is free play, so the
/// stored event is cleared when it opens.
/// Scene: <see cref="TierButtons"/> each with the labels "Name" and "Stars"; <see cref="EventButtons"/> each with
/// "Title", "Level", "Car", "Goals", "Prize" and the images "Star0".."Star2"; <see cref="Note"/> under them.
/// </summary>
public sealed class CareerBoard : Component
{
    public O_O O_O = null!;
    public LevelLoader Loader = null!;
    public FactoryCars Cars = null!;
    public Button[] TierButtons = [];
    public Button[] EventButtons = [];
    public Text Note = null!;
    /// <summary>The home page's line: the tier reached and the stars earned.</summary>
    public Text Progress = null!;

    /// <summary>The tier shown, from 0.</summary>
    public int Shown;

    (int Tier, int Stars) progress = (-1, -1);

    protected override void Awake() => CareerLaunch.Leave(Settings);

    protected override void Start()
    {
        for (int i = 0; i < TierButtons.Length; i++)
        {
            int tier = i;
            TierButtons[i].AddListener(() => Show(tier));
        }
        for (int i = 0; i < EventButtons.Length; i++)
        {
            int at = i;
            EventButtons[i].AddListener(() => Play(at));
        }
        Show(CareerProgress.IndexOf(CareerProgress.Reached(O_O)));
    }

    protected override void Update()
    {
        var reached = CareerProgress.Reached(O_O);
        var now = (reached.Number, CareerProgress.Stars(O_O));
        if (now == progress) return;
        progress = now;
        Progress.Value = CareerTexts.Progress(reached, now.Item2);
    }

    public void Show(int tier)
    {
        Shown = Math.Clamp(tier, 0, CareerTable.Tiers.Count - 1);
        var shown = CareerTable.Tiers[Shown];
        bool open = CareerProgress.Open(O_O, shown);
        for (int i = 0; i < TierButtons.Length && i < CareerTable.Tiers.Count; i++)
        {
            var t = CareerTable.Tiers[i];
            TierButtons[i].Image!.Color = i == Shown ? Theme.Accent : Theme.Button;
            Say(TierButtons[i].GameObject, "Name", CareerTexts.Tier(t), i == Shown ? Theme.Night : Color.White);
            string stars = CareerProgress.Open(O_O, t) ? CareerTexts.TierStars(CareerProgress.Stars(O_O, t), t.MostStars) : CareerTexts.Locked;
            Say(TierButtons[i].GameObject, "Stars", stars, i == Shown ? Theme.Night : Theme.TextDim);
        }
        for (int i = 0; i < EventButtons.Length; i++)
        {
            var button = EventButtons[i];
            button.GameObject.SetActive(i < shown.Events.Count);
            if (i >= shown.Events.Count) continue;
            var e = shown.Events[i];
            button.Interactable = open;
            var card = button.GameObject;
            Say(card, "Title", CareerTexts.Title(e));
            Say(card, "Level", CareerTexts.Level(e));
            Say(card, "Car", CareerTexts.Entry(e.Entry));
            Say(card, "Goals", CareerTexts.Goals(e));
            Say(card, "Prize", CareerTexts.Prize(shown));
            int stars = CareerProgress.Stars(O_O, e);
            for (int s = 0; s < 3; s++)
                if (card.FindChild("Star" + s)?.GetComponent<Image>() is { } star) star.Color = s < stars ? CareerRun.Lit : CareerRun.Unlit;
        }
        Note.Value = open ? "" : CareerTexts.Opens(shown, CareerTable.Tiers[Shown - 1]);
    }

    void Play(int at)
    {
        var e = CareerTable.Tiers[Shown].Events[at];
        if (!CareerProgress.Open(O_O, CareerTable.Tiers[Shown])) return;
        if (e.Entry.Refusal(O_O, Cars, Log) is { } refused) { Note.Value = refused; return; }
        CareerLaunch.Play(Settings, Loader, e);
    }

    static void Say(GameObject holder, string label, string text, Color? colour = null)
    {
        if (holder.FindChild(label)?.GetComponent<Text>() is not { } line) return;
        line.Value = text;
        if (colour is { } c) line.Color = c;
    }
}
