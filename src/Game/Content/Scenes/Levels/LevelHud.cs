/*
 * Builds the driving interface of a level and wires its widgets to the components that run them.
 * Build makes the main canvas, and its helpers each add a widget and hand its labels or buttons,
 * often with the profile, to a component. The score panels come back hidden in Built, so the
 * caller decides which one appears. Centered places things by fractions of the parent, with 0 at
 * the top and dy growing downwards. Text that goes through LabelFont.Encode is shown in
 * FontKind.Label throughout.
 */
using System.Globalization;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Countdown;
using StreetTune.Game.Driving.Fuel;
using StreetTune.Game.Driving.Hud;
using StreetTune.Game.Driving.Records;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The driving interface of every level: the two score panels, the countdown, fuel, handling toggle,
/// light controls, horn, repair, pause, speedometer, the balance and the on-screen driving controls.
/// </summary>
static class LevelHud
{
    static readonly Color FrontGlow = new(0.9f, 0.9f, 0.8f);
    static readonly Color RearGlow = new(0.9f, 0.05f, 0.02f);

    /// <summary>The score panels (hidden, for the level set-up to show) and the ramp counter.</summary>
    public sealed record Built(GameObject DriftScore, GameObject RampScore, DeltaR RampCounter);

    /// <summary>
    /// The order matters in places: the run records must exist before the loop that fills them, and
    /// the touch controls before their buttons are moved and renamed.
    /// </summary>
    public static Built Build(Scene scene, O_O profile, LevelLoader loader)
    {
        var canvas = UiFactory.Canvas(scene);
        var drift = ScorePanel(canvas, "DriftScore", "امتیاز دریفت");
        var driftCounter = drift.AddComponent<DeltaS>();
        (driftCounter.O_O, driftCounter.GS, driftCounter.TR) = (profile, Points(drift), RunTime(drift));
        // Each panel's record component gets just one counter, Drift here and Jump on the ramp
        // panel, matching the record kind paired with the panel below.
        drift.AddComponent<RunRecord>().Drift = driftCounter;
        var ramp = ScorePanel(canvas, "RampScore", "امتیاز پرش");
        var rampCounter = ramp.AddComponent<DeltaR>();
        (rampCounter.O_O, rampCounter.GS, rampCounter.TR) = (profile, Points(ramp), RunTime(ramp));
        ramp.AddComponent<RunRecord>().Jump = rampCounter;
        foreach (var (panel, kind) in new[] { (drift, RecordKind.DriftRun), (ramp, RecordKind.Jump) })
        {
            // Both panels were given a RunRecord above; without one this lookup would yield null
            // and the assignment would throw.
            panel.GetComponent<RunRecord>()!.O_O = profile;
            Best(panel, profile, kind);
        }
        canvas.AddComponent<ScoreManager>();

        BalancePill.Build(canvas, profile, 220);
        Handling(canvas);
        Fuel(canvas, profile);
        var controls = TouchControls.Build(canvas);
        var slowMotion = controls.GameObject.RequireComponent<SlowMotionToggle>().SlowMotionButton!;
        // Moved beside the right-hand column: at 110 wide it spans 225 to 115 from the right edge,
        // while the column's buttons begin at 102.
        slowMotion.Rect().Centered(1, 0, 110, 50, dx: -170, dy: 60);
        PersianCaptions([(controls.Gas!, "گاز"), (controls.Brake!, "ترمز"), (controls.Handbrake!, "ترمز دستی"), (slowMotion, "آهسته")]);
        ControlType(canvas);
        Dashboard(canvas);

        var fix = RoundButton(canvas, "FixBTN", "تعمیر", 150);
        fix.AddListener(loader.FixCar);
        // RunButton ties the repair key to this same button, so FixCar is wired in one place.
        fix.GameObject.AddComponent<RunButton>().keyPress = ControlScheme.Repair;
        RecoveryNote(canvas);
        Horn(canvas);
        LightControls(canvas, profile);
        Countdown(canvas);
        PausePanel.Build(canvas, loader);
        return new Built(drift, ramp, rampCounter);
    }

    /// <summary>The on-screen pedals and the slow-motion button in the game's own language.</summary>
    static void PersianCaptions((Button Pad, string Persian)[] pads)
    {
        foreach (var (pad, persian) in pads)
        {
            // Each pad must already have a Text beneath it, or the next line would throw. String
            // and font are replaced together because the encoded string belongs with the label
            // font.
            var caption = pad.GameObject.GetComponentInChildren<Text>()!;
            caption.Value = LabelFont.Encode(persian);
            caption.Font = FontKind.Label;
        }
    }

