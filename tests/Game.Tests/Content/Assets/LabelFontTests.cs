/*
 * Checks LabelFont, which stores Persian text as Latin-1 characters that a font draws as Arabic
 * letter shapes. Encode picks a shape for each letter from its neighbours and writes the codes in
 * visual order, leftmost first; Glyph and Table lead from a code back to its Unicode presentation
 * form. The first two theories pin exact stored texts and codes, while the later ones go through
 * Drawn, which encodes and then maps to glyphs, so they hold whichever code a shape has.
 */
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Tests.Content.Assets;

public sealed class LabelFontTests
{
    /// <summary>
    /// The codes read left to right as drawn, so the first Persian letter comes last. In "دکمه" →
    /// "¾µ¨j", j is the isolated dal, ¨ the initial kaf, µ the medial mim and ¾ the final he; dal
    /// does not join onward, so kaf starts afresh.
    /// </summary>
    [Theory]
    [InlineData("انتخاب", "JIhTºH")]
    [InlineData("انتخاب شده", "½k{ JIhTºH")]
    [InlineData("اعمال", "ÏIµøH")]
    [InlineData("اعمال شده", "½k{ ÏIµøH")]
    [InlineData("خرید و اعمال", "ÏIµøH » kÄoi")]
    [InlineData("زیاد", "jIÄp")]
    [InlineData("متوسط", "ôw¼T¶")]
    [InlineData("پایین", "¸ÃÄIQ")]
    [InlineData("دکمه", "¾µ¨j")]
    [InlineData("فرمان", "·I¶oÎ")]
    [InlineData("سنسور", "n¼v¹w")]
    public void EncodeGivesTheFixedTexts(string persian, string stored) =>
        Assert.Equal(stored, LabelFont.Encode(persian));

    /// <summary>
    /// These are exactly the codes that the stored texts above use, so moving one to another glyph
    /// would change how those texts look.
    /// </summary>
    [Theory]
    [InlineData('H', 0xFE8D)] [InlineData('I', 0xFE8E)] [InlineData('J', 0xFE8F)] [InlineData('Q', 0xFB58)]
    [InlineData('T', 0xFE98)] [InlineData('h', 0xFEA8)] [InlineData('i', 0xFEA7)] [InlineData('j', 0xFEA9)]
    [InlineData('k', 0xFEAA)] [InlineData('n', 0xFEAD)] [InlineData('o', 0xFEAE)] [InlineData('p', 0xFEAF)]
    [InlineData('v', 0xFEB4)] [InlineData('w', 0xFEB3)] [InlineData('{', 0xFEB7)] [InlineData('ô', 0xFEC2)]
    [InlineData('ø', 0xFECB)] [InlineData('Î', 0xFED3)] [InlineData('¨', 0xFB90)] [InlineData('Ï', 0xFEDD)]
    [InlineData('¶', 0xFEE3)] [InlineData('µ', 0xFEE4)] [InlineData('·', 0xFEE5)] [InlineData('¸', 0xFEE6)]
    [InlineData('¹', 0xFEE8)] [InlineData('º', 0xFEE7)] [InlineData('½', 0xFEE9)] [InlineData('¾', 0xFEEA)]
    [InlineData('»', 0xFEED)] [InlineData('¼', 0xFEEE)] [InlineData('Ä', 0xFBFE)] [InlineData('Ã', 0xFBFF)]
    public void EveryFixedCodeDrawsItsGlyph(char code, int glyph)
    {
        Assert.Equal((char)glyph, LabelFont.Glyph(code));
        Assert.Equal((char)glyph, LabelFont.Table[code]);
    }

    [Fact]
    public void CodesAreFreeLatin1CharactersWithDistinctGlyphs()
    {
        // Equal counts mean that no two codes share a glyph, so a glyph leads back to a single
        // code.
        Assert.Equal(LabelFont.Table.Count, LabelFont.Table.Values.Distinct().Count());
        // Digits, the space and ASCII punctuation other than '{' must stay out of the table
        // because they stand for themselves in a label; U+00A0 and the soft hyphen U+00AD are
        // barred too.
        foreach (char code in LabelFont.Table.Keys)
            Assert.True(char.IsAsciiLetter(code) || code == '{' || code is >= '\u00A1' and <= '\u00FF' and not '\u00AD', $"code U+{(int)code:X4}");
        // A character without a code comes back unchanged.
        Assert.Equal('5', LabelFont.Glyph('5'));
        Assert.Equal(' ', LabelFont.Glyph(' '));
    }

