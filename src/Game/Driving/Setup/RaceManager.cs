using StreetTune.Engine.Core;
using StreetTune.Engine.Tasks;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Setup;

/// <summary>
/// Sets the level up for the game mode stored under "RACE" (exact, case-sensitive; any other value
/// switches nothing) and, in the ramp mode, gives the player's car the stronger engine one second in.
/// </summary>
public sealed class RaceManager : Component
{
    public const string PlayerTag = "_PLAYER";
    public const float RampTorque = 3000f;
    public const float RampTorqueDelay = 1f;

    public GameObject DriftScore = null!;
    public GameObject RampScore = null!;
    public GameObject KhakiRamp = null!;
    public GameObject InCitySpawn = null!;
    public GameObject InDriftSpawn = null!;
    public GameObject InErtefaSpawn = null!;
    /// <summary>The city's traffic groups, switched on in array order in the city mode only.</summary>
    public GameObject?[] Traffics = [];

    protected override void Start()
    {
        StartTask(Engine());
        switch (Settings.GetString(ProfileKeys.Race))
        {
            case ProfileKeys.ModeCity:
                InCitySpawn.SetActive(true);
                DriftScore.SetActive(false);
                RampScore.SetActive(false);
                KhakiRamp.SetActive(false);
                foreach (var group in Traffics)
                {
                    if (group == null) return;
                    group.SetActive(true);
                }
                break;
            case ProfileKeys.ModeDrift:
                InDriftSpawn.SetActive(true);
                DriftScore.SetActive(true);
                RampScore.SetActive(false);
                KhakiRamp.SetActive(false);
                break;
            case ProfileKeys.ModeRamp:
                InErtefaSpawn.SetActive(true);
                DriftScore.SetActive(false);
                RampScore.SetActive(true);
                KhakiRamp.SetActive(true);
                break;
        }
    }

    IEnumerator<object?> Engine()
    {
        yield return Wait.Seconds(RampTorqueDelay);
        if (Settings.GetString(ProfileKeys.Race) != ProfileKeys.ModeRamp) yield break;
        if (Scene.FindWithTag(PlayerTag)?.GetComponent<CarController>() is { } car)
            car.EngineTorque = RampTorque * (car.GetComponent<FittedPerformance>()?.TorqueGain ?? 1);
    }
}
