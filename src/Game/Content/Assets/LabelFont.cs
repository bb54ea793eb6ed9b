/*
 * Converts Persian text into the one-character codes that labels store, and maps those codes to
 * the glyphs to draw. Rows feeds the lookups: code to glyph, letter and form to code, and the set
 * of letters that join onward. Encode walks the logical text, picks each letter's form from its
 * neighbours, then reverses the codes and turns the numbers back. Drawing goes through Glyph,
 * directly or by GlyphMap, and needs no shaping step because the form is already part of the code.
 */
using System.Collections.Frozen;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Content.Assets;

/// <summary>
/// The coding of the game's label font: each Latin-1 code stands for one Persian letter in one
/// positional form, and label texts are stored in visual order (drawn left to right they read
/// right to left). This table is the one list of the codes.
/// </summary>
public static class LabelFont
{
    /// <summary>
    /// Isolated joins neither neighbour, Final only the letter before, Medial both, Initial only
    /// the letter after. Before and after mean reading order, not the stored visual order.
    /// </summary>
    enum Form { Isolated, Final, Medial, Initial }

    readonly record struct Row(char Code, char Letter, Form Form, char Glyph);

    /// <summary>
    /// Serves in Rows as the letter for the lam-alef pair, which is drawn as one glyph. It has only
    /// Isolated and Final rows because the pair does not join the letter after it.
    /// </summary>
    const char LamAlef = '\uFEFB';
    /// <summary>
    /// Produces no code but breaks the join: beh, non-joiner, beh gives two isolated codes "JJ",
    /// while beh, beh gives "KM".
    /// </summary>
    const char ZeroWidthNonJoiner = '\u200C';

