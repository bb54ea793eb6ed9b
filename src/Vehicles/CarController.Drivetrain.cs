namespace StreetTune.Vehicles;

/// <summary>Pedals, automatic gearbox, engine revs and fuel.</summary>
public sealed partial class CarController
{
    const float IdleRpm = 900f;
    const float RedlineRpm = 7000f;
    /// <summary>Below this speed (m/s) the brake pedal turns into reverse and the throttle out of it.</summary>
    const float StandstillSpeed = 1f;
    const float ShiftTime = 0.25f;
    const float UpshiftAt = 0.93f;
    const float DownshiftAt = 0.6f;
    /// <summary>Road speed at the rev limit in first gear, as a share of the top gear's.</summary>
    const float FirstGearShare = 0.35f;
    const float IdleFuelShare = 0.1f;

    float shiftTimer;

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

    void ShiftGears(float dt)
    {
        if (shiftTimer > 0) shiftTimer -= dt;
        if (Gear < 1 || shiftTimer > 0) return;
        float speed = MathF.Abs(ForwardSpeed);
        if (Gear < GearCount && speed > UpshiftAt * GearTopSpeed(Gear))
        {
            Gear++;
            shiftTimer = ShiftTime;
        }
        else if (Gear > 1 && speed < DownshiftAt * GearTopSpeed(Gear - 1)) Gear--;
    }

    /// <summary>Road speed at the rev limit in a gear (−1 is reverse), m/s.</summary>
    float GearTopSpeed(int gear)
    {
        if (gear < 0) return MaxReverseSpeed / 3.6f;
        float share = GearCount <= 1 ? 1f : FirstGearShare + (1f - FirstGearShare) * (gear - 1) / (GearCount - 1);
        return MaxSpeed / 3.6f * share;
    }

    /// <summary>Engine speed as a share of the rev range at the current road speed.</summary>
    float RevShare => Clamp01(MathF.Abs(ForwardSpeed) / GearTopSpeed(Gear));

    /// <summary>Force at the driven wheels' contact, newtons, along the car's nose (negative in reverse).</summary>
    float DriveForce(float wheelRadius)
    {
        if (!EngineRunning || shiftTimer > 0 || ThrottleInput <= 0) return 0;
        float x = RevShare;
        float curve = 0.85f + 0.3f * x - 0.15f * x * x;
        float limiter = Clamp01((1f - x) / 0.03f);
        float ratio = GearTopSpeed(1) / GearTopSpeed(Gear);
        float force = EngineTorque / wheelRadius * curve * limiter * ratio * ThrottleInput;
        return Gear < 0 ? -force : force;
    }

    void UpdateRevs(float dt)
    {
        float target = 0;
        if (EngineRunning)
        {
            // Off the ground, or slipping the clutch at a start, the engine revs with the throttle.
            float share = IsAirborne ? ThrottleInput : MathF.Max(RevShare, ThrottleInput * 0.35f);
            target = IdleRpm + (RedlineRpm - IdleRpm) * share;
        }
        EngineRpm = MoveTowards(EngineRpm, target, 12000f * dt);
        Revs = Clamp01((EngineRpm - IdleRpm) / (RedlineRpm - IdleRpm));
    }
}
