using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>
/// The ramp counter of the ramp score panel: counts points and run time while the car is in the
/// air (no wheel on the ground) and pays the run's whole points in coins in every other frame.
/// <see cref="SC"/> starts at the scene's value; <see cref="SlideS"/> adds to it.
/// </summary>
public sealed class DeltaR : Component
{
    public O_O O_O = null!;
    public Text TR = null!;
    public Text GS = null!;
    public float SC;
    public float Timer;
    public float VG;
    /// <summary>Running time of the counting frames not yet counted as a whole step.</summary>
    float owed;
    public CarWheel? Whell;

    public static string FormatTime(float time) => ScoreRun.FormatTime(time);

    protected override void Update()
    {
        Whell = Scene.FindWithTag(PartTags.Suspension)?.GetComponent<CarWheel>();
        if (Whell == null) return;
        if (Whell.Car is { IsAirborne: true }) ScoreRun.Count(Time, ref owed, ref SC, ref Timer, ref VG);
        else if (!ScoreRun.PayOut(O_O, ref Timer, ref VG)) return;
        ScoreRun.Show(GS, TR, SC, Timer);
    }

    // Leaving the level mid-run still pays the run.
    protected override void OnDestroy() => ScoreRun.PayOut(O_O, ref Timer, ref VG);
}
