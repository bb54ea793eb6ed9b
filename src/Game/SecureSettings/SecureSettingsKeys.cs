using System.Text.Json.Serialization;

namespace StreetTune.Game.SecureSettings;

/// <summary>The key parts of the encrypted settings utility, from the game's configuration.</summary>
public sealed record SecureSettingsKeys(
    [property: JsonPropertyName("keyPrefix")] string KeyPrefix,
    [property: JsonPropertyName("keyRand")] string KeyRand,
    [property: JsonPropertyName("keySuffix")] string KeySuffix,
    [property: JsonPropertyName("randKey")] string RandKey)
{
    public const int PrefixLength = 4;
    public const int RandLength = 3;
    public const int SuffixLength = 1;
    public const int RandKeyLength = 8;

    /// <summary>Why these parts cannot make an 8-character ASCII key and its settings key, or null when they can.</summary>
    public string? Problem() =>
        Check(KeyPrefix, PrefixLength, "keyPrefix") ?? Check(KeyRand, RandLength, "keyRand")
        ?? Check(KeySuffix, SuffixLength, "keySuffix") ?? Check(RandKey, RandKeyLength, "randKey");

    static string? Check(string? part, int length, string name) =>
        part is { } p && p.Length == length && p.All(c => c is > ' ' and <= '~')
            ? null
            : $"{name} must be {length} printable ASCII characters";
}
