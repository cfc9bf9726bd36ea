/*
 * Checks the table that maps layer names to numbers and back, and the bit masks built from it. The
 * table is static, so the constructor clears it; xUnit makes a new instance per test, which keeps
 * names defined by one test out of the next.
 */
namespace Brimgale.Engine.Tests.PhysicsTests;

public sealed class LayerMaskTests : EngineTestBase
{
    public LayerMaskTests() => LayerMask.ResetNames();

    [Fact]
    public void Names_map_both_ways_and_build_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Die_OJ"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
        // Reading is lenient outside the range: 40 gives an empty name just as the unnamed 31
        // does, while naming layer 32 throws.
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));

        int die = LayerMask.Define("Die_OJ");
        int npc = LayerMask.Define("Npc_OJ");
        Assert.Equal(LayerMask.FirstUserLayer, die);
        Assert.Equal(die + 1, npc);
        Assert.Equal(die, LayerMask.Define("Die_OJ"));
        Assert.Equal("Npc_OJ", LayerMask.LayerToName(npc));
        // An unknown name adds no bit, so the mask equals the two defined layers alone.
        Assert.Equal((1 << die) | (1 << npc), LayerMask.GetMask("Die_OJ", "Npc_OJ", "missing"));
        Assert.True(new LayerMask(LayerMask.GetMask("Npc_OJ")).Contains(npc));
    }

    [Fact]
    public void A_name_moved_to_another_layer_leaves_the_old_one_and_survives_a_world_reset()
    {
        LayerMask.SetLayerName(12, "Head_OJ");
        LayerMask.SetLayerName(13, "Head_OJ");
        Assert.Equal(13, LayerMask.NameToLayer("Head_OJ"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(12));
        World.Reset();
        Assert.Equal(13, LayerMask.NameToLayer("Head_OJ"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "x"));
    }
}
