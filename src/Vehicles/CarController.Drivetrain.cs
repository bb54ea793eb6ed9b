namespace StreetTune.Vehicles;

/// <summary>Pedals, the engine (running, revs, drive force and engine braking, fuel), its gearbox, and the drive's share per wheel.</summary>
public sealed partial class CarController
{
    const float IdleRpm = 900f;
    /// <summary>Below this speed (m/s) the brake pedal turns into reverse and the throttle out of it.</summary>
    const float StandstillSpeed = 1f;
    const float IdleFuelShare = 0.1f;
    /// <summary>Drive force the rev limiter leaves per share of revs past the limit.</summary>
    const float LimiterBand = 0.03f;
    /// <summary>Share of the rev range below which the clutch opens, so engine braking fades out to nothing at a standstill.</summary>
    const float ClutchShare = 0.15f;

    public bool EngineRunning { get; private set; } = true;
    public float EngineRpm { get; private set; }
    /// <summary>Engine revs, 0 at idle (or stopped) to 1 at the rev limit, for the engine sound.</summary>
    public float Revs { get; private set; }

    /// <summary>The automatic gearbox; <see cref="MaxSpeed"/>, <see cref="MaxReverseSpeed"/> and <see cref="GearCount"/> are its settings.</summary>
    public Gearbox Gearbox { get; private set; } = new();
    /// <summary>How the drive is shared between the wheels in racing handling; <see cref="Drive"/> and <see cref="Diff"/> are its settings.</summary>
    public DriveSplit DriveSplit = new(DriveLayout.Rear, Differential.Open);

    /// <summary>Top speed in km/h: the road speed at the rev limit in the top gear.</summary>
    public float MaxSpeed { get => Gearbox.TopSpeed; set => Gearbox.TopSpeed = value; }
    /// <summary>Number of forward gears of the automatic gearbox.</summary>
    public int GearCount { get => Gearbox.GearCount; set => Gearbox.GearCount = value; }
    /// <summary>Top speed in reverse, km/h.</summary>
    public float MaxReverseSpeed { get => Gearbox.ReverseTopSpeed; set => Gearbox.ReverseTopSpeed = value; }
    /// <summary>-1 reverse, 1..<see cref="GearCount"/> forward.</summary>
    public int Gear => Gearbox.Gear;

    /// <summary>The wheels the engine drives in racing handling (drift handling drives the rear).</summary>
    public DriveLayout Drive { get => DriveSplit.Layout; set => DriveSplit = DriveSplit with { Layout = value }; }
    public Differential Diff { get => DriveSplit.Differential; set => DriveSplit = DriveSplit with { Differential = value }; }

    /// <summary>The split in use: in drift handling every car drives its rear wheels through a limited-slip differential.</summary>
    DriveSplit Split => DriftHandling ? DriveSplit.Drift : DriveSplit;

    /// <summary>The pedals of <see cref="Move"/> as throttle and brake, switching into and out of reverse near standstill.</summary>
    void ResolvePedals()
    {
        if (Gear < 0)
        {
            if (accelPedal > 0 && ForwardSpeed < -StandstillSpeed) Set(0, accelPedal);
            else if (accelPedal > 0) { Gearbox.SelectFirst(); Set(accelPedal, 0); }
            else Set(brakePedal, 0);
            return;
        }
        if (brakePedal > 0 && ForwardSpeed > StandstillSpeed) Set(accelPedal, brakePedal);
        else if (brakePedal > 0) { Gearbox.SelectReverse(); Set(brakePedal, 0); }
        else Set(accelPedal, 0);

        void Set(float throttle, float brake)
        {
            ThrottleInput = throttle;
            BrakeInput = brake;
        }
    }

    /// <summary>Starts the engine if there is fuel in the tank.</summary>
    public void StartEngine()
    {
        if (Fuel > 0) EngineRunning = true;
    }

    void BurnFuel(float dt)
    {
        if (EngineRunning && IsPlayerCar)
            Fuel -= FuelConsumption * MathF.Max(ThrottleInput, IdleFuelShare) * dt;
        if (Fuel > 0) return;
        Fuel = 0f;
        EngineRunning = false;
    }