    // Codes run isolated, final, medial, initial per letter, as in the fixed texts.
    static readonly Row[] Rows =
    {
        new('H', 'ا', Form.Isolated, '\uFE8D'),
        new('I', 'ا', Form.Final, '\uFE8E'),
        new('¡', 'آ', Form.Isolated, '\uFE81'),
        new('¢', 'آ', Form.Final, '\uFE82'),
        new('J', 'ب', Form.Isolated, '\uFE8F'),
        new('K', 'ب', Form.Final, '\uFE90'),
        new('L', 'ب', Form.Medial, '\uFE92'),
        new('M', 'ب', Form.Initial, '\uFE91'),
        new('N', 'پ', Form.Isolated, '\uFB56'),
        new('O', 'پ', Form.Final, '\uFB57'),
        new('P', 'پ', Form.Medial, '\uFB59'),
        new('Q', 'پ', Form.Initial, '\uFB58'),
        new('R', 'ت', Form.Isolated, '\uFE95'),
        new('S', 'ت', Form.Final, '\uFE96'),
        new('T', 'ت', Form.Medial, '\uFE98'),
        new('U', 'ت', Form.Initial, '\uFE97'),
        new('V', 'ث', Form.Isolated, '\uFE99'),
        new('W', 'ث', Form.Final, '\uFE9A'),
        new('X', 'ث', Form.Medial, '\uFE9C'),
        new('Y', 'ث', Form.Initial, '\uFE9B'),
        new('Z', 'ج', Form.Isolated, '\uFE9D'),
        new('A', 'ج', Form.Final, '\uFE9E'),
        new('B', 'ج', Form.Medial, '\uFEA0'),
        new('C', 'ج', Form.Initial, '\uFE9F'),
        new('D', 'چ', Form.Isolated, '\uFB7A'),
        new('E', 'چ', Form.Final, '\uFB7B'),
        new('F', 'چ', Form.Medial, '\uFB7D'),
        new('a', 'چ', Form.Initial, '\uFB7C'),
        new('b', 'ح', Form.Isolated, '\uFEA1'),
        new('c', 'ح', Form.Final, '\uFEA2'),
        new('d', 'ح', Form.Medial, '\uFEA4'),
        new('e', 'ح', Form.Initial, '\uFEA3'),
        new('f', 'خ', Form.Isolated, '\uFEA5'),
        new('g', 'خ', Form.Final, '\uFEA6'),
        new('h', 'خ', Form.Medial, '\uFEA8'),
        new('i', 'خ', Form.Initial, '\uFEA7'),
        new('j', 'د', Form.Isolated, '\uFEA9'),
        new('k', 'د', Form.Final, '\uFEAA'),
        new('l', 'ذ', Form.Isolated, '\uFEAB'),
        new('m', 'ذ', Form.Final, '\uFEAC'),
        new('n', 'ر', Form.Isolated, '\uFEAD'),
        new('o', 'ر', Form.Final, '\uFEAE'),
        new('p', 'ز', Form.Isolated, '\uFEAF'),
        new('q', 'ز', Form.Final, '\uFEB0'),
        new('r', 'ژ', Form.Isolated, '\uFB8A'),
        new('s', 'ژ', Form.Final, '\uFB8B'),
        new('t', 'س', Form.Isolated, '\uFEB1'),
        new('u', 'س', Form.Final, '\uFEB2'),
        new('v', 'س', Form.Medial, '\uFEB4'),
        new('w', 'س', Form.Initial, '\uFEB3'),
        new('x', 'ش', Form.Isolated, '\uFEB5'),
        new('y', 'ش', Form.Final, '\uFEB6'),
        new('z', 'ش', Form.Medial, '\uFEB8'),
        new('{', 'ش', Form.Initial, '\uFEB7'),
        new('Ó', 'ص', Form.Isolated, '\uFEB9'),
        new('Ô', 'ص', Form.Final, '\uFEBA'),
        new('Õ', 'ص', Form.Medial, '\uFEBC'),
        new('Ö', 'ص', Form.Initial, '\uFEBB'),
        new('×', 'ض', Form.Isolated, '\uFEBD'),
        new('Ø', 'ض', Form.Final, '\uFEBE'),
        new('Ù', 'ض', Form.Medial, '\uFEC0'),
        new('Ú', 'ض', Form.Initial, '\uFEBF'),
        new('ó', 'ط', Form.Isolated, '\uFEC1'),
        new('ô', 'ط', Form.Final, '\uFEC2'),
        new('ß', 'ط', Form.Medial, '\uFEC4'),
        new('à', 'ط', Form.Initial, '\uFEC3'),
        new('Û', 'ظ', Form.Isolated, '\uFEC5'),
        new('Ü', 'ظ', Form.Final, '\uFEC6'),
        new('Ý', 'ظ', Form.Medial, '\uFEC8'),
        new('Þ', 'ظ', Form.Initial, '\uFEC7'),
        new('õ', 'ع', Form.Isolated, '\uFEC9'),
        new('ö', 'ع', Form.Final, '\uFECA'),
        new('÷', 'ع', Form.Medial, '\uFECC'),
        new('ø', 'ع', Form.Initial, '\uFECB'),
        new('ù', 'غ', Form.Isolated, '\uFECD'),
        new('ú', 'غ', Form.Final, '\uFECE'),
        new('û', 'غ', Form.Medial, '\uFED0'),
        new('ü', 'غ', Form.Initial, '\uFECF'),
        new('Ë', 'ف', Form.Isolated, '\uFED1'),
        new('Ì', 'ف', Form.Final, '\uFED2'),
        new('Í', 'ف', Form.Medial, '\uFED4'),
        new('Î', 'ف', Form.Initial, '\uFED3'),
        new('Ç', 'ق', Form.Isolated, '\uFED5'),
        new('È', 'ق', Form.Final, '\uFED6'),
        new('É', 'ق', Form.Medial, '\uFED8'),
        new('Ê', 'ق', Form.Initial, '\uFED7'),
        new('¥', 'ک', Form.Isolated, '\uFB8E'),
        new('¦', 'ک', Form.Final, '\uFB8F'),
        new('§', 'ک', Form.Medial, '\uFB91'),
        new('¨', 'ک', Form.Initial, '\uFB90'),
        new('©', 'گ', Form.Isolated, '\uFB92'),
        new('ª', 'گ', Form.Final, '\uFB93'),
        new('«', 'گ', Form.Medial, '\uFB95'),
        new('¬', 'گ', Form.Initial, '\uFB94'),
        new('Ï', 'ل', Form.Isolated, '\uFEDD'),
        new('Ð', 'ل', Form.Final, '\uFEDE'),
        new('Ñ', 'ل', Form.Medial, '\uFEE0'),
        new('Ò', 'ل', Form.Initial, '\uFEDF'),
        new('³', 'م', Form.Isolated, '\uFEE1'),
        new('´', 'م', Form.Final, '\uFEE2'),
        new('µ', 'م', Form.Medial, '\uFEE4'),
        new('¶', 'م', Form.Initial, '\uFEE3'),
        new('·', 'ن', Form.Isolated, '\uFEE5'),
        new('¸', 'ن', Form.Final, '\uFEE6'),
        new('¹', 'ن', Form.Medial, '\uFEE8'),
        new('º', 'ن', Form.Initial, '\uFEE7'),
        new('»', 'و', Form.Isolated, '\uFEED'),
        new('¼', 'و', Form.Final, '\uFEEE'),
        new('½', 'ه', Form.Isolated, '\uFEE9'),
        new('¾', 'ه', Form.Final, '\uFEEA'),
        new('¿', 'ه', Form.Medial, '\uFEEC'),
        new('À', 'ه', Form.Initial, '\uFEEB'),
        new('Á', 'ی', Form.Isolated, '\uFBFC'),
        new('Â', 'ی', Form.Final, '\uFBFD'),
        new('Ã', 'ی', Form.Medial, '\uFBFF'),
        new('Ä', 'ی', Form.Initial, '\uFBFE'),
        new('Å', LamAlef, Form.Isolated, '\uFEFB'),
        new('Æ', LamAlef, Form.Final, '\uFEFC'),
    };

