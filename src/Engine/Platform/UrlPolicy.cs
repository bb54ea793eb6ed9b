/*
 * Checks an address's raw text first, then its parsed scheme and file form; the first failure
 * returns false with its reason and a null uri.
 */
using System.Globalization;

namespace StreetTune.Engine.Platform;

/// <summary>Which addresses the game may hand to the system opener: web and mail addresses, and the schemes the game adds.</summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;
    public static readonly IReadOnlyList<string> WebSchemes = ["http", "https", "mailto"];

    public static bool TryAccept(string? address, IReadOnlySet<string> schemes, out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) { why = "empty address"; return false; }
        if (address.Length > MaxLength) { why = $"address longer than {MaxLength} characters"; return false; }
        // The launcher passes on OriginalString, so the raw text is checked here, before parsing.
        if (address.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format))
        {
            why = "address contains control or invisible formatting characters";
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) { why = "not an absolute address"; return false; }
        if (!schemes.Contains(parsed.Scheme)) { why = $"scheme \"{parsed.Scheme}\" is not allowed"; return false; }
        // Refuses files even if "file" was added to schemes; C:\a parses as such an address.
        if (parsed.IsFile || parsed.IsUnc) { why = "file addresses are not allowed"; return false; }
        uri = parsed;
        why = "";
        return true;
    }
}
