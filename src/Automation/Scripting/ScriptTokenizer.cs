using System.Text;

namespace StreetTune.Automation.Scripting;

/// <summary>
/// Splits a script line into arguments: separated by spaces or tabs; an argument in double
/// quotes may hold anything, with <c>\"</c> and <c>\\</c> as the only escapes.
/// </summary>
static class ScriptTokenizer
{
    public static List<string> Split(string line)
    {
        var args = new List<string>();
        int i = 0;
        while (true)
        {
            while (i < line.Length && IsSeparator(line[i])) i++;
            if (i == line.Length) return args;
            args.Add(line[i] == '"' ? Quoted(line, ref i) : Bare(line, ref i));
        }
    }

    /// <summary>Writes a text as a quoted argument, the way a script would give it.</summary>
    public static string Quote(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    static string Bare(string line, ref int i)
    {
        int start = i;
        for (; i < line.Length && !IsSeparator(line[i]); i++)
            if (line[i] == '"')
                throw new ScriptError($"a quote inside an argument (column {i + 1}); quote the whole argument");
        return line[start..i];
    }

    static string Quoted(string line, ref int i)
    {
        int open = i++;
        var text = new StringBuilder();
        while (true)
        {
            if (i == line.Length) throw new ScriptError($"the quote at column {open + 1} is not closed");
            char c = line[i++];
            if (c == '"') break;
            if (c == '\\')
            {
                if (i == line.Length || line[i] is not ('"' or '\\'))
                    throw new ScriptError($"unknown escape at column {i}: only \\\" and \\\\ are escapes");
                c = line[i++];
            }
            text.Append(c);
        }
        if (i < line.Length && !IsSeparator(line[i]))
            throw new ScriptError($"a space must follow the closing quote at column {i}");
        return text.ToString();
    }

    static bool IsSeparator(char c) => c is ' ' or '\t';
}
