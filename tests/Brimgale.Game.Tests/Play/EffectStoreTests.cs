/*
 * Checks how Play_Effects keeps finished effects for reuse: a released one is handed out again,
 * one in use is not, and a destroyed one is passed over. The constructor registers an empty
 * template under PATH before each test, because Make builds from it.
 */
using Brimgale.Engine;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

public sealed class EffectStoreTests : GameTestBase
{
    private const string PATH = "6_Effect_Prefab/TEST_PUFF";

    public EffectStoreTests() => Templates.Register(PATH, static _ => { });

    [Fact]
    public void A_finished_effect_is_handed_out_again_but_never_one_in_use_nor_one_put_back_twice()
    {
        var a = Play_Effects.Make(PATH);
        var b = Play_Effects.Make(PATH);
        Play_Effects.Release(a);
        // If the second release kept the object twice, the two Make calls below would both return
        // a, and a and c would be one object.
        Play_Effects.Release(a);
        Assert.False(a.ActiveSelf);

        Assert.Same(a, Play_Effects.Make(PATH));
        var c = Play_Effects.Make(PATH);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.True(a.ActiveSelf && b.ActiveSelf && c.ActiveSelf);
    }

    [Fact]
    public void A_kept_effect_destroyed_is_passed_over_and_the_live_ones_stay_kept_until_the_last_is_gone()
    {
        var a = Play_Effects.Make(PATH);
        var b = Play_Effects.Make(PATH);
        Play_Effects.Release(a);
        Play_Effects.Release(b);
        GameObject.Destroy(b);
        // A frame runs after Destroy, so Make is asked with b already gone.
        Step();
        Assert.Same(a, Play_Effects.Make(PATH));

        // Every one of its kind gone, as at the end of a scene: the next is made anew and kept in turn.
        GameObject.Destroy(a);
        Step();
        var fresh = Play_Effects.Make(PATH);
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(a, fresh);
        Play_Effects.Release(fresh);
        Assert.Same(fresh, Play_Effects.Make(PATH));
    }
}
