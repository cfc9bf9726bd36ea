/*
 * Checks that a line keeps its points when it grows, and that local points move with the object.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class LineRendererTests : EngineTestBase
{
    [Fact]
    public void Growing_keeps_points_and_local_points_follow_the_object()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(1, 2, 3));
        line.PositionCount = 5;
        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(0));
        // Five points make 0 to 4 the valid indices, so 5 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(5, Vector3.Zero));

        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 2, 3), line.WorldPosition(0));
    }
}
