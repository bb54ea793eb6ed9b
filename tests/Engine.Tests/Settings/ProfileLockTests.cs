/*
 * Checks that ProfileLock lets one holder at a time have a profile, that another profile can be
 * locked meanwhile, and that disposing the lock frees it.
 */
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

public sealed class ProfileLockTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-lock-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_run_on_the_same_profile_is_refused_until_the_first_ends()
    {
        // The "saves" folder does not exist yet, so taking the lock must work before anything was
        // ever saved there.
        string profile = Path.Combine(dir, "saves", "profile.json");
        string other = Path.Combine(dir, "guest.json");

        using (var first = ProfileLock.TryTake(profile))
        {
            Assert.NotNull(first);
            Assert.Null(ProfileLock.TryTake(profile));
            using var guest = ProfileLock.TryTake(other);
            Assert.NotNull(guest);
        }

        using var again = ProfileLock.TryTake(profile);
        Assert.NotNull(again);
    }
}
