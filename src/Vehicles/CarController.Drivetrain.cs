namespace StreetTune.Vehicles;

/// <summary>Which wheels the engine drives.</summary>
public enum DriveLayout { Front, Rear, All }

/// <summary>How an axle's drive is shared between its two wheels.</summary>
public enum Differential
{
    /// <summary>Both wheels get the same torque, so the one with less grip sets it.</summary>
    Open,
    /// <summary>The wheel with more grip may take a few times the other's torque.</summary>
    LimitedSlip,
}

/// <summary>Pedals, automatic gearbox, engine revs, engine braking, the drive's share per wheel, and fuel.</summary>
public sealed partial class CarController
{
    const float IdleRpm = 900f;
    const float RedlineRpm = 7000f;
    /// <summary>Below this speed (m/s) the brake pedal turns into reverse and the throttle out of it.</summary>
    const float StandstillSpeed = 1f;
    const float ShiftTime = 0.25f;
    const float UpshiftAt = 0.93f;
    const float DownshiftAt = 0.6f;
    /// <summary>The gearbox drops one gear at a time, no sooner than this after any shift, seconds.</summary>
    const float DownshiftTime = 0.4f;
    /// <summary>Road speed at the rev limit in first gear, as a share of the top gear's.</summary>
    const float FirstGearShare = 0.35f;
    const float IdleFuelShare = 0.1f;
    /// <summary>Share of the drive an all-wheel-drive car sends to the front.</summary>
    const float AllWheelFront = 0.4f;
    /// <summary>A limited-slip differential lets the gripping wheel take this many times the other's drive.</summary>
    const float LimitedSlipBias = 2.5f;
    /// <summary>Drive force the rev limiter leaves per share of revs past the limit.</summary>
    const float LimiterBand = 0.03f;

    float shiftTimer;
    float downshiftTimer;

    /// <summary>The wheels the engine drives: in drift handling every car drives its rear wheels through a limited-slip differential.</summary>
    DriveLayout Layout => DriftHandling ? DriveLayout.Rear : Drive;
    Differential AxleDifferential => DriftHandling ? Differential.LimitedSlip : Diff;

    bool IsDriven(CarWheel w) => Layout == DriveLayout.All || w.IsFront == (Layout == DriveLayout.Front);

    /// <summary>The pedals of <see cref="Move"/> as throttle and brake, switching into and out of reverse near standstill.</summary>
    void ResolvePedals()
    {
        if (Gear < 0)
        {
            if (accelPedal > 0 && ForwardSpeed < -StandstillSpeed) Set(0, accelPedal);
            else if (accelPedal > 0) { Gear = 1; Set(accelPedal, 0); }
            else Set(brakePedal, 0);
            return;
        }
        if (brakePedal > 0 && ForwardSpeed > StandstillSpeed) Set(accelPedal, brakePedal);
        else if (brakePedal > 0) { Gear = -1; Set(brakePedal, 0); }
        else Set(accelPedal, 0);

        void Set(float throttle, float brake)
        {
            ThrottleInput = throttle;
            BrakeInput = brake;
        }
    }

    void BurnFuel(float dt)
    {
        if (EngineRunning && IsPlayerCar)
            Fuel -= FuelConsumption * MathF.Max(ThrottleInput, IdleFuelShare) * dt;
        if (Fuel > 0) return;
        Fuel = 0f;
        EngineRunning = false;
    }

    /// <summary>Road speed of the driven wheels' rims, m/s: more than the car's in wheelspin, less when they lock.</summary>
    float DrivenSpeed
    {
        get
        {
            float sum = 0;
            int n = 0;
            foreach (var w in wheels)
                if (IsDriven(w)) { sum += MathF.Abs(w.RimSpeed); n++; }
            return n == 0 ? MathF.Abs(ForwardSpeed) : sum / n;
        }
    }

