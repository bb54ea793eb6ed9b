namespace StreetTune.Game.Driving.Photo;

/// <summary>One of photo mode's looks: its Persian name and what it does to the picture.</summary>
public sealed record PhotoLook(string Persian, float Vignette, bool Monochrome);

public static class PhotoLooks
{
    public static readonly PhotoLook[] All =
    [
        new("طبیعی", 0, false),
        new("سایه دور", 0.7f, false),
        new("سیاه و سفید", 0, true),
        new("قدیمی", 0.8f, true),
    ];
}
