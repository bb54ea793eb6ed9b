using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Fuel;

/// <summary>
/// Carries the tank of the active player car from level to level through "Fuel": restores it 0.2 s
/// after creation and stores it every frame from then on. Shows <see cref="FuelEmpty"/> while the tank
/// is empty; <see cref="FB"/> refuels to 100 for 70 coins.
/// </summary>
public sealed class FuelManager : Component
{
    public const int RefuelPrice = 70;
    public const float RefuelLevel = 100f;
    public const float RestoreDelay = 0.2f;

    public O_O O_O = null!;
    public GameObject FuelEmpty = null!;
    public Button FB = null!;
    /// <summary>Set by the restore; from then on the tank is stored every frame.</summary>
    public bool A;

    CarController? Car => Host.Package<CarSceneManager>().ActivePlayerCar;

    protected override void Awake()
    {
        FB.AddListener(Refuel);
        StartTask(Restore());
    }

    IEnumerator<object?> Restore()
    {
        yield return Wait.Seconds(RestoreDelay);
        A = true;
        if (!TryParseFuel(O_O.LS(ProfileKeys.Fuel), out float level) || Car is not { } car) yield break;
        car.Fuel = level;
    }

    protected override void Update()
    {
        if (!Coins.TryRead(O_O, out int balance)) return;
        FB.Interactable = balance >= RefuelPrice;
        if (!A || Car is not { } car) return;
        FuelEmpty.SetActive(car.Fuel == 0f);
        O_O.SS(ProfileKeys.Fuel, FormatFuel(car.Fuel));
    }

    /// <summary>Takes 70 coins, fills the tank and starts the engine; nothing happens without a car or the coins.</summary>
    public void Refuel()
    {
        if (Car is not { } car || !Coins.TrySpend(O_O, RefuelPrice)) return;
        car.Fuel = RefuelLevel;
        car.StartEngine();
    }

    // The stored text is the same on every machine, whatever its number format.
    public static string FormatFuel(float level) => level.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParseFuel(string text, out float level) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out level);
}
