using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.Photo;

/// <summary>
/// Photo mode: the scene stands still (time scale 0, effects silent), only photo mode's own canvases show, and
/// a free camera within reach of the car takes over the view, with a field of view, an exposure and a look over
/// the picture; saving writes the picture as a PNG and shows its path. Closing puts back the time scale and the
/// view. Photo mode changes nothing in the scene's hierarchy (what it shows goes through the UI's solo canvases,
/// the look through its values), so the run goes on exactly as if it had never stopped.
/// In a level the photo action opens it over the player's car; anything else (a replay viewer) calls
/// <see cref="Open"/> with what to photograph and <see cref="Close"/>. While it is open it puts the view where its
/// camera is in its late step: whatever else drives the view runs before it (the chase camera) or leaves the view
/// alone while <see cref="IsOpen"/>.
/// </summary>
public sealed class PhotoMode : Component
{
    /// <summary>Metres a second the camera moves, degrees a second it turns with keys or a stick, and degrees per pointer unit.</summary>
    const float MoveSpeed = 6f, TurnSpeed = 90f, PointerTurn = 3f;
    /// <summary>Stops a second the exposure changes, and degrees a second (or per wheel step) the field of view does.</summary>
    const float ExposureSpeed = 1f, ZoomSpeed = 30f, WheelZoom = 4f;
    public const float MinFieldOfView = 15f, MaxFieldOfView = 100f;
    /// <summary>The camera stays this far over the ground, metres.</summary>
    const float GroundClearance = 0.3f;
    /// <summary>Seconds of real time the saved path shows.</summary>
    const float ToastSeconds = 4f;

    public Camera? View;
    /// <summary>The look over the view's picture: plain while photo mode is closed.</summary>
    public PictureLook? Picture;
    /// <summary>The canvases of the controls panel, of the button that shows it again, and of the toast.</summary>
    public Canvas? Panel, ShowPanel, Toast;
    public Text? LookName, ExposureValue, ToastText, ToastPath;

    public bool IsOpen { get; private set; }
    public bool PanelShown { get; private set; } = true;
    public int Look { get; private set; }
    public float Exposure { get; private set; }
    /// <summary>The file the last photo went to, null before the first.</summary>
    public string? LastSaved { get; private set; }

    FreeCamera free;
    Transform? subject;
    float timeScale, fieldOfView;
    Vector3 viewPosition;
    Quaternion viewRotation;
    bool asked, closing;
    double toastUntil;
    readonly HashSet<Canvas> shown = new();

    /// <summary>Opens photo mode over <paramref name="what"/>, from the view as it is; nothing happens when it is open already.</summary>
    public void Open(Transform what)
    {
        if (IsOpen || View == null) return;
        (IsOpen, closing, subject) = (true, false, what);
        timeScale = Time.TimeScale;
        Time.TimeScale = 0;
        Host.Audio.EffectsPaused = true;
        Input.Exclusive = ControlScheme.PhotoNames;
        var view = View.Transform;
        (viewPosition, viewRotation, fieldOfView) = (view.Position, view.Rotation, View.FieldOfView);
        free = FreeCamera.Looking(viewPosition, view.Forward);
        Host.Ui.Solo = shown;
        Show();
        ShowLook();
    }

    /// <summary>Closes photo mode at the end of this frame, so nothing else this frame takes the press that closed it.</summary>
    public void Close() => closing = IsOpen;

    protected override void Update()
    {
        if (!IsOpen)
        {
            if (Input.GetActionDown(ControlScheme.Photo) && Host.Package<CarSceneManager>().ActivePlayerCar is { } car)
                Open(car.Transform);
            return;
        }
        Time.TimeScale = 0;
        Collect();
        if (Toast != null && shown.Contains(Toast) && Time.UnscaledTimeSinceStart >= toastUntil) shown.Remove(Toast);
        if (closing) return;
        if (Input.GetActionDown(ControlScheme.Photo) || Input.GetActionDown(ControlScheme.Back)) { Close(); return; }
        if (Input.GetActionDown(ControlScheme.PhotoPanel)) SetPanel(!PanelShown);
        if (Input.GetActionDown(ControlScheme.PhotoLook)) NextLook();
        if (Input.GetActionDown(ControlScheme.PhotoSave)) Save();
        float exposure = Input.GetAxis(ControlScheme.PhotoExposure);
        if (exposure != 0)
        {
            Exposure = Math.Clamp(Exposure + exposure * ExposureSpeed * Time.UnscaledDeltaTime, -PictureLook.MaxExposure, PictureLook.MaxExposure);
            ShowLook();
        }
    }