    /// <summary>
    /// Static initialisers run in textual order, so the lookups must stay below Rows. A code may
    /// stand in only one row, or its glyph would be ambiguous.
    /// </summary>
    static readonly FrozenDictionary<char, char> table = Rows.ToFrozenDictionary(r => r.Code, r => r.Glyph);
    /// <summary>
    /// Encode indexes this without a check, so a letter with an Initial row needs all four forms,
    /// and any other letter needs Isolated and Final.
    /// </summary>
    static readonly FrozenDictionary<(char, Form), char> codeOf = Rows.ToFrozenDictionary(r => (r.Letter, r.Form), r => r.Code);
    // Letters that join the letter after them; the others (alef, dal, reh, waw, ...) join only the one before.
    static readonly FrozenSet<char> dualJoining = Rows.Where(r => r.Form == Form.Initial).Select(r => r.Letter).ToFrozenSet();

    /// <summary>Every code and the presentation-form code point it draws as.</summary>
    public static IReadOnlyDictionary<char, char> Table => table;

    /// <summary>The code point to draw for a character of a label text; anything else draws as itself.</summary>
    public static char Glyph(char code) => table.TryGetValue(code, out var g) ? g : code;

    /// <summary>The table as the engine's label glyphs.</summary>
    public static readonly IGlyphMap GlyphMap = new Map();

    sealed class Map : IGlyphMap
    {
        /// <summary>
        /// The class name is needed here: a plain Glyph would call this method again without end.
        /// </summary>
        public char Glyph(char code) => LabelFont.Glyph(code);
        /// <summary>
        /// Lists only the glyphs from the table; characters that draw as themselves, such as digits
        /// and spaces, are not among them.
        /// </summary>
        public IEnumerable<char> Glyphs => table.Values;
    }

