namespace StreetTune.Engine.Tests;

/// <summary>What a test plants beside plain files: symbolic links, or pipes and links to the Linux devices.</summary>
enum Plants { Links, Pipes }

/// <summary>A test that plants symbolic links, pipes or devices; skipped where the system cannot make them.</summary>
sealed class LinkFactAttribute : FactAttribute
{
    public LinkFactAttribute(Plants plants = Plants.Links) => Skip = Links.SkipReason(plants);
}

/// <summary>A theory that plants symbolic links, pipes or devices; skipped where the system cannot make them.</summary>
sealed class LinkTheoryAttribute : TheoryAttribute
{
    public LinkTheoryAttribute(Plants plants = Plants.Links) => Skip = Links.SkipReason(plants);
}

static class Links
{
    static readonly string? NoLinks = CanLink() ? null : "symbolic links cannot be made here";

    /// <summary>Null where what a test plants can be made.</summary>
    public static string? SkipReason(Plants plants) =>
        plants == Plants.Pipes && !OperatingSystem.IsLinux() ? "pipes and /dev/full are Linux files" : NoLinks;

    static bool CanLink()
    {
        string dir = Directory.CreateTempSubdirectory("streettune-link-").FullName;
        try
        {
            File.CreateSymbolicLink(Path.Combine(dir, "link"), Path.Combine(dir, "target"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return false;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
