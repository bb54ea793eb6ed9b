/*
 * Checks that PerEngine runs its factory on first use for an engine and then hands back that
 * object, so four reads across two engines make two objects.
 */
namespace StreetTune.Engine.Tests.Core;

public class PerEngineTests
{
    [Fact]
    public void A_value_is_made_once_per_engine_and_each_engine_has_its_own()
    {
        int made = 0;
        var value = new PerEngine<object>(() => new { Number = ++made });
        var (one, other) = (new TestGame().Engine, new TestGame().Engine);

        var first = value.Of(one);
        Assert.Same(first, value.Of(one));
        Assert.NotSame(first, value.Of(other));
        Assert.Same(value.Of(other), value.Of(other));
        Assert.Equal(2, made);
    }
}
