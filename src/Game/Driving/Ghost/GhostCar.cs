using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// The ghost of the track's best run: it drives the recorded poses at the race clock's time, from the grid
/// at "GO!" to its finish, where it goes. It has no collider; <see cref="Dress"/> gives it the recorded
/// car's model, see-through, in the recorded paint. Not shown when the setting "GHOSTOFF" is 1.
/// Scene: on an object of its own, with <see cref="Clock"/> the track's race clock.
/// </summary>
public sealed class GhostCar : Component
{
    public RaceClock Clock = null!;
    /// <summary>Puts car i's see-through model in the paint under the ghost's object.</summary>
    public Action<GameObject, int, Color> Dress = (_, _, _) => { };

    /// <summary>A ghost drives in this race.</summary>
    public bool Shown;
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    GameObject? model;

    protected override void Start()
    {
        if (Settings.GetInt(ProfileKeys.GhostOff) == 1 || Clock.Best is not { } run) return;
        model = Scene.CreateObject("Model", GameObject);
        Dress(model, run.Car, run.Paint);
        Shown = true;
        Place(run);
    }

    protected override void LateUpdate()
    {
        if (Clock.Best is { } run && model != null) Place(run);
    }

    void Place(GhostRun run)
    {
        (Transform.Position, Transform.Rotation) = run.At(Clock.Elapsed);
        bool driving = Clock.Elapsed <= run.Time;
        if (model!.ActiveSelf != driving) model.SetActive(driving);
    }
}
