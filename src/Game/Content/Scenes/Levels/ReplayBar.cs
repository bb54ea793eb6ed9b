/*
 * Assembles the on-screen controls for watching a recorded run and connects them to a
 * ReplayViewer, which does the work behind every button. Build needs a run that is already playing
 * back: it takes the step count for the timeline and the positions for the cameras from it. It
 * first notes the canvases already in the scene, then makes its own, adds the cameras and the
 * viewer, and fills the viewer's fields as each control is created. The buttons come from a table,
 * so one loop places and wires them all.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The replay viewer of a level played back: on the canvas <c>ReplayCanvas</c>, the bar <c>ReplayBar</c> (a focus
/// scope: mouse, keyboard and gamepad reach its controls) with the timeline <c>Timeline</c>, the labels
/// <c>Clock</c>, <c>Speed</c>, <c>CameraName</c> and <c>SavedFile</c>, and the buttons <c>RewindBTN</c>, <c>PlayBTN</c>,
/// <c>StepBTN</c>, <c>SlowerBTN</c>, <c>FasterBTN</c>, <c>CameraBTN</c>, <c>HudBTN</c>, <c>PhotoBTN</c>,
/// <c>SaveBTN</c> and <c>ExitBTN</c>; over it the <c>Note</c> for a replay of other physics; and the replay's cameras
/// on the main camera.
/// </summary>
public static class ReplayBar
{
    /// <summary>
    /// Listed from left to right on the bar, so Rewind ends up at the far right. Each press takes
    /// the viewer as an argument because the table is static and exists before any viewer does.
    /// </summary>
    static readonly (string Name, string Persian, Action<ReplayViewer> Press)[] Buttons =
    [
        ("ExitBTN", "خروج", v => v.Exit()),
        ("SaveBTN", "ذخیره", v => v.Save()),
        ("PhotoBTN", "عکس", v => v.OpenPhoto()),
        ("HudBTN", "نمایشگر", v => v.ToggleHud()),
        ("CameraBTN", "دوربین", v => v.NextCamera()),
        ("SlowerBTN", "کندتر", v => v.Slower()),
        ("FasterBTN", "تندتر", v => v.Faster()),
        ("StepBTN", "گام", v => v.StepFrame()),
        ("PlayBTN", "مکث", v => v.PlayPause()),
        ("RewindBTN", "عقب", v => v.Rewind()),
    ];

    public static ReplayViewer Build(Scene scene, RunRecorder run, Camera camera, PhotoMode photo, LevelLoader loader)
    {
        var replay = run.Playing!;
        // Collected before ReplayCanvas is created, and fixed by ToArray, so the viewer's own
        // canvas is not among those handed to it as Hud. The pause canvas is left out by name, and
        // only root objects count.
        var hud = scene.Roots.Where(r => r.GetComponent<Canvas>() != null && r.Name != "PauseCanvas").ToArray();
        var canvas = UiFactory.Canvas(scene, "ReplayCanvas", Layers.Replay);
        var bar = UiFactory.Panel(canvas, "ReplayBar", Theme.Panel, cornerRadius: 20);
        bar.Rect().Centered(0.5f, 1, 1240, 150, dy: -85);
        bar.AddComponent<FocusScope>();

        var cameras = camera.GameObject.AddComponent<ReplayCameras>();
        (cameras.Path, cameras.Photo) = (replay.Positions, photo);
        var viewer = bar.AddComponent<ReplayViewer>();
        (viewer.Run, viewer.Cameras, viewer.Photo, viewer.Loader, viewer.Hud) = (run, cameras, photo, loader, hud);
        // One unit of the slider is one recorded step, hence whole numbers from 0 to the step
        // count.
        viewer.Timeline = UiFactory.Slider(bar, "Timeline", 0, replay.Steps, Theme.Night);
        viewer.Timeline.WholeNumbers = true;
        viewer.Timeline.Rect().Centered(0.5f, 0, 760, 20, dx: 30, dy: 30);
        viewer.Clock = UiFactory.Label(bar, "Clock", "", 24, Color.White);
        viewer.Clock.Rect().Centered(1, 0, 150, 30, dx: -85, dy: 30);
        viewer.SpeedText = UiFactory.Label(bar, "Speed", "", 24, Theme.Accent);
        viewer.SpeedText.Rect().Centered(0, 0, 80, 30, dx: 60, dy: 30);
        viewer.CameraText = UiFactory.Label(bar, "CameraName", "", 22, Theme.TextDim, FontKind.Label);
        viewer.CameraText.Rect().Centered(0, 0, 110, 30, dx: 170, dy: 30);
        viewer.SavedText = UiFactory.Label(bar, "SavedFile", "", 16, Theme.TextDim);
        viewer.SavedText.Rect().Centered(0, 0, 240, 20, dx: 150, dy: 136);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, persian, press) = Buttons[i];
            var button = Cards.Button(bar, name, persian, name == "PlayBTN" ? Theme.Accent : Theme.Button, name == "PlayBTN" ? Theme.Night : null);
            // Centres are 122 apart for buttons 112 wide. The tenth sits at 68 + 9 * 122 = 1166
            // and ends at 1222, inside the 1240 wide bar; an eleventh would not fit.
            button.Rect().Centered(0, 0, 112, 60, dx: 68 + i * 122, dy: 100);
            button.AddListener(() => press(viewer));
        }
        // Looked up by name, so it must follow the loop, and renaming PlayBTN in the table would
        // break this and its accent colour.
        viewer.PlayCaption = bar.FindChild("PlayBTN")!.GetComponentInChildren<Text>()!;
        // A child of the canvas rather than the bar, so it is placed from the top of the screen
        // and lies outside the bar's focus scope.
        viewer.Note = UiFactory.Panel(canvas, "Note", Theme.Panel, cornerRadius: 16);
        viewer.Note.Rect().Centered(0.5f, 0, 760, 56, dy: 60);
        UiFactory.Label(viewer.Note, "Text", LabelFont.Encode("ضبط با فیزیک دیگر: فقط مسیر ماشین"), 24, Theme.TextDim, FontKind.Label)
            .Rect().Stretch(6);
        return viewer;
    }
}
