using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using StreetTune.Engine;
using StreetTune.Engine.Platform;
using StreetTune.Game.SecureSettings;

namespace StreetTune.Game.Configuration;

/// <summary>Deployment values that ship beside the executable in streettune.config.json.</summary>
public sealed partial record GameConfig
{
    public const string FileName = "streettune.config.json";
    /// <summary>Far more than the file holds: a larger one is not read.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>XOR byte of the profile store; it never changes once released, or stored profiles become unreadable.</summary>
    [JsonPropertyName("profileScrambleKey")] public required byte ProfileScrambleKey { get; init; }
    [JsonPropertyName("priceListUrl")] public required string PriceListUrl { get; init; }
    [JsonPropertyName("ratingPackage")] public required string RatingPackage { get; init; }
    [JsonPropertyName("supportMail")] public required string SupportMail { get; init; }
    [JsonPropertyName("secureSettings")] public required SecureSettingsKeys SecureSettings { get; init; }

    /// <summary>Reads the file; any problem is one message naming the file.</summary>
    public static GameConfig Load(string path)
    {
        string text;
        try
        {
            using var reader = new StreamReader(new MemoryStream(DurableFile.ReadRegular(path, MaxBytes)));
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameConfigException($"cannot read the game configuration {path}: {e.Message}");
        }
        GameConfig config;
        try
        {
            config = JsonSerializer.Deserialize<GameConfig>(text, new JsonSerializerOptions { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip })
                     ?? throw new GameConfigException($"the game configuration {path} is empty");
        }
        catch (JsonException e)
        {
            throw new GameConfigException($"the game configuration {path} is malformed: {e.Message}");
        }
        if (config.Problem() is { } problem) throw new GameConfigException($"the game configuration {path} is invalid: {problem}");
        return config;
    }

    /// <summary>
    /// Why a value cannot be used, or null. The link values end up inside addresses, so they are held
    /// to plain forms that cannot add a query or change the address's target.
    /// </summary>
    public string? Problem()
    {
        if (!Uri.TryCreate(PriceListUrl, UriKind.Absolute, out var prices) || (prices.Scheme != Uri.UriSchemeHttps && prices.Scheme != Uri.UriSchemeHttp))
            return "priceListUrl must be an absolute http or https address";
        if (RatingPackage is null || !PackageId().IsMatch(RatingPackage))
            return "ratingPackage must be a package identifier such as org.example.game";
        if (SupportMail is null || !MailAddress().IsMatch(SupportMail))
            return "supportMail must be a plain mail address such as support@example.org";
        return SecureSettings is null ? "secureSettings is missing" : SecureSettings.Problem();
    }

    /// <summary>The configuration the running game was installed with.</summary>
    public static GameConfig Of(GameEngine engine) => engine.Package<Installed>().Config;

    public void InstallInto(GameEngine engine) => engine.AddPackage(new Installed(this));

    sealed record Installed(GameConfig Config);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z")]
    private static partial Regex PackageId();

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+\z")]
    private static partial Regex MailAddress();

    /// <summary>The file beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, FileName);
}

public sealed class GameConfigException : Exception
{
    public GameConfigException(string message) : base(message) { }
}
