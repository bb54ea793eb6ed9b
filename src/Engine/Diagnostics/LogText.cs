using System.Text;

namespace StreetTune.Engine.Diagnostics;

/// <summary>
/// A text as it may go into one line of the log: control, bidirectional and line-separator characters written as
/// escapes (a newline in a track name cannot start a line of its own, nor U+202E turn the line round), and at most
/// <see cref="MaxLength"/> characters of it kept, with the full length noted.
/// </summary>
public static class LogText
{
    public const int MaxLength = 800;

    public static string Clean(string text)
    {
        if (text.Length <= MaxLength && !text.Any(NeedsEscape)) return text;
        var line = new StringBuilder(MaxLength + 32);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string? escape = !NeedsEscape(c) ? null : c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => $@"\u{(int)c:X4}",
            };
            // A surrogate pair is kept whole or not at all.
            int length = escape?.Length ?? (char.IsHighSurrogate(c) && i + 1 < text.Length ? 2 : 1);
            if (line.Length + length > MaxLength)
            {
                line.Append($" … ({text.Length} characters)");
                break;
            }
            if (escape != null) line.Append(escape);
            else
            {
                line.Append(text, i, length);
                i += length - 1;
            }
        }
        return line.ToString();
    }

    /// <summary>The C0 and C1 controls, DEL, the marks and embeddings that reorder text, and the line and paragraph separators.</summary>
    static bool NeedsEscape(char c) =>
        c < ' ' || c is >= '\u007F' and <= '\u009F' or '\u061C' or '\u200E' or '\u200F' or >= '\u202A' and <= '\u202E'
            or >= '\u2066' and <= '\u2069' or '\u2028' or '\u2029';
}
