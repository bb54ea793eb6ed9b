namespace StreetTune.Engine.UI;

/// <summary>How the characters of <see cref="FontKind.Label"/> texts draw; the game supplies it.</summary>
public interface IGlyphMap
{
    /// <summary>The code point a character of a label text draws as.</summary>
    char Glyph(char code);

    /// <summary>Every code point the map draws as, for the label font to hold besides printable ASCII.</summary>
    IEnumerable<char> Glyphs { get; }
}
