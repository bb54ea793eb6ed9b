/*
 * Scans a key left to right, copying plain text unchanged and passing each marker's inner text
 * through the codec's Encode.
 */
using System.Text;
using StreetTune.Engine.Hosting;

namespace StreetTune.Engine.Scripting;

/// <summary>Replaces each <c>{E:TEXT}</c> in a store key with the profile store's scrambled form of TEXT.</summary>
static class KeyExpansion
{
    const string Open = "{E:";

    public static string Expand(string key, IProfileCodec codec)
    {
        var result = new StringBuilder();
        int at = 0;
        for (int start; (start = key.IndexOf(Open, at, StringComparison.Ordinal)) >= 0;)
        {
            int end = key.IndexOf('}', start + Open.Length);
            if (end < 0) throw new ScriptError($"{Open} without a closing }} in key {ScriptTokenizer.Quote(key)}");
            result.Append(key, at, start - at).Append(codec.Encode(key[(start + Open.Length)..end]));
            // For "a{E:b}c", start is 1 and end is 5, so the scan resumes at 6 and encoded output
            // is never expanded again.
            at = end + 1;
        }
        return result.Append(key, at, key.Length - at).ToString();
    }
}
