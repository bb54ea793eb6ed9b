namespace StreetTune.Engine.Tests;

/// <summary>A test that plants symbolic links; skipped where the system cannot make them.</summary>
sealed class LinkFactAttribute : FactAttribute
{
    public LinkFactAttribute() => Skip = Links.SkipReason;
}

/// <summary>A theory that plants symbolic links; skipped where the system cannot make them.</summary>
sealed class LinkTheoryAttribute : TheoryAttribute
{
    public LinkTheoryAttribute() => Skip = Links.SkipReason;
}

static class Links
{
    /// <summary>Null where links can be made.</summary>
    public static readonly string? SkipReason = CanLink() ? null : "symbolic links cannot be made here";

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
