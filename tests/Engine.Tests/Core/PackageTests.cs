/*
 * Checks that the engine stores packages by type, returning the very instance that was added, and
 * throws an error naming the type when it is missing or added twice.
 */
namespace StreetTune.Engine.Tests.Core;

public class PackageTests
{
    sealed class Mode { }

    [Fact]
    public void A_package_is_the_one_registered_and_an_unregistered_or_twice_registered_one_fails_with_its_name()
    {
        var engine = new TestGame().Engine;
        Assert.Contains(nameof(Mode), Assert.Throws<InvalidOperationException>(() => engine.Package<Mode>()).Message);

        var mode = new Mode();
        engine.AddPackage(mode);

        Assert.Same(mode, engine.Package<Mode>());
        Assert.Contains(nameof(Mode), Assert.Throws<InvalidOperationException>(() => engine.AddPackage(new Mode())).Message);
    }
}