    /// <summary>A score panel at the top, hidden until the game mode shows it.</summary>
    static GameObject ScorePanel(GameObject canvas, string name, string title)
    {
        var panel = UiFactory.Panel(canvas, name, Theme.Panel, cornerRadius: 18);
        // The panel spans 12 to 152 from the top. Its rows are centred at 20, 62, 100 and 126, and
        // the last ends at 138 of 140, so another row needs a taller panel.
        panel.Rect().Centered(0.5f, 0, 360, 140, dy: 82);
        // Pointer hits pass through the panel to whatever lies beneath it.
        panel.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Label(panel, "Title", LabelFont.Encode(title), 26, Theme.Accent, FontKind.Label).Rect().Centered(0.5f, 0, 340, 32, dy: 20);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Creates the large figure that Build hands to the panel's counter, reading "0" until
    /// something writes to it.
    /// </summary>
    static Text Points(GameObject panel)
    {
        var label = UiFactory.Label(panel, "GS", "0", 46, Color.White);
        label.Rect().Centered(0.5f, 0, 340, 52, dy: 62);
        return label;
    }

    /// <summary>The level's record for the panel's score, under the run time.</summary>
    static void Best(GameObject panel, O_O profile, RecordKind kind)
    {
        var label = UiFactory.Label(panel, "Best", "", 20, Theme.Accent, FontKind.Label);
        label.Rect().Centered(0.5f, 0, 340, 24, dy: 126);
        // The scene's name stands for the level, so RecordLine can tell one level's record from
        // another's. The label has no text until it is filled.
        var line = panel.AddComponent<RecordLine>();
        (line.O_O, line.Line, line.Kind, line.Level) = (profile, label, kind, panel.Scene.Name);
    }

    /// <summary>
    /// The starting text comes from the counter's own formatter, so zero has the same form as the
    /// times written with it. The ramp panel uses it too.
    /// </summary>
    static Text RunTime(GameObject panel)
    {
        var label = UiFactory.Label(panel, "TR", DeltaS.FormatTime(0), 22, Theme.TextDim);
        label.Rect().Centered(0.5f, 0, 340, 28, dy: 100);
        return label;
    }


    /// <summary>
    /// Adds the handling toggle at the top left. No click listener is set here: the button is
    /// handed to DriftManager, which lives on an object of its own under the canvas.
    /// </summary>
    static void Handling(GameObject canvas)
    {
        var button = UiFactory.Button(canvas, "DriftBTN", Color.White, LabelFont.Encode("دریفت"), 28, Theme.Night, FontKind.Label, 16);
        button.Rect().At(24, 88, 160, 56);
        canvas.Scene.CreateObject(nameof(DriftManager), canvas).AddComponent<DriftManager>().DriftBTN = button;
    }

    /// <summary>
    /// Gathers the refuel button, its price and the out-of-fuel notice in one group. FuelManager
    /// sits on the group and not on the notice, so hiding the notice leaves the manager active.
    /// </summary>
    static void Fuel(GameObject canvas, O_O profile)
    {
        var fuel = UiFactory.Group(canvas, nameof(FuelManager));
        var manager = fuel.AddComponent<FuelManager>();
        manager.O_O = profile;

        var refuel = UiFactory.Button(fuel, "FB", Theme.Accent, cornerRadius: 16);
        refuel.Rect().At(24, 226, 220, 56);
        UiFactory.Label(refuel.GameObject, "Caption", LabelFont.Encode("بنزین"), 28, Theme.Night, FontKind.Label)
            .Rect().At(70, 8, 140, 40);
        // Inside the 220 wide button the price badge takes x = 10 to 74 and the caption 70 to 210,
        // so widening one means moving the other.
        var price = UiFactory.Image(refuel.GameObject, "Price", Theme.Night);
        price.CornerRadius = 14;
        price.Rect().At(10, 10, 64, 36);
        // The figure is read from FuelManager, so the badge follows a change of price there.
        UiFactory.Label(price.GameObject, "Coins", FuelManager.RefuelPrice.ToString(CultureInfo.InvariantCulture), 22, Theme.Accent)
            .Rect().Stretch();
        manager.FB = refuel;

        var notice = UiFactory.Panel(fuel, "FuelEmpty", Cards.Bad.WithAlpha(0.9f), cornerRadius: 20);
        notice.Rect().Centered(0.5f, 0.62f, 560, 110);
        notice.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Label(notice, "Message", LabelFont.Encode("بنزین تمام شد"), 40, Color.White, FontKind.Label).Rect().Centered(0.5f, 0, 540, 50, dy: 36);
        UiFactory.Label(notice, "Hint", LabelFont.Encode("دکمه بنزین را بزن"), 26, Color.White, FontKind.Label).Rect().Centered(0.5f, 0, 540, 36, dy: 80);
        notice.SetActive(false);
        manager.FuelEmpty = notice;
    }

    /// <summary>The touch control type stored in the settings reaches the on-screen controls here.</summary>
    static void ControlType(GameObject canvas)
    {
        var control = canvas.Scene.CreateObject(nameof(ChangeCotrol), canvas).AddComponent<ChangeCotrol>();
        // Only their position tells these icons apart, so keep the order: touch buttons, steering
        // wheel, tilt.
        control.Types = [Icons.TouchButtons(), Icons.SteeringWheel(), Icons.Tilt()];
    }

    /// <summary>
    /// Adds a panel at the bottom centre, from 54 to 138 above the edge, with the speed, its unit
    /// and a thin fuel gauge. The Dashboard component on it receives the speed text and the gauge's
    /// fill.
    /// </summary>
    static void Dashboard(GameObject canvas)
    {
        var dash = UiFactory.Panel(canvas, "Speedometer", Theme.Panel, cornerRadius: 18);
        dash.Rect().Centered(0.5f, 1, 220, 84, dy: -96);
        dash.RequireComponent<Image>().RaycastTarget = false;
        var speed = UiFactory.Label(dash, "Speed", "0", 44, Color.White);
        speed.Rect().Centered(0.5f, 0, 200, 50, dy: 30);
        UiFactory.Label(dash, "Unit", LabelFont.Encode("کیلومتر در ساعت"), 18, Theme.TextDim, FontKind.Label).Rect().Centered(0.5f, 0, 200, 22, dy: 58);
        var track = UiFactory.Image(dash, "FuelGauge", Theme.Track);
        track.CornerRadius = 3;
        track.Rect().Centered(0.5f, 1, 180, 6, dy: -8);
        var level = UiFactory.Image(track.GameObject, "FuelLevel", Theme.Accent);
        level.CornerRadius = 3;
        // The fill starts stretched over the whole 180 wide bar, so the gauge reads full until the
        // fill is changed.
        level.Rect().Stretch();
        var dashboard = dash.AddComponent<Dashboard>();
        (dashboard.Speed, dashboard.FuelLevel) = (speed, level);
    }

    /// <summary>A round caption button in the right-hand column, <paramref name="y"/> its centre.</summary>
    static Button RoundButton(GameObject canvas, string name, string persian, float y)
    {
        // The column's centres are 86 apart (150, 236, 322, 408), which leaves 14 between buttons
        // 72 high. Horn and LightButton repeat this size and offset by hand, so change all three
        // together.
        var button = UiFactory.Button(canvas, name, Theme.Panel, LabelFont.Encode(persian), 22, Color.White, FontKind.Label, 36);
        button.Rect().Centered(1, 0, 84, 72, dx: -60, dy: y);
        return button;
    }

    /// <summary>A hold button: not a <see cref="Button"/>, its image takes the pointer for the horn's press and release.</summary>
    static void Horn(GameObject canvas)
    {
        var image = UiFactory.Image(canvas, "Horn", Theme.Panel, takesHits: true);
        image.CornerRadius = 36;
        image.Rect().Centered(1, 0, 84, 72, dx: -60, dy: 236);
        UiFactory.Label(image.GameObject, "Caption", LabelFont.Encode("بوق"), 22, Color.White, FontKind.Label).Rect().Stretch();
        // The sound source shares the object with the Horn component, which is itself given only
        // the clip.
        image.GameObject.AddComponent<AudioSource>();
        image.GameObject.AddComponent<Horn>().HornSound = Sounds.Horn;
    }

    /// <summary>
    /// The front and rear light buttons, each holding one hidden control per car that has its own lamps
    /// (cars without light tables have none); the handlers show the selected car's control.
    /// </summary>
    static void LightControls(GameObject canvas, O_O profile)
    {
        var front = LightButton(canvas, "FrontLightButton", "چراغ جلو", 322, "FrontLights", PartTags.FrontLight, FrontGlow, out var frontControls);
        // The handler gets an object of its own under the canvas, so hiding the frame or its
        // controls does not switch the handler off.
        var fontHandler = canvas.Scene.CreateObject(nameof(FontLightsHandler), canvas).AddComponent<FontLightsHandler>();
        (fontHandler.CARID, fontHandler.FrontLightButton, fontHandler.LightsEvent) = (profile, front, frontControls);

        var rear = LightButton(canvas, "RearLightButton", "چراغ عقب", 408, "RearLights", PartTags.BackLight, RearGlow, out var rearControls);
        var rearHandler = canvas.Scene.CreateObject(nameof(RearLightsHandler), canvas).AddComponent<RearLightsHandler>();
        (rearHandler.CARID, rearHandler.RearLightButton, rearHandler.LightssEvent) = (profile, rear, rearControls);
    }

    /// <summary>
    /// Makes a captioned frame and returns it. The out array has one entry per car in catalogue
    /// order: a clear button laid over the whole frame, or null.
    /// </summary>
    static GameObject LightButton(GameObject canvas, string name, string persian, float y, string controlPrefix, string lampTag, Color glow,
                                  out GameObject[] controls)
    {
        var frame = UiFactory.Image(canvas, name, Theme.Panel);
        frame.CornerRadius = 36;
        frame.Rect().Centered(1, 0, 84, 72, dx: -60, dy: y);
        UiFactory.Label(frame.GameObject, "Caption", LabelFont.Encode(persian), 18, Color.White, FontKind.Label).Rect().Stretch();
        // ToArray runs the lambda at once and creates each button a single time; a lazy sequence
        // would create them again on each pass.
        controls = CarCatalogue.Cars.Select((car, i) =>
        {
            // A null keeps the place so that index and car still match: if car 1 has no tables,
            // the result is button 0, null, button 2. Code that walks the array has to expect
            // nulls.
            if (!car.HasLightTables) return null!;
            var control = UiFactory.Button(frame.GameObject, controlPrefix + i, Color.Clear, cornerRadius: 36);
            control.Rect().Stretch();
            var lamps = control.GameObject.AddComponent<LampSwitch>();
            (lamps.LampTag, lamps.Glow) = (lampTag, glow);
            // The controls all cover the same area, so several active at once would compete for
            // the same clicks.
            control.GameObject.SetActive(false);
            return control.GameObject;
        }).ToArray();
        return frame.GameObject;
    }

    /// <summary>"Back on the road", shown for a moment when the car was put back.</summary>
    static void RecoveryNote(GameObject canvas)
    {
        // The component goes on the holder and not on the note, so hiding the note does not switch
        // off the component that has to show it.
        var holder = UiFactory.Group(canvas, nameof(RecoveryNotice));
        var note = UiFactory.Panel(holder, nameof(RecoveryNotice.Note), new Color(0.05f, 0.06f, 0.09f, 0.72f), 18);
        note.Rect().Centered(0.5f, 0.32f, 520, 84);
        note.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Label(note, "Text", LabelFont.Encode("بازگشت به جاده"), 46, Color.White, FontKind.Label).Rect().Stretch();
        note.SetActive(false);
        holder.AddComponent<RecoveryNotice>().Note = note;
    }

    static void Countdown(GameObject canvas)
    {
        // Over the race's canvases, and under the race clock's place so the clock stays in sight.
        var top = UiFactory.Canvas(canvas.Scene, "CountdownCanvas", Layers.Countdown);
        var counter = UiFactory.Label(top, "Counter", "", 150, Color.White);
        counter.Rect().Centered(0.5f, 0.47f, 600, 150);
        // Sound source, DucksMusic and countdown all sit on the label's own object, so they are
        // switched on and off together with it.
        counter.GameObject.AddComponent<AudioSource>();
        counter.GameObject.AddComponent<DucksMusic>();
        var countdown = counter.GameObject.AddComponent<NUMStart>();
        countdown.Counter = counter;
        // The clips are told apart by position: the beep first, the start sound second.
        countdown.clips = [Sounds.CountBeep, Sounds.StartSound];
    }
}
