/*
 * Tries once, when the attribute is first used, to make a symbolic link in a temporary directory,
 * and has the marked theories skipped if that fails.
 */
namespace StreetTune.Engine.Tests;

/// <summary>A theory that plants symbolic links; skipped where the system cannot make them.</summary>
sealed class LinkTheoryAttribute : TheoryAttribute
{
    static readonly bool LinksWork = CanLink();

    public LinkTheoryAttribute()
    {
        if (!LinksWork) Skip = "symbolic links cannot be made here";
    }

    static bool CanLink()
    {
        string dir = Directory.CreateTempSubdirectory("streettune-link-").FullName;
        try
        {
            // The target does not exist; a dangling link is enough to show that links can be made.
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
