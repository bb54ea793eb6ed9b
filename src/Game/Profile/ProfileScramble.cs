using System.Text;

namespace StreetTune.Game.Profile;

/// <summary>
/// The profile store's scramble under the configured byte: XOR of every UTF-8 byte, then Base64.
/// Stored profiles depend on the byte and on this form never changing.
/// </summary>
public sealed class ProfileScramble(byte key)
{
    public byte Key { get; } = key;

    public string E(string TXT)
    {
        if (TXT.Length == 0) return "";
        var bytes = Encoding.UTF8.GetBytes(TXT);
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= Key;
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The inverse of <see cref="E"/>; throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public string D(string TXT)
    {
        if (TXT.Length == 0) return "";
        var bytes = Convert.FromBase64String(TXT);
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= Key;
        return Encoding.UTF8.GetString(bytes);
    }

    public bool TryD(string TXT, out string plain)
    {
        try { plain = D(TXT); return true; }
        catch (FormatException) { plain = ""; return false; }
    }
}