    /// <summary>The free camera, after whatever else drives the view (the chase camera) has moved it this frame.</summary>
    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        if (closing)
        {
            Shut();
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        View!.FieldOfView = Math.Clamp(View.FieldOfView - Input.GetAxis(ControlScheme.PhotoZoom) * ZoomSpeed * dt - Input.WheelDelta * WheelZoom,
            MinFieldOfView, MaxFieldOfView);
        free.Turn(Input.GetAxis(ControlScheme.PhotoTurnX) * TurnSpeed * dt + Input.GetAxis(ControlScheme.DragX) * PointerTurn,
                  Input.GetAxis(ControlScheme.PhotoTurnY) * TurnSpeed * dt + Input.GetAxis(ControlScheme.DragY) * PointerTurn);
        var move = new Vector3(Input.GetAxis(ControlScheme.PhotoMoveX), Input.GetAxis(ControlScheme.PhotoRise), Input.GetAxis(ControlScheme.PhotoMoveZ));
        free.Move(move * MoveSpeed * dt, subject!.Position);
        if (Physics.Raycast(free.Position + Vector3.UnitY * 2, -Vector3.UnitY, 2 + GroundClearance, out var ground))
            free.Position.Y = MathF.Max(free.Position.Y, ground.Point.Y + GroundClearance);
        View.Transform.Position = free.Position;
        View.Transform.Rotation = free.Rotation;
    }

    /// <summary>A scene that ends with photo mode open leaves nothing of it behind in the engine.</summary>
    protected override void OnDisable()
    {
        if (IsOpen) Shut();
    }

    /// <summary>Asks the drawing for the picture; it is written when the answer comes.</summary>
    public void Save()
    {
        if (!IsOpen || asked) return;
        asked = true;
        Host.Pictures.Ask();
    }

    public void NextLook()
    {
        Look = (Look + 1) % PhotoLooks.All.Length;
        ShowLook();
    }

    /// <summary>Shows or hides the controls panel; a small button stands in for it while it is hidden.</summary>
    public void SetPanel(bool shown)
    {
        PanelShown = shown;
        if (IsOpen) Show();
    }

    void Show()
    {
        Shows(Panel, PanelShown);
        Shows(ShowPanel, !PanelShown);
    }

    void Shows(Canvas? canvas, bool on)
    {
        if (canvas == null) return;
        if (on) shown.Add(canvas);
        else shown.Remove(canvas);
    }

    void Collect()
    {
        if (!asked || !Host.Pictures.TryCollect(out var png)) return;
        asked = false;
        if (png == null)
        {
            Say("عکس گرفته نشد", "");
            return;
        }
        try
        {
            LastSaved = Host.Package<PhotoFolder>().Save(png, Scene.Name, DateTime.Now);
            Log.Info($"photo saved: {LastSaved}");
            Say("عکس ذخیره شد", LastSaved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"photo: could not save: {e.Message}");
            Say("عکس ذخیره نشد", e.Message);
        }
    }

    void Say(string persian, string path)
    {
        if (Toast == null) return;
        if (ToastText != null) ToastText.Value = LabelFont.Encode(persian);
        if (ToastPath != null) ToastPath.Value = path;
        shown.Add(Toast);
        toastUntil = Time.UnscaledTimeSinceStart + ToastSeconds;
    }

    void ShowLook()
    {
        var look = PhotoLooks.All[Look];
        if (Picture != null) (Picture.Exposure, Picture.Vignette, Picture.Monochrome) = (Exposure, look.Vignette, look.Monochrome);
        if (LookName != null) LookName.Value = LabelFont.Encode(look.Persian);
        if (ExposureValue != null) ExposureValue.Value = "EV " + Exposure.ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture);
    }

    void Shut()
    {
        (IsOpen, closing, asked) = (false, false, false);
        Time.TimeScale = timeScale;
        Host.Audio.EffectsPaused = false;
        Input.Exclusive = null;
        Host.Ui.Solo = null;
        shown.Clear();
        View!.Transform.Position = viewPosition;
        View.Transform.Rotation = viewRotation;
        View.FieldOfView = fieldOfView;
        if (Picture != null) (Picture.Exposure, Picture.Vignette, Picture.Monochrome) = (0, 0, false);
        subject = null;
    }
}
