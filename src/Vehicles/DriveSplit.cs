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

/// <summary>
/// How the engine's drive is shared out: between the axles by the <see cref="Layout"/> (all-wheel drive
/// sends a fixed share to the front), then between an axle's two wheels by its <see cref="Differential"/>,
/// from what each tyre can take.
/// </summary>
public sealed record DriveSplit(DriveLayout Layout, Differential Differential)
{
    /// <summary>Share of the drive an all-wheel-drive car sends to the front.</summary>
    const float AllWheelFront = 0.4f;
    /// <summary>The wheel with less grip gets at most this many times what its tyre can take.</summary>
    const float WeakWheelExcess = 1.05f;

    /// <summary>A limited-slip differential lets the gripping wheel take this many times the other's drive: how far it locks.</summary>
    public float LimitedSlipBias { get; init; } = 2.5f;

    /// <summary>Drift handling: the rear wheels through a limited-slip differential.</summary>
    public static readonly DriveSplit Drift = new(DriveLayout.Rear, Differential.LimitedSlip);

    /// <summary>The engine drives the front axle (<paramref name="front"/>) or the rear one.</summary>
    public bool Drives(bool front) => Layout == DriveLayout.All || front == (Layout == DriveLayout.Front);

    /// <summary>The share of <paramref name="force"/> that goes to a driven axle.</summary>
    public float AxleDrive(bool front, float force) =>
        Layout != DriveLayout.All ? force : front ? force * AllWheelFront : force * (1 - AllWheelFront);

    /// <summary>
    /// An axle's drive <paramref name="force"/> shared between its wheels a and b on the ground, which carry
    /// <paramref name="loadA"/> and <paramref name="loadB"/> and grip with <paramref name="grip"/> times their load.
    /// </summary>
    public (float A, float B) AcrossAxle(float force, float loadA, float loadB, float grip)
    {
        bool aWeak = loadA <= loadB;
        var (weak, strong) = Across(force, grip * (aWeak ? loadA : loadB));
        return aWeak ? (weak, strong) : (strong, weak);
    }

    /// <summary>The drive of the wheel with less grip (taking <paramref name="weakCap"/>) and of the other.</summary>
    (float Weak, float Strong) Across(float force, float weakCap)
    {
        float half = force / 2;
        float weak = MathF.Sign(half) * MathF.Min(MathF.Abs(half), weakCap * WeakWheelExcess);
        if (Differential == Differential.Open) return (weak, weak);
        return (weak, MathF.Sign(half) * MathF.Min(MathF.Abs(force - weak), LimitedSlipBias * MathF.Abs(weak)));
    }
}
