namespace StreetTune.Vehicles;

/// <summary>
/// The values a garage's parts and settings change beyond torque, gearing, mass, grip and brakes: the rev limit,
/// a turbo, the springs and dampers, the height the load moves about, the tyres' fall-off, the brake balance
/// and the stability aid. Their defaults are the factory car's.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Engine speed at the rev limit, rpm.</summary>
    public float RevLimit = 7000f;
    /// <summary>Share of torque a fully spooled turbo adds; 0 without one.</summary>
    public float TurboBoost;
    /// <summary>Time the turbo takes to spool up towards its boost, seconds.</summary>
    public float TurboLag = 0.8f;
    /// <summary>Spring rate per kilogram carried by a wheel (100: about 1.6 Hz).</summary>
    public float SpringRate = 100f;
    /// <summary>Damper rate per kilogram carried by a wheel.</summary>
    public float DamperRate = 9f;
    /// <summary>Height over the ground (metres) about which the load moves: lower, less of it moves.</summary>
    public float TransferHeight = 0.3f;
    /// <summary>Share of the slip curve's force the tyres keep once they slide well past their peak.</summary>
    public float TyreSlide = 1f;
    /// <summary>Share of the foot brake's force on the front axle; the rest goes to the rear.</summary>
    public float FrontBrakeShare = 0.6f;
    /// <summary>Share of the tyre's peak that the foot brake may ask (anti-lock brakes).</summary>
    public float AntiLock = 0.95f;
    /// <summary>The stability aid and traction control of racing handling act.</summary>
    public bool StabilityAid = true;

    /// <summary>The turbo's spool, 0 to 1: it builds with revs and throttle and lags behind them.</summary>
    public float Boost { get; private set; }

    /// <summary>Revs share from which the turbo starts to spool, and the share over which it comes in fully.</summary>
    const float BoostFrom = 0.25f;
    const float BoostRange = 0.45f;

    /// <summary>The spool a turbo settles at with the throttle wide open at <paramref name="revs"/> (0 idle to 1 the limit).</summary>
    public static float SpoolAt(float revs) => Clamp01((revs - BoostFrom) / BoostRange);

    /// <summary>The spool follows the revs with the throttle open, and drops fast when it closes (the blow-off).</summary>
    void SpoolTurbo(float dt)
    {
        if (TurboBoost <= 0) { Boost = 0; return; }
        float target = ThrottleInput * SpoolAt(Revs);
        float rate = target > Boost ? 1f / MathF.Max(TurboLag, 0.05f) : 4f;
        Boost = MoveTowards(Boost, target, rate * dt);
    }
}
