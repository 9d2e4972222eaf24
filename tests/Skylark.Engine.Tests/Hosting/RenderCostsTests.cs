/*
 * Checks the render figures' report: null when empty, medians once frames are added, and a fixed
 * capacity.
 */
using Skylark.Engine.Hosting;

namespace Skylark.Engine.Tests.Hosting;

public class RenderCostsTests
{
    [Fact]
    public void Report_IsNullWithoutFrames_AndGivesMediansOfEachFigure()
    {
        var costs = new RenderCosts(64);
        Assert.Null(costs.Report());
        // The frames are added out of order, so the middle value of each figure is neither the
        // last one nor the second one added.
        costs.Add(new RenderFrame(10, 1000, 50, 1f, 2f, 0.5f, 4f, 10f, 0.25f));
        costs.Add(new RenderFrame(30, 3000, 70, 3f, 6f, 0.7f, 8f, 20f, 0.1f));
        costs.Add(new RenderFrame(20, 2000, 60, 2f, 4f, 0.6f, 6f, 12.5f, 0.18f));
        var r = costs.Report()!;
        Assert.Equal(20f, (float)r["drawCalls"]!);
        Assert.Equal(2000f, (float)r["triangles"]!);
        Assert.Equal(60f, (float)r["uiTriangles"]!);
        Assert.Equal(0.18, (double)r["uiScreens"]!, 3);
        // Derived from the median frame time: 1000 / 12.5 ms = 80.
        Assert.Equal(80.0, (double)r["fps"]!);
        Assert.Equal(4.0, (double)r["mainThreadMs"]!["draw"]!);
    }

    [Fact]
    public void FramesBeyondTheBuffer_AreDropped_NotAFault()
    {
        var costs = new RenderCosts(64);
        // The last 36 of these 100 frames find the buffer full.
        for (int i = 0; i < 100; i++) costs.Add(new RenderFrame(i, 0, 0, 0f, 0f, 0f, 0f, 16f));
        Assert.Equal(64, costs.Count);
    }
}
