using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Records;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// What a track adds for timing the race: the clock panel <c>RaceClock</c> under the score panels' place
/// (the time, the track's best time and the gap to the rival), the split that shows below it at each
/// checkpoint, the result of the race on the finish panels and the ghost of the best run, <c>Ghost</c>.
/// </summary>
static class RaceHud
{
    /// <summary>How much of the ghost shows through.</summary>
    const float GhostAlpha = 0.4f;

    public static void Build(Level level, GameObject root, GameObject raceCanvas, AIPath path, EndRace end)
    {
        var scene = level.Scene;
        var canvas = UiFactory.Canvas(scene, "RaceHud");
        var panel = UiFactory.Panel(canvas, nameof(RaceClock), Theme.Panel, cornerRadius: 18);
        panel.Rect().Centered(0.5f, 0, 360, 120, dy: 200);
        panel.RequireComponent<Image>().RaycastTarget = false;
        var clock = panel.AddComponent<RaceClock>();
        (clock.O_O, clock.Path, clock.Finish) = (level.Profile, path, end);
        clock.Clock = UiFactory.Label(panel, "Clock", RaceTime.Format(0), 44, Color.White);
        clock.Clock.Rect().Centered(0.5f, 0, 340, 50, dy: 34);
        var best = UiFactory.Label(panel, "Best", "", 20, Theme.Accent, FontKind.Label);
        best.Rect().Centered(0.5f, 0, 340, 26, dy: 74);
        var record = panel.AddComponent<RecordLine>();
        (record.O_O, record.Line, record.Kind, record.Level) = (level.Profile, best, RecordKind.TrackTime, scene.Name);
        clock.GapText = UiFactory.Label(panel, "Gap", "", 20, Theme.TextDim, FontKind.Label);
        clock.GapText.Rect().Centered(0.5f, 0, 340, 26, dy: 100);

        clock.SplitPanel = UiFactory.Panel(canvas, "Split", Theme.Panel, cornerRadius: 16);
        clock.SplitPanel.Rect().Centered(0.5f, 0, 300, 56, dy: 296);
        clock.SplitPanel.RequireComponent<Image>().RaycastTarget = false;
        clock.SplitTime = UiFactory.Label(clock.SplitPanel, "SplitTime", "", 28, Color.White);
        clock.SplitTime.Rect().At(12, 8, 150, 40);
        clock.SplitDelta = UiFactory.Label(clock.SplitPanel, "SplitDelta", "", 28, RaceClock.Ahead);
        clock.SplitDelta.Rect().At(160, 8, 128, 40);

        var result = raceCanvas.AddComponent<RaceResult>();
        (result.O_O, result.Clock) = (level.Profile, clock);

        var ghost = scene.CreateObject("Ghost", root).AddComponent<GhostCar>();
        ghost.Clock = clock;
        ghost.Dress = Dress;
    }

    /// <summary>Car <paramref name="car"/>'s baked model, see-through, its body in <paramref name="paint"/>; it casts no shadow.</summary>
    static void Dress(GameObject ghost, int car, Color paint)
    {
        var model = BakedCar.Of(ghost.Scene, Math.Clamp(car, 0, CarCatalogue.Cars.Count - 1));
        See(SceneObjects.Model(ghost.Scene, "Body", model.Bodies[0], model.Paint, ghost), paint);
        See(SceneObjects.Model(ghost.Scene, "Details", model.Details.Mesh, model.Details.Material, ghost), Color.White);
    }

    static void See(GameObject part, Color tint)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material = renderer.SharedMaterial!.Copy();
        renderer.Material.Color = tint.WithAlpha(GhostAlpha);
        renderer.Material.Shader = ShaderKind.Transparent;
        renderer.CastShadows = false;
    }
}
