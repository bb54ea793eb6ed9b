/*
 * Follows one object through switching its parents off and on, moving between them and being
 * destroyed, and checks that ActiveInHierarchy is right after each step. A small component counts
 * the OnDisable calls alongside.
 */
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Tests.Core;

public sealed class ActiveTests
{
    sealed class Offs : Component
    {
        public int Count;
        protected internal override void OnDisable() => Count++;
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryChangeAboveTheObject()
    {
        var game = new TestGame();
        GameObject a = null!, b = null!, leaf = null!;
        var scene = game.Start(s =>
        {
            a = s.CreateObject("A");
            b = s.CreateObject("B");
            leaf = s.CreateObject("Leaf", a);
            leaf.AddComponent<Offs>();
        });
        game.Frames(1);
        var offs = leaf.GetComponent<Offs>()!;
        Assert.True(leaf.ActiveInHierarchy);

        a.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.Equal(1, offs.Count);

        leaf.SetParent(b);
        Assert.True(leaf.ActiveInHierarchy);
        b.SetActive(false);
        a.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        // The flag changed at once on the move to B, but no frame ran before B was switched off,
        // and no second OnDisable is expected for that short spell.
        Assert.Equal(1, offs.Count);

        leaf.SetParent(a);
        Assert.True(leaf.ActiveInHierarchy);
        scene.Destroy(leaf);
        game.Frames(1);
        Assert.False(leaf.ActiveInHierarchy);
    }
}
