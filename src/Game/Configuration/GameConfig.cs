using System.Text.Json;
using System.Text.Json.Serialization;

namespace StreetTune.Game.Configuration;

/// <summary>Deployment values that ship beside the executable in streettune.config.json.</summary>
public sealed record GameConfig
{
    public const string FileName = "streettune.config.json";

    /// <summary>XOR byte of the profile store; it never changes once released, or stored profiles become unreadable.</summary>
    [JsonPropertyName("profileScrambleKey")] public required byte ProfileScrambleKey { get; init; }
    [JsonPropertyName("priceListUrl")] public required string PriceListUrl { get; init; }
    [JsonPropertyName("ratingPackage")] public required string RatingPackage { get; init; }
    [JsonPropertyName("supportMail")] public required string SupportMail { get; init; }

    /// <summary>Reads the file; any problem is one message naming the file.</summary>
    public static GameConfig Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameConfigException($"cannot read the game configuration {path}: {e.Message}");
        }
        try
        {
            return JsonSerializer.Deserialize<GameConfig>(text, new JsonSerializerOptions { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip })
                   ?? throw new GameConfigException($"the game configuration {path} is empty");
        }
        catch (JsonException e)
        {
            throw new GameConfigException($"the game configuration {path} is malformed: {e.Message}");
        }
    }

    /// <summary>The file beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, FileName);
}

public sealed class GameConfigException : Exception
{
    public GameConfigException(string message) : base(message) { }
}
