using Skylark.Platform;

namespace Skylark.Tests.Diagnostics;

public class RandomHandsTests
{
    private static string Trace(int seed) => TracedFlight.Fly("random", seed, 15);

    [Fact]
    public void RandomHands_FlyTheSameForOneSeed_AndOtherwiseForAnother_MovingTheControls()
    {
        string a = Trace(11), b = Trace(11), c = Trace(12);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);

        // The hands reach the aircraft: the stick and throttle columns move off their rest values.
        string[] header = a.Split('\n')[0].Split(',');
        int roll = Array.IndexOf(header, "rollInput [-1..1]"), throttle = Array.IndexOf(header, "throttle [0..1]");
        var rows = a.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Contains(rows, r => r[throttle] != "0");
        Assert.True(rows.Select(r => r[roll]).Distinct().Count() > 10);
    }
}