    /// <summary>
    /// Road speed of the driven wheels' rims the way the gear turns them, m/s: more than the car's in wheelspin,
    /// less when they lock, negative when the car rolls against its gear.
    /// </summary>
    float DrivenSpeed
    {
        get
        {
            var split = Split;
            float sum = 0;
            int n = 0;
            foreach (var w in wheels)
                if (split.Drives(w.IsFront)) { sum += w.RimSpeed; n++; }
            return (n == 0 ? ForwardSpeed : sum / n) * MathF.Sign(Gear);
        }
    }

    /// <summary>Gears follow the driven wheels' speed; wheels locked by the handbrake, or rolling back up after it, hold the gear.</summary>
    void ShiftGears(float dt) => Gearbox.Shift(dt, DrivenSpeed, HandbrakeInput > 0.5f || Regripping);

    bool Regripping
    {
        get
        {
            foreach (var w in wheels)
                if (w.LockSlip != 0) return true;
            return false;
        }
    }

    /// <summary>Engine speed as a share of the rev range at the driven wheels' speed; past 1 the limiter cuts in, below 0 the wheels turn against the gear.</summary>
    float RevShare => Gearbox.RevShare(DrivenSpeed);

    /// <summary>
    /// Force of the engine at the driven wheels' contact, newtons, along the car's nose (negative in
    /// reverse): the torque curve with the throttle, or, when it is closed, engine braking against the
    /// way the gear turns the wheels, fading out as the clutch opens near a stall; wheels turning against
    /// the gear have the clutch open.
    /// </summary>
    float DriveForce(float wheelRadius)
    {
        if (!EngineRunning || Gearbox.Shifting) return 0;
        float x = MathF.Max(RevShare, 0);
        float peak = EngineTorque * (1 + TurboBoost * Boost) / wheelRadius * Gearbox.Ratio * MathF.Sign(Gear);
        if (ThrottleInput <= 0)
            return -EngineBraking * peak * Clamp01(0.2f + 0.8f * x) * Clamp01(x / ClutchShare);
        float curve = TorqueCurve(x);
        float limiter = Clamp01((1f - x) / LimiterBand);
        return peak * curve * limiter * ThrottleInput;
    }

    /// <summary>Share of the peak torque at <paramref name="x"/>, the engine speed as a share of the rev range (0 to 1).</summary>
    public static float TorqueCurve(float x) => 0.85f + 0.3f * x - 0.15f * x * x;

    /// <summary>Shares <paramref name="force"/> out over the driven wheels on the ground by the <see cref="Split"/>.</summary>
    void ShareDrive(float force)
    {
        foreach (var w in wheels) w.Drive = 0;
        var split = Split;
        if (split.Drives(true)) Axle(true, split.AxleDrive(true, force));
        if (split.Drives(false)) Axle(false, split.AxleDrive(false, force));

        void Axle(bool front, float share)
        {
            CarWheel? a = null, b = null;
            foreach (var w in wheels)
                if (w.IsFront == front && w.IsGrounded) { if (a == null) a = w; else b = w; }
            if (a == null) return;
            if (b == null) { a.Drive = share; return; }
            (a.Drive, b.Drive) = split.AcrossAxle(share, a.Load, b.Load, Grip);
        }
    }

    void UpdateRevs(float dt)
    {
        float target = 0;
        if (EngineRunning)
        {
            // Off the ground, or slipping the clutch at a start, the engine revs with the throttle.
            float share = IsAirborne ? ThrottleInput : MathF.Max(Clamp01(RevShare), ThrottleInput * 0.35f);
            target = IdleRpm + (RevLimit - IdleRpm) * share;
        }
        EngineRpm = MoveTowards(EngineRpm, target, 12000f * dt);
        Revs = Clamp01((EngineRpm - IdleRpm) / (RevLimit - IdleRpm));
        SpoolTurbo(dt);
    }
}
