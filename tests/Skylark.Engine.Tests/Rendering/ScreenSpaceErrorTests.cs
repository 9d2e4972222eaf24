using Skylark.Engine.Rendering;

namespace Skylark.Engine.Tests.Rendering;

public class ScreenSpaceErrorTests
{
    // Levels' height errors in metres, finest first: full detail, then 2 m and 8 m off.
    private static readonly float[] Errors = { 0f, 2f, 8f };

    [Theory]
    // A 90° view 1000 pixels high shows e metres at d as 500 e / d pixels; pixel error 50 allows 5 pixels.
    [InlineData(100f, 90f, 1000, 50f, 0)]
    [InlineData(199f, 90f, 1000, 50f, 0)]
    [InlineData(200f, 90f, 1000, 50f, 1)]
    [InlineData(799f, 90f, 1000, 50f, 1)]
    [InlineData(800f, 90f, 1000, 50f, 2)]
    // A coarser tolerance, a narrower view and a taller window each move the switch.
    [InlineData(200f, 90f, 1000, 150f, 1)]
    [InlineData(270f, 90f, 1000, 150f, 2)]
    [InlineData(200f, 30f, 1000, 50f, 0)]
    [InlineData(799f, 90f, 2000, 50f, 1)]
    [InlineData(1599f, 90f, 2000, 50f, 1)]
    [InlineData(1600f, 90f, 2000, 50f, 2)]
    // Pixel error 1 would ask for a tenth of a pixel; one pixel is the finest asked, so the switch is at 1 km, as for 10.
    [InlineData(999f, 90f, 1000, 1f, 0)]
    [InlineData(1000f, 90f, 1000, 1f, 1)]
    [InlineData(1000f, 90f, 1000, 10f, 1)]
    public void Level_FollowsDistanceViewAndTolerance(float distance, float fov, int height, float pixelError, int expected) =>
        Assert.Equal(expected, ScreenSpaceError.Level(Errors, distance, fov, height, pixelError));

    [Fact]
    public void OddInput_StaysFinite()
    {
        Assert.Equal(0f, ScreenSpaceError.MinDistance(0f, 60f, 720, 50f));
        Assert.True(float.IsFinite(ScreenSpaceError.MinDistance(5f, 0f, 0, 0f)));
        Assert.Equal(0, ScreenSpaceError.Level(ReadOnlySpan<float>.Empty, 100f, 60f, 720, 50f));
    }
}