    /// <summary>Gears follow the driven wheels' speed, up at the top of a gear and down well below it, one at a time.</summary>
    void ShiftGears(float dt)
    {
        if (shiftTimer > 0) shiftTimer -= dt;
        if (downshiftTimer > 0) downshiftTimer -= dt;
        if (Gear < 1 || shiftTimer > 0) return;
        float speed = DrivenSpeed;
        if (Gear < GearCount && speed > UpshiftAt * GearTopSpeed(Gear))
        {
            Gear++;
            shiftTimer = ShiftTime;
            downshiftTimer = DownshiftTime + ShiftTime;
        }
        // Wheels locked by the handbrake say nothing about the road speed: the gear holds.
        else if (Gear > 1 && downshiftTimer <= 0 && HandbrakeInput <= 0.5f && speed < DownshiftAt * GearTopSpeed(Gear - 1))
        {
            Gear--;
            downshiftTimer = DownshiftTime;
        }
    }

    /// <summary>Road speed at the rev limit in a gear (−1 is reverse), m/s.</summary>
    float GearTopSpeed(int gear)
    {
        if (gear < 0) return MaxReverseSpeed / 3.6f;
        float share = GearCount <= 1 ? 1f : FirstGearShare + (1f - FirstGearShare) * (gear - 1) / (GearCount - 1);
        return MaxSpeed / 3.6f * share;
    }

    /// <summary>Engine speed as a share of the rev range at the driven wheels' speed; past 1 the limiter cuts in.</summary>
    float RevShare => DrivenSpeed / GearTopSpeed(Gear);

    /// <summary>
    /// Force of the engine at the driven wheels' contact, newtons, along the car's nose (negative in
    /// reverse): the torque curve with the throttle, or engine braking against the motion when it is closed.
    /// </summary>
    float DriveForce(float wheelRadius)
    {
        if (!EngineRunning || shiftTimer > 0) return 0;
        float x = RevShare;
        float ratio = GearTopSpeed(1) / GearTopSpeed(Gear);
        float peak = EngineTorque / wheelRadius * ratio;
        if (ThrottleInput <= 0)
            return Gear > 0 && DrivenSpeed > StandstillSpeed ? -EngineBraking * peak * Clamp01(0.2f + 0.8f * x) : 0;
        float curve = 0.85f + 0.3f * x - 0.15f * x * x;
        float limiter = Clamp01((1f - x) / LimiterBand);
        float force = peak * curve * limiter * ThrottleInput;
        return Gear < 0 ? -force : force;
    }

    /// <summary>
    /// Shares <paramref name="force"/> out over the driven wheels: per axle (all-wheel drive splits front and
    /// rear), then between the two wheels of the axle by its differential, from what each tyre can take.
    /// </summary>
    void ShareDrive(float force)
    {
        foreach (var w in wheels) w.Drive = 0;
        switch (Layout)
        {
            case DriveLayout.Front: Axle(true, force); break;
            case DriveLayout.Rear: Axle(false, force); break;
            default:
                Axle(true, force * AllWheelFront);
                Axle(false, force * (1 - AllWheelFront));
                break;
        }

        void Axle(bool front, float share)
        {
            CarWheel? a = null, b = null;
            foreach (var w in wheels)
                if (w.IsFront == front && w.IsGrounded) { if (a == null) a = w; else b = w; }
            if (a == null) return;
            if (b == null) { a.Drive = share; return; }
            var (weak, strong) = a.Load <= b.Load ? (a, b) : (b, a);
            float half = share / 2, weakCap = Grip * weak.Load;
            if (AxleDifferential == Differential.Open)
            {
                weak.Drive = strong.Drive = MathF.Sign(half) * MathF.Min(MathF.Abs(half), weakCap * 1.05f);
                return;
            }
            weak.Drive = MathF.Sign(half) * MathF.Min(MathF.Abs(half), weakCap * 1.05f);
            strong.Drive = MathF.Sign(half) * MathF.Min(MathF.Abs(share - weak.Drive), LimitedSlipBias * MathF.Abs(weak.Drive));
        }
    }

    void UpdateRevs(float dt)
    {
        float target = 0;
        if (EngineRunning)
        {
            // Off the ground, or slipping the clutch at a start, the engine revs with the throttle.
            float share = IsAirborne ? ThrottleInput : MathF.Max(Clamp01(RevShare), ThrottleInput * 0.35f);
            target = IdleRpm + (RedlineRpm - IdleRpm) * share;
        }
        EngineRpm = MoveTowards(EngineRpm, target, 12000f * dt);
        Revs = Clamp01((EngineRpm - IdleRpm) / (RedlineRpm - IdleRpm));
    }
}
