using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

public enum BumperKind { Black, Painted, Chrome }

/// <summary>
/// A lamp on the nose or tail face: size, height of its centre above the ground, distance of its
/// outer end from the body side, and the outline of its lens.
/// </summary>
public sealed record LampMount(float Width, float Height, float CenterY, float Inset, float Corner, float Sweep)
{
    public LampStyle Style => new(Width / Height, Corner, Sweep);
}

/// <summary>
/// The proportions of one car model, in metres, car centred on the origin with its front toward +Z
/// and the ground at y = 0. The body's top line runs tail, deck (rear window base), screen
/// (windscreen base), nose; the cabin sits on it between deck and screen.
/// </summary>
public sealed record CarShape
{
    public required float Length { get; init; }
    public required float HalfWidth { get; init; }
    public required float Wheelbase { get; init; }
    /// <summary>Where the middle of the wheelbase lies along the car.</summary>
    public float AxleMidZ { get; init; }
    public required float HalfTrack { get; init; }
    /// <summary>Wheel size relative to the standard 0.3 m wheel.</summary>
    public float WheelScale { get; init; } = 1;

    public required float SillY { get; init; }
    public required float BumperTopY { get; init; }
    public required float TailTopY { get; init; }
    public required float DeckZ { get; init; }
    public required float DeckY { get; init; }
    public required float ScreenZ { get; init; }
    public required float BeltY { get; init; }
    public required float NoseTopY { get; init; }

    public required float RoofRearZ { get; init; }
    public required float RoofFrontZ { get; init; }
    public required float RoofY { get; init; }
    public required float RoofHalfWidth { get; init; }

    /// <summary>How much narrower the nose and the tail are than the middle, as fractions.</summary>
    public float NoseTaper { get; init; } = 0.04f;
    public float TailTaper { get; init; } = 0.03f;
    /// <summary>The radius, in metres, to which the top's edge is rounded off at the nose and at the tail.</summary>
    public float NoseRound { get; init; } = 0.12f;
    public float TailRound { get; init; } = 0.12f;
    /// <summary>How far the roof panel's middle stands above its edges, over a bevel all round.</summary>
    public float RoofBevel { get; init; } = 0.015f;

    public BumperKind Bumpers { get; init; }
    public bool SideStrip { get; init; }
    /// <summary>Four doors have a pillar between the side windows; two doors one long window.</summary>
    public bool FourDoors { get; init; } = true;

    public required LampMount FrontLamp { get; init; }
    public required LampMount RearLamp { get; init; }

    public float TailZ => -Length / 2;
    public float NoseZ => Length / 2;
    public float WheelRadius => 0.3f * WheelScale;
    public float FrontAxleZ => AxleMidZ + Wheelbase / 2;
    public float RearAxleZ => AxleMidZ - Wheelbase / 2;
}
