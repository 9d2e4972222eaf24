/*
 * Checks the random pilot by whole headless runs. One test compares flight traces between seeds
 * and looks for control movement in them; the other runs a seed that leaves the flight and reads
 * the JSON report. Both depend on a seed giving the same flight each time.
 */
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
        // Needed beside the equality above, which a pilot that ignored its seed would also meet.
        Assert.NotEqual(a, c);

        // The hands reach the aircraft: the stick and throttle columns move off their rest values.
        string[] header = a.Split('\n')[0].Split(',');
        int roll = Array.IndexOf(header, "rollInput [-1..1]"), throttle = Array.IndexOf(header, "throttle [0..1]");
        var rows = a.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Contains(rows, r => r[throttle] != "0");
        // More than ten different roll values show a stick that varies, not one that flips between
        // its ends.
        Assert.True(rows.Select(r => r[roll]).Distinct().Count() > 10);
    }

    [Fact]
    public async Task RandomHandsThatTakeTheFlightHome_EndTheRun_ReportedAsLeft()
    {
        // Seed 3 in mission 5 pauses and presses Home early on; the run used to idle in the menu for good.
        string dir = Path.Combine(Path.GetTempPath(), "skylark-left-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        // GameBoot.Run blocks until the game ends, so it runs on another thread and races a
        // three-minute delay.
        var run = Task.Run(() => GameBoot.Run(new LaunchOptions
        {
            Headless = true, DataDir = dir, Seed = 3, Mission = 5, Aircraft = 2, Pilot = "random", Report = report,
        }));
        Task first = await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(3)));
        Assert.True(first == run, "the run did not end after the flight was left");
        // Awaiting the finished task also rethrows an exception from the run, which WhenAny does
        // not do.
        Assert.Equal(0, await run);
        var mission = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!["mission"]!;
        Assert.Equal("left", (string?)mission["result"]);
        Directory.Delete(dir, recursive: true);
    }
}
