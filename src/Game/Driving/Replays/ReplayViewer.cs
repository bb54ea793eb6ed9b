using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The replay viewer's controls: play and pause, a step back of <see cref="RewindSeconds"/>, one physics step at a
/// time while paused, the speeds of <see cref="Speeds"/>, the timeline, the camera, the HUD shown or hidden,
/// saving the replay under a name of its own and leaving for the garage. A seek ahead runs the level on unseen;
/// a seek back loads the level again and runs it unseen from its start to the step asked for, so that every
/// moment is the one a straight play reaches. Photo mode opens over it from its button, and while it is open the
/// viewer leaves the time and the view alone.
/// Scene: on the replay bar of a level played back, with the level's <see cref="Run"/>.
/// </summary>
public sealed class ReplayViewer : Component
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1, 2, 4];
    static readonly string[] SpeedTexts = [.. Speeds.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x")];
    public const float RewindSeconds = 5;
    static readonly string PlayText = LabelFont.Encode("پخش"), PauseText = LabelFont.Encode("مکث");
    static readonly string[] CameraNames = [.. new[] { "تعقیب", "سپر", "کنار پیست", "چرخشی", "آزاد" }.Select(LabelFont.Encode)];

    public RunRecorder Run = null!;
    public ReplayCameras Cameras = null!;
    public LevelLoader Loader = null!;
    public Slider Timeline = null!;
    public Text PlayCaption = null!;
    public Text Clock = null!;
    public Text SpeedText = null!;
    public Text CameraText = null!;
    /// <summary>The file the replay was last saved as, in plain letters.</summary>
    public Text SavedText = null!;
    /// <summary>Says that a replay of other physics shows only the car's path.</summary>
    public GameObject Note = null!;
    /// <summary>The canvases hidden with the HUD.</summary>
    public GameObject[] Hud = [];
    public PhotoMode Photo = null!;

    public bool Paused;
    public int SpeedIndex = Array.IndexOf(Speeds, 1f);
    public bool HudShown = true;
    public float Speed => Speeds[SpeedIndex];
    /// <summary>The step a seek runs the level to, unseen; -1 when none waits.</summary>
    public int SeekingTo = -1;

    int stepUntil = -1;
    bool showing;
    int shownStep = -1;

    Replay Replay => Run.Playing!;
    ReplayDesk Desk => Host.Package<ReplayDesk>();

    protected override void Start()
    {
        Timeline.MaxValue = Replay.Steps;
        Timeline.AddListener(v => { if (!showing) Seek((int)v); });
        (Paused, SpeedIndex, HudShown) = Desk.Viewing ?? (false, SpeedIndex, true);
        Cameras.Mode = Desk.Camera;
        Note.SetActive(!Replay.Raceable);
        ShowHud();
        if (Desk.SeekStep is int target)
        {
            Desk.SeekStep = null;
            Seek(target);
        }
    }

    protected override void Update()
    {
        if (Photo.IsOpen) return;
        if (stepUntil >= 0 && Run.Step >= stepUntil) stepUntil = -1;
        if (Run.Step >= Replay.Steps) Paused = true;
        if (SeekingTo < 0) Time.TimeScale = Paused && stepUntil < 0 ? 0 : Speed;
        showing = true;
        Timeline.Value = Run.Step;
        showing = false;
        PlayCaption.Value = Paused ? PlayText : PauseText;
        if (Run.Step != shownStep)
        {
            shownStep = Run.Step;
            Clock.Value = Race.RaceTime.Format(Run.Step * GameTime.FixedDeltaTime);
        }
        SpeedText.Value = SpeedTexts[SpeedIndex];
        CameraText.Value = CameraNames[(int)Cameras.Mode];
    }

    public void OpenPhoto()
    {
        if (Host.Package<CarSceneManager>().ActivePlayerCar is { } car) Photo.Open(car.Transform);
    }

    public void PlayPause() => Paused = !Paused;

    /// <summary>While paused, one physics step on.</summary>
    public void StepFrame()
    {
        if (!Paused) Paused = true;
        else stepUntil = Run.Step + 1;
    }

    public void Slower() => SpeedIndex = Math.Max(0, SpeedIndex - 1);
    public void Faster() => SpeedIndex = Math.Min(Speeds.Length - 1, SpeedIndex + 1);
    public void Rewind() => Seek(Run.Step - (int)(RewindSeconds / GameTime.FixedDeltaTime));
    public void NextCamera() => Desk.Camera = Cameras.Mode = (ReplayCamera)(((int)Cameras.Mode + 1) % Enum.GetValues<ReplayCamera>().Length);

    public void ToggleHud()
    {
        HudShown = !HudShown;
        ShowHud();
    }

    /// <summary>Keeps the replay beside the profile under a name of its own: the level's name and the first free number.</summary>
    public string? Save()
    {
        var saved = ReplayStore.Saved(Settings);
        int n = 1;
        while (saved.Contains(ReplayStore.SavedFile(Replay.Level + "-" + n))) n++;
        string? file = ReplayStore.Save(Settings, Log, Replay.Level + "-" + n, Replay);
        SavedText.Value = file ?? "";
        return file;
    }

    public void Exit() => Loader.LoadLevel(ProfileKeys.GarageScene);

    /// <summary>Goes to <paramref name="step"/> steps into the run.</summary>
    public void Seek(int step)
    {
        step = Math.Clamp(step, 0, Replay.Steps);
        if (step < Run.Step)
        {
            // Back: the level again from its start, run unseen to the step.
            Desk.SeekStep = step;
            Desk.Viewing = (Paused, SpeedIndex, HudShown);
            Desk.Playing = Replay;
            Scenes.LoadScene(Scene.Name);
            return;
        }
        SeekingTo = step;
        Time.TimeScale = 1;
        Host.RunUnseenWhile = () =>
        {
            if (Run.Step < SeekingTo) return true;
            // The frame drawn next runs at the viewer's own speed: paused, it stands where the seek ended.
            SeekingTo = -1;
            Time.TimeScale = Paused ? 0 : Speed;
            return false;
        };
    }

    void ShowHud()
    {
        foreach (var canvas in Hud) canvas.SetActive(HudShown);
    }
}
