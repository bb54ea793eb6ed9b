using Raylib_cs;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.UI;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// The plain and the label font, rasterised at the pixel sizes the UI asks for (in steps) so text stays
/// sharp at any window size. The label font holds the glyphs of the game's label glyph map.
/// </summary>
sealed class UiFonts : IDisposable
{
    const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string NotoSansArabic = "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf";
    const int SizeStep = 4;
    const int MinSize = 8;
    const int MaxSize = 160;

    readonly string? plainFile;
    readonly string? labelFile;
    readonly int[] plainCodepoints;
    readonly int[] labelCodepoints;
    readonly Dictionary<(FontKind, int), Font> loaded = new();

    public UiFonts(Log log, IGlyphMap? labelGlyphs)
    {
        plainFile = File.Exists(DejaVuSans) ? DejaVuSans : null;
        labelFile = plainFile ?? (File.Exists(NotoSansArabic) ? NotoSansArabic : null);
        if (labelFile == null)
            log.Warning($"fonts: neither {DejaVuSans} nor {NotoSansArabic} exists; texts draw in Raylib's default font and Persian labels as Latin codes");
        else if (plainFile == null)
            log.Warning($"fonts: {DejaVuSans} is missing; plain texts draw in Raylib's default font");
        var printableAscii = Enumerable.Range(' ', '~' - ' ' + 1);
        // Latin-1, the dashes, quotes and ellipsis of general punctuation, the euro sign and the four arrows (key names).
        plainCodepoints = printableAscii.Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x2010, 0x18)).Append(0x20AC)
            .Concat(Enumerable.Range(0x2190, 4)).ToArray();
        labelCodepoints = printableAscii.Concat((labelGlyphs?.Glyphs ?? []).Select(c => (int)c)).ToArray();
    }

    public Font Get(FontKind kind, float pixelSize)
    {
        string? file = kind == FontKind.Label ? labelFile : plainFile;
        if (file == null) return Raylib.GetFontDefault();
        int size = Math.Clamp((int)MathF.Ceiling(pixelSize / SizeStep) * SizeStep, MinSize, MaxSize);
        if (loaded.TryGetValue((kind, size), out var font)) return font;
        var codepoints = kind == FontKind.Label ? labelCodepoints : plainCodepoints;
        font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[(kind, size)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
