/*
 * Fixed colours shared by the menu builders and the painted night-road picture, so changing one
 * alters each place that uses it; the optional fourth byte is alpha, which leaves Panel and Track
 * translucent.
 */
using StreetTune.Engine.Core;

namespace StreetTune.Game.Content.Assets;

/// <summary>The interface's colours.</summary>
public static class Theme
{
    public static readonly Color Night = Color.FromBytes(14, 17, 28);
    public static readonly Color Dusk = Color.FromBytes(48, 26, 64);
    public static readonly Color Panel = Color.FromBytes(20, 24, 38, 225);
    public static readonly Color Accent = Color.FromBytes(255, 176, 32);
    public static readonly Color AccentDark = Color.FromBytes(196, 120, 16);
    public static readonly Color Track = Color.FromBytes(255, 255, 255, 40);
    public static readonly Color TextDim = Color.FromBytes(200, 206, 220);
    public static readonly Color Button = Color.FromBytes(44, 52, 78);
}
