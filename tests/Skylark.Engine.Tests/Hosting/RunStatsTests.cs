/*
 * Checks when allocation counting begins, by feeding RunStats loading frames and then steady ones.
 */
using Skylark.Engine.Hosting;

namespace Skylark.Engine.Tests.Hosting;

public class RunStatsTests
{
    [Fact]
    public void AllocationCounting_StartsSixtyFramesAfterTheLastSceneLoadFrame()
    {
        var stats = new RunStats(400);
        for (int i = 0; i < 100; i++) { stats.BeginFrame(); stats.EndFrame(1f / 60f, sceneLoading: i < 90); }
        // Only 10 steady frames so far: not yet counting.
        Assert.Null(stats.AllocatedBytesPerFrame);
        // These bring the steady frames to 70, past the sixty needed; loading frames still count
        // in Frames.
        for (int i = 0; i < 60; i++) { stats.BeginFrame(); stats.EndFrame(1f / 60f); }
        Assert.NotNull(stats.AllocatedBytesPerFrame);
        Assert.Equal(160, stats.Frames);
    }
}
