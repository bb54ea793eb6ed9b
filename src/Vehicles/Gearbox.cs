namespace StreetTune.Vehicles;

/// <summary>
/// The automatic gearbox: its gears are evenly spread road speeds at the rev limit, from a share of the top
/// speed in first to the top speed in the top gear. It shifts up near the top of a gear and down well below
/// the next one down, one gear at a time, and the drive is cut while a shift lasts.
/// </summary>
public sealed class Gearbox
{
    const float UpshiftAt = 0.93f;
    const float DownshiftAt = 0.6f;
    /// <summary>The gearbox drops one gear at a time, no sooner than this after any shift, seconds.</summary>
    const float DownshiftTime = 0.4f;
    /// <summary>How long a shift up cuts the drive, seconds.</summary>
    public float ShiftTime = 0.25f;
    /// <summary>Number of forward gears.</summary>
    public int GearCount = 5;
    /// <summary>Road speed at the rev limit in the top gear, km/h.</summary>
    public float TopSpeed = 180f;
    /// <summary>Road speed at the rev limit in first gear, as a share of the top gear's: the spread of the ratios.</summary>
    public float FirstGearShare = 0.35f;
    /// <summary>Road speed at the rev limit in reverse, km/h.</summary>
    public float ReverseTopSpeed = 35f;

    /// <summary>-1 reverse, 1..<see cref="GearCount"/> forward.</summary>
    public int Gear { get; private set; } = 1;
    /// <summary>A shift is under way: the engine drives nothing.</summary>
    public bool Shifting => shiftTimer > 0;

    float shiftTimer;
    float downshiftTimer;

    public void SelectReverse() => Gear = -1;
    public void SelectFirst() => Gear = 1;

    /// <summary>Road speed at the rev limit in a gear (−1 is reverse), m/s.</summary>
    public float GearTopSpeed(int gear)
    {
        if (gear < 0) return ReverseTopSpeed / 3.6f;
        float share = GearCount <= 1 ? 1f : FirstGearShare + (1f - FirstGearShare) * (gear - 1) / (GearCount - 1);
        return TopSpeed / 3.6f * share;
    }

    /// <summary>How much more the engine's torque is multiplied at the wheels in first gear than in the current one.</summary>
    public float Ratio => GearTopSpeed(1) / GearTopSpeed(Gear);

    /// <summary>Engine speed as a share of the rev range at this road speed of the driven wheels (m/s); past 1 the limiter cuts in.</summary>
    public float RevShare(float drivenSpeed) => drivenSpeed / GearTopSpeed(Gear);

    /// <summary>
    /// One step of the automatic: the gear follows the driven wheels' road speed (m/s). Wheels that
    /// <paramref name="locked"/> (by the handbrake) say nothing about the road speed, so it does not shift down.
    /// </summary>
    public void Shift(float dt, float drivenSpeed, bool locked)
    {
        if (shiftTimer > 0) shiftTimer -= dt;
        if (downshiftTimer > 0) downshiftTimer -= dt;
        if (Gear < 1 || shiftTimer > 0) return;
        if (Gear < GearCount && drivenSpeed > UpshiftAt * GearTopSpeed(Gear))
        {
            Gear++;
            shiftTimer = ShiftTime;
            downshiftTimer = DownshiftTime + ShiftTime;
        }
        else if (Gear > 1 && downshiftTimer <= 0 && !locked && drivenSpeed < DownshiftAt * GearTopSpeed(Gear - 1))
        {
            Gear--;
            downshiftTimer = DownshiftTime;
        }
    }

    internal Gearbox Copy() => (Gearbox)MemberwiseClone();
}
