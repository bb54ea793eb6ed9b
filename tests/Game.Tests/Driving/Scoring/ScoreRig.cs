/*
 * Builds the small level that the scoring tests share and gives them handles to steer it. The
 * constructor registers and starts the scene, then runs one frame, so the components are ready
 * when a test gets the rig. Tests then set the car's state through Drifting or Airborne, advance
 * Game by frames and read the counters or Balance. Car state set this way stays until it is set
 * again, because the car's own steps are off.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Records;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Scoring;

/// <summary>
/// A level with a profile store, the player's car held still with one wheel, and both score
/// panels: "DriftScore" with <see cref="DeltaS"/> and "RampScore" with <see cref="DeltaR"/>, each with labels GS and TR,
/// and a ramp bonus trigger; with <c>records</c> each panel also keeps its level record (<see cref="RunRecord"/>).
/// </summary>
sealed class ScoreRig
{
    public ScoreRig(bool player = true, bool records = false)
    {
        Game.Register("Level", s =>
        {
            var profile = s.CreateObject("O_O").AddComponent<O_O>();
            // Without a player the car and its wheel are both left out, so Car must not be used on
            // such a rig.
            if (player)
            {
                var root = s.CreateObject("Car");
                root.Tag = "_PLAYER";
                var car = root.AddComponent<CarController>();
                CarState.Hold(car);
                var wheel = s.CreateObject("SuspensionFL", root);
                wheel.Tag = "SPORT_SUSPENSION";
                // The wheel's link to its car is written through CarState, like the driving
                // states.
                CarState.Set(wheel.AddComponent<CarWheel>(), nameof(CarWheel.Car), car);
            }
            var canvas = UiFactory.Canvas(s);
            var drift = s.CreateObject("DriftScore", canvas).AddComponent<DeltaS>();
            (drift.O_O, drift.GS, drift.TR) = (profile, Label(drift.GameObject, "GS"), Label(drift.GameObject, "TR"));
            var ramp = s.CreateObject("RampScore", canvas).AddComponent<DeltaR>();
            (ramp.O_O, ramp.GS, ramp.TR) = (profile, Label(ramp.GameObject, "GS"), Label(ramp.GameObject, "TR"));
            if (records)
            {
                // Each record is tied to one counter only: Drift on the drift panel, Jump on the
                // ramp panel.
                var (driftRecord, rampRecord) = (drift.GameObject.AddComponent<RunRecord>(), ramp.GameObject.AddComponent<RunRecord>());
                (driftRecord.O_O, driftRecord.Drift, rampRecord.O_O, rampRecord.Jump) = (profile, drift, profile, ramp);
            }
            var bonus = s.CreateObject("SlideS").AddComponent<SlideS>();
            (bonus.O_O, bonus.Delta) = (profile, ramp);
        }).Start("Level");
        Game.Frames(1);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs Game.
    /// </summary>
    public GameFixture Game { get; } = new();
    /// <summary>
    /// This and the lookups below search at each call, so after a scene change they answer for the
    /// scene then running.
    /// </summary>
    public O_O Profile => Game.Find<O_O>();
    public CarController Car => Game.Find<CarController>();
    public DeltaS Drift => Game.Find<DeltaS>();
    public DeltaR Ramp => Game.Find<DeltaR>();
    public SlideS Bonus => Game.Find<SlideS>();

    /// <summary>
    /// The balance is text, which lets a test store one that does not parse. An object initializer
    /// sets it after the constructor, so after the level's first frame.
    /// </summary>
    public string Balance
    {
        get => Profile.LS(ProfileKeys.Balance);
        set => Profile.SS(ProfileKeys.Balance, value);
    }

    /// <summary>
    /// The default angle of 0.8 lies beyond the 0.4 that a drift needs to count.
    /// </summary>
    public void Drifting(bool drifting, float angle = 0.8f)
    {
        CarState.Set(Car, nameof(CarController.IsDrifting), drifting);
        CarState.Set(Car, nameof(CarController.DriftAngle), angle);
    }

    public void Airborne(bool inAir) => CarState.Set(Car, nameof(CarController.IsAirborne), inAir);

    static Text Label(GameObject panel, string name) => UiFactory.Label(panel, name, "", 20, Color.White);
}