    // Presentation forms from the Unicode charts: isolated, final, initial, medial (0: the letter has no such form).
    [Theory]
    [InlineData('ا', 0xFE8D, 0xFE8E, 0, 0)]
    [InlineData('ب', 0xFE8F, 0xFE90, 0xFE91, 0xFE92)]
    [InlineData('پ', 0xFB56, 0xFB57, 0xFB58, 0xFB59)]
    [InlineData('ت', 0xFE95, 0xFE96, 0xFE97, 0xFE98)]
    [InlineData('ث', 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C)]
    [InlineData('ج', 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0)]
    [InlineData('چ', 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D)]
    [InlineData('ح', 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4)]
    [InlineData('خ', 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8)]
    [InlineData('د', 0xFEA9, 0xFEAA, 0, 0)]
    [InlineData('ذ', 0xFEAB, 0xFEAC, 0, 0)]
    [InlineData('ر', 0xFEAD, 0xFEAE, 0, 0)]
    [InlineData('ز', 0xFEAF, 0xFEB0, 0, 0)]
    [InlineData('ژ', 0xFB8A, 0xFB8B, 0, 0)]
    [InlineData('س', 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4)]
    [InlineData('ش', 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8)]
    [InlineData('ص', 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC)]
    [InlineData('ض', 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0)]
    [InlineData('ط', 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4)]
    [InlineData('ظ', 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8)]
    [InlineData('ع', 0xFEC9, 0xFECA, 0xFECB, 0xFECC)]
    [InlineData('غ', 0xFECD, 0xFECE, 0xFECF, 0xFED0)]
    [InlineData('ف', 0xFED1, 0xFED2, 0xFED3, 0xFED4)]
    [InlineData('ق', 0xFED5, 0xFED6, 0xFED7, 0xFED8)]
    [InlineData('ک', 0xFB8E, 0xFB8F, 0xFB90, 0xFB91)]
    [InlineData('گ', 0xFB92, 0xFB93, 0xFB94, 0xFB95)]
    [InlineData('ل', 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0)]
    [InlineData('م', 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4)]
    [InlineData('ن', 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8)]
    [InlineData('و', 0xFEED, 0xFEEE, 0, 0)]
    [InlineData('ه', 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC)]
    [InlineData('ی', 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF)]
    public void EveryLetterDrawsInEachPosition(char letter, int isolated, int final, int initial, int medial)
    {
        // Beh joins on both sides, so placing it before, after or around the letter brings out
        // each joined form.
        const string beh = "ب";
        Assert.Equal(Glyphs(isolated), Drawn(letter.ToString()));
        // Visual order: the letter after beh stands left of it.
        Assert.Equal(Glyphs(final, 0xFE91), Drawn(beh + letter));
        // A letter without an initial form does not join to what follows: both it and the beh
        // after it stay isolated.
        if (initial == 0)
        {
            Assert.Equal(Glyphs(0xFE8F, isolated), Drawn(letter + beh));
            return;
        }
        Assert.Equal(Glyphs(0xFE90, initial), Drawn(letter + beh));
        // The three glyphs from left to right are the final beh, the medial letter and the initial
        // beh.
        Assert.Equal(Glyphs(0xFE90, medial, 0xFE91), Drawn(beh + letter + beh));
    }

    /// <summary>
    /// Lam and alef merge into one glyph, in its final form after a beh. The zero-width non-joiner
    /// leaves no glyph but keeps both behs isolated, and Arabic kaf and yeh are drawn with the
    /// Persian shapes.
    /// </summary>
    [Theory]
    [InlineData("لا", "\uFEFB")]
    [InlineData("بلا", "\uFEFC\uFE91")]
    [InlineData("ب\u200Cب", "\uFE8F\uFE8F")]
    [InlineData("كي", "\uFBFD\uFB90")]
    public void LigaturesNonJoinersAndArabicVariants(string persian, string glyphs) =>
        Assert.Equal(glyphs, Drawn(persian));

    /// <summary>
    /// A run of digits keeps its own order while the words around it are reversed. The comma and
    /// colon inside "1,250:30" belong to the run, but the closing "!" moves to the far left.
    /// </summary>
    [Theory]
    [InlineData("ب 12", "12 J")]
    [InlineData("12 ب", "J 12")]
    [InlineData("ب 1,250:30!", "!1,250:30 J")]
    public void NumbersStayLeftToRight(string persian, string stored) =>
        Assert.Equal(stored, LabelFont.Encode(persian));

    /// <summary>
    /// Latin letters and '{' are refused because they belong to the characters set aside for codes,
    /// and Persian digits because they have none.
    /// </summary>
    [Theory]
    [InlineData("car")]
    [InlineData("ب{")]
    [InlineData("۱۲")]
    public void TextsWithoutCodesAreRefused(string text) =>
        Assert.Throws<ArgumentException>(() => LabelFont.Encode(text));

    static string Drawn(string persian) => new(LabelFont.Encode(persian).Select(LabelFont.Glyph).ToArray());

    static string Glyphs(params int[] codePoints) => new(codePoints.Select(c => (char)c).ToArray());
}