    /// <summary>
    /// Turns a Persian text in logical order (Unicode Arabic letters, spaces, ASCII digits and
    /// punctuation, zero-width non-joiners) into label-font codes in visual order.
    /// </summary>
    public static string Encode(string persianLogical)
    {
        var text = persianLogical;
        var codes = new List<char>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // Neighbours are normalised as well wherever joining is tested, so an Arabic kaf or
            // yeh joins exactly like the Persian letter. For example, beh, alef, dal become
            // Initial 'M', Final 'I' and Isolated 'j', because alef does not join onward;
            // reversed, the label is "jIM".
            char c = Normalize(text[i]);
            if (IsLetter(c))
            {
                bool joinsBefore = i > 0 && dualJoining.Contains(Normalize(text[i - 1]));
                // Must come before the ordinary form choice, or lam and alef would get separate
                // codes. Only plain alef forms the pair; lam before alef with madda is coded as
                // two letters.
                if (c == 'ل' && i + 1 < text.Length && text[i + 1] == 'ا')
                {
                    codes.Add(codeOf[(LamAlef, joinsBefore ? Form.Final : Form.Isolated)]);
                    // Skips the alef already drawn in the pair. The next letter then sees that
                    // alef as its predecessor and rightly does not join: seen, lam, alef, meem
                    // gives 'w', 'Æ', '³', stored as "³Æw".
                    i++;
                    continue;
                }
                // Both sides must agree: this letter has to join onward and the next character has
                // to be a letter. A space, digit, non-joiner or the end of the text leaves it
                // unjoined.
                bool joinsAfter = dualJoining.Contains(c) && i + 1 < text.Length && IsLetter(Normalize(text[i + 1]));
                var form = (joinsBefore, joinsAfter) switch
                {
                    (true, true) => Form.Medial,
                    (true, false) => Form.Final,
                    (false, true) => Form.Initial,
                    _ => Form.Isolated,
                };
                codes.Add(codeOf[(c, form)]);
            }
            else if (c == ZeroWidthNonJoiner) { }
            else if (c is >= ' ' and <= '~' && !char.IsAsciiLetter(c) && !table.ContainsKey(c)) codes.Add(c);
            else throw new ArgumentException($"'{c}' (U+{(int)c:X4}) has no label-font code", nameof(persianLogical));
        }
        // Reversal has to wait until the forms are chosen, since they depend on reading order. It
        // also flips the digits of each number, which the next call puts right.
        codes.Reverse();
        KeepNumbersLeftToRight(codes);
        return new string(codes.ToArray());
    }

    /// <summary>
    /// Expects a normalised character. One lookup is enough because each letter has an Isolated
    /// row; the pair's own key is excluded, so that character in a text is rejected instead of
    /// coded.
    /// </summary>
    static bool IsLetter(char c) => c != LamAlef && codeOf.ContainsKey((c, Form.Isolated));

    // Arabic kaf and yeh, as some keyboards type them, are the Persian letters.
    static char Normalize(char c) => c switch
    {
        'ك' => 'ک',
        'ي' or 'ى' => 'ی',
        _ => c,
    };

    /// <summary>Numbers read left to right inside right-to-left text: turns each one back after the text was reversed.</summary>
    static void KeepNumbersLeftToRight(List<char> visual)
    {
        for (int start = 0; start < visual.Count; start++)
        {
            if (!char.IsAsciiDigit(visual[start])) continue;
            int end = start;
            // A separator belongs to the number only with a digit right after it. "1.5" arrives as
            // "5.1" and is turned back whole, whereas the comma of "15," arrives in front as ",51"
            // and stays there while the digits become "15".
            while (end + 1 < visual.Count && (char.IsAsciiDigit(visual[end + 1])
                   || (visual[end + 1] is ('.' or ',' or ':' or '/') && end + 2 < visual.Count && char.IsAsciiDigit(visual[end + 2]))))
                end++;
            visual.Reverse(start, end - start + 1);
            // Continues after the finished number; otherwise the next pass would reverse its
            // remaining digits again, turning "123" into "132".
            start = end;
        }
    }
}
