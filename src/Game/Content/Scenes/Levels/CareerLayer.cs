/*
 * Builds the career's interface and place marker in a level, and wires them to one CareerRun
 * component. Build creates the run first and hands it the profile, loader, factory car values and
 * score sources, then fills its Goal, GoalLine, Result and Marker. Panel also sets the run's
 * next-event button, so the run must exist before it is called.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Career;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The career's goal layer over a level: <see cref="CareerRun"/>, its live line <c>CareerGoal</c>, the result
/// panel <c>CareerResult</c> (the stars, the prize, the next event, and <c>CareerRetryBTN</c>,
/// <c>NextEventBTN</c>, <c>CareerGarageBTN</c>) and the pillar over a city run's next place.
/// </summary>
static class CareerLayer
{
    static readonly Color PillarGlow = Color.FromBytes(255, 196, 40).WithAlpha(0.4f);

    public static void Build(Level level, GameObject driftScore)
    {
        var scene = level.Scene;
        // The drift and ramp sources are read once here, so the level's RampCounter must be set
        // beforehand. driftScore must carry a DeltaS, as the ! checks nothing at run time.
        var run = scene.CreateObject(nameof(CareerRun)).AddComponent<CareerRun>();
        (run.O_O, run.Loader, run.Cars, run.Drift, run.Jump) = (level.Profile, level.Loader, CarTemplates.Factory(), driftScore.GetComponent<DeltaS>()!, level.RampCounter);

        var canvas = UiFactory.Canvas(scene, "CareerCanvas", Layers.RaceEnd);
        run.Goal = UiFactory.Panel(canvas, "CareerGoal", Theme.Panel, cornerRadius: 16);
        // Half the width is 170, so dx 194 leaves a margin of 24 from the canvas edge.
        run.Goal.Rect().Centered(0, 0, 340, 48, dx: 194, dy: 500);
        // Keeps the panel from catching pointer input meant for what lies beneath it.
        run.Goal.RequireComponent<Image>().RaycastTarget = false;
        run.GoalLine = UiFactory.Label(run.Goal, "GoalLine", "", 22, Color.White, FontKind.Label);
        run.GoalLine.Rect().Stretch();

        run.Result = Panel(canvas, level, run);
        run.Marker = Pillar(level);
    }

    static GameObject Panel(GameObject canvas, Level level, CareerRun run)
    {
        var (root, card) = Cards.Modal(canvas, "CareerResult", 600, 640);
        Cards.Title(card, CareerTexts.Name);
        var star = Icons.Star();
        // dx runs 96, 0, -96, so Star0 is rightmost and the row reads from right to left, like the
        // Persian labels.
        for (int i = 0; i < 3; i++)
            UiFactory.Image(card, "Star" + i, CareerRun.Unlit, star).Rect().Centered(0.5f, 0, 80, 80, dx: (1 - i) * 96, dy: 160);
        // The texts start empty and are not handed to the run as fields, so their object names
        // matter.
        foreach (var (name, size, colour, y) in new[] { ("ResultLine", 30f, Color.White, 234f), ("Prize", 28f, Theme.Accent, 278f), ("Next", 24f, Theme.TextDim, 320f) })
            UiFactory.Label(card, name, "", size, colour, FontKind.Label).Rect().Centered(0.5f, 0, 560, 40, dy: y);
        var nextEvent = Cards.Button(card, "NextEventBTN", "رویداد بعدی", Theme.Accent, Theme.Night);
        nextEvent.Rect().Centered(0.5f, 0, 320, 64, dy: 396);
        // Unlike the other two buttons, this one gets no listener here; the run receives the
        // button itself.
        run.NextEventBTN = nextEvent;
        var retry = Cards.Button(card, "CareerRetryBTN", "دوباره", Theme.Button);
        retry.Rect().Centered(0.5f, 0, 320, 64, dy: 476);
        // Loading the level's own scene again starts the event afresh.
        retry.AddListener(() => level.Loader.LoadLevel(level.Scene.Name));
        var garage = Cards.Button(card, "CareerGarageBTN", "گاراژ", Theme.Button);
        garage.Rect().Centered(0.5f, 0, 320, 64, dy: 556);
        garage.AddListener(() => level.Loader.LoadLevel(ProfileKeys.GarageScene));
        root.AddComponent<DucksMusic>();
        return root;
    }

    /// <summary>A tall see-through column of light that shows from afar where the next place is.</summary>
    static GameObject Pillar(Level level)
    {
        var look = LevelProps.Glow(PillarGlow);
        // The glow colour's 0.4 alpha needs a blending shader to let the road show through.
        look.Shader = ShaderKind.Transparent;
        var pillar = SceneObjects.Model(level.Scene, "CareerPlace",
            new MeshBuilder().Box(new Vector3(0, 15, 0), new Vector3(2 * CareerRun.PlaceReach / 3, 30, 2 * CareerRun.PlaceReach / 3)).Build("career place"), look);
        // A column of light should not darken the ground.
        pillar.GetComponent<MeshRenderer>()!.CastShadows = false;
        return pillar;
    }
}
