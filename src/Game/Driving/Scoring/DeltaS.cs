using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Scoring;

/// <summary>
/// The drift counter of the drift score panel: counts points and run time while the player's car
/// drifts at an angle beyond <see cref="MinAngle"/>, and pays the run's whole points in coins once it stops drifting.
/// </summary>
public sealed class DeltaS : Component
{
    /// <summary>Drift angle in radians that a counting frame must exceed either way.</summary>
    public const float MinAngle = 0.4f;

    public O_O O_O = null!;
    public Text TR = null!;
    public Text GS = null!;
    public CarController? Car;
    public float SC;
    public float Timer;
    public float VG;
    /// <summary>Running time of the counting frames not yet counted as a whole step.</summary>
    float owed;

    public static string FormatTime(float time) => ScoreRun.FormatTime(time);

    protected override void Update()
    {
        Car = Scene.FindWithTag(RaceManager.PlayerTag)?.GetComponent<CarController>();
        if (Car == null) return;
        if (Car.IsDrifting)
        {
            // A drift at a small angle holds the run: it neither counts nor ends.
            if (Car.DriftAngle > MinAngle || Car.DriftAngle < -MinAngle) ScoreRun.Count(Time, ref owed, ref SC, ref Timer, ref VG);
        }
        else if (!ScoreRun.PayOut(O_O, ref Timer, ref VG)) return;
        ScoreRun.Show(GS, TR, SC, Timer);
    }

    // Leaving the level mid-run still pays the run.
    protected override void OnDestroy() => ScoreRun.PayOut(O_O, ref Timer, ref VG);
}
