using System.Globalization;
using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.Photo;

/// <summary>
/// Photo mode: the scene stands still (time scale 0, effects silent), the interface is hidden but for its own
/// panel, and a free camera within reach of the car takes over the view, with a field of view, an exposure and
/// a look over the picture; saving writes the picture as a PNG and shows its path. Closing puts back the
/// time scale, the view and the interface as they were, so the run goes on as if it had never stopped.
/// In a level the photo action opens it over the player's car; anything else (a replay viewer) calls
/// <see cref="Open"/> with what to photograph.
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

    public Camera? View;
    /// <summary>The controls panel, and the small button that shows it again once it is hidden.</summary>
    public GameObject? Panel, ShowPanel;
    /// <summary>Photo mode's own interface, shown only while it is open.</summary>
    public Canvas? Interface;
    public Text? LookName, ExposureValue;
    public Toast? Toast;

    public bool IsOpen { get; private set; }
    public int Look { get; private set; }
    /// <summary>The file the last photo went to, null before the first.</summary>
    public string? LastSaved { get; private set; }

    FreeCamera free;
    Transform? subject;
    float timeScale, fieldOfView;
    Vector3 viewPosition;
    Quaternion viewRotation;
    bool asked, closing;
    readonly List<Canvas> hidden = new();
    readonly List<Component> held = new();

    PictureLook Picture => View!.GameObject.GetComponent<PictureLook>() ?? View.GameObject.AddComponent<PictureLook>();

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
        // Whatever drives the view (the chase camera) stands still while photo mode holds it.
        foreach (var c in View.GameObject.Components)
            if (c is not (Camera or AudioListener or PictureLook) && c.Enabled) { c.Enabled = false; held.Add(c); }
        // The toast stays, to say where a photo went.
        var toast = Toast?.GameObject.GetComponent<Canvas>();
        foreach (var canvas in Scene.ComponentsOfType<Canvas>())
            if (canvas.Enabled && !ReferenceEquals(canvas, Interface) && !ReferenceEquals(canvas, toast)) { canvas.Enabled = false; hidden.Add(canvas); }
        if (Interface != null) Interface.Enabled = true;
        if (toast != null) toast.Enabled = true;
        Picture.Enabled = true;
        SetPanel(true);
        ShowLook();
    }

    /// <summary>Closes photo mode at the end of this frame, so nothing else this frame takes the press that closed it.</summary>
    public void Close() => closing = IsOpen;

    protected override void Update()
    {
        if (!IsOpen)
        {
            if (Input.GetActionDown(ControlScheme.Photo) && Time.TimeScale > 0 && Host.Package<CarSceneManager>().ActivePlayerCar is { } car)
                Open(car.Transform);
            return;
        }
        Time.TimeScale = 0;
        Collect();
        if (closing) return;
        if (Input.GetActionDown(ControlScheme.Photo) || Input.GetActionDown(ControlScheme.Back)) { Close(); return; }
        if (Input.GetActionDown(ControlScheme.PhotoPanel)) SetPanel(!Panel!.ActiveSelf);
        if (Input.GetActionDown(ControlScheme.PhotoLook)) NextLook();
        if (Input.GetActionDown(ControlScheme.PhotoSave)) Save();
        float dt = Time.UnscaledDeltaTime;
        float exposure = Input.GetAxis(ControlScheme.PhotoExposure);
        if (exposure != 0)
        {
            Picture.Exposure += exposure * ExposureSpeed * dt;
            ShowLook();
        }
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

    protected override void LateUpdate()
    {
        if (closing) Shut();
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

    /// <summary>Shows or hides the controls panel; the small button stands in for it while it is hidden.</summary>
    public void SetPanel(bool shown)
    {
        Panel?.SetActive(shown);
        ShowPanel?.SetActive(!shown);
    }

    void Collect()
    {
        if (!asked || !Host.Pictures.TryCollect(out var png)) return;
        asked = false;
        if (png == null)
        {
            Toast?.Show(LabelFont.Encode("عکس گرفته نشد"));
            return;
        }
        try
        {
            LastSaved = Host.Package<PhotoFolder>().Save(png, Scene.Name, DateTime.Now);
            Log.Info($"photo saved: {LastSaved}");
            Toast?.Show(LabelFont.Encode("عکس ذخیره شد"), detail: LastSaved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"photo: could not save: {e.Message}");
            Toast?.Show(LabelFont.Encode("عکس ذخیره نشد"), detail: e.Message);
        }
    }

    void ShowLook()
    {
        var look = PhotoLooks.All[Look];
        var picture = Picture;
        (picture.Vignette, picture.Monochrome) = (look.Vignette, look.Monochrome);
        if (LookName != null) LookName.Value = LabelFont.Encode(look.Persian);
        if (ExposureValue != null) ExposureValue.Value = picture.Exposure.ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture);
    }

    void Shut()
    {
        (IsOpen, closing, asked) = (false, false, false);
        Time.TimeScale = timeScale;
        Host.Audio.EffectsPaused = false;
        Input.Exclusive = null;
        View!.Transform.Position = viewPosition;
        View.Transform.Rotation = viewRotation;
        View.FieldOfView = fieldOfView;
        Picture.Enabled = false;
        foreach (var c in held) c.Enabled = true;
        foreach (var canvas in hidden) canvas.Enabled = true;
        held.Clear();
        hidden.Clear();
        if (Interface != null) Interface.Enabled = false;
        if (Toast?.GameObject.GetComponent<Canvas>() is { } toast) toast.Enabled = false;
        subject = null;
    }
}
