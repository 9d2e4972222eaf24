using System.Text.Json.Nodes;
using Skylark.Platform;

namespace Skylark.Tests.Platform;

public class GameBootTests
{
    [Fact]
    public void HeadlessRun_WritesAReportWithFrameFigures_NothingOnStandardOutput_AndItsLogInTheDataFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-boot-" + Guid.NewGuid().ToString("N"));
        string report = Path.Combine(dir, "r.json");
        TextWriter stdout = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        int code;
        try
        {
            code = GameBoot.Run(new LaunchOptions { Headless = true, Frames = 120, DataDir = dir, Report = report, Seed = 1 });
        }
        finally
        {
            Console.SetOut(stdout);
        }
        Assert.Equal(0, code);
        Assert.Equal("", captured.ToString());
        Assert.Contains("Game Version", File.ReadAllText(Path.Combine(dir, "skylark.log")));
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(0, (int)json["errors"]!);
        Assert.Null(json["firstError"]);
        Assert.Equal(120, (int)json["frames"]!);
        Assert.Equal(2.0, (double)json["simulatedSeconds"]!, 3);
        Assert.NotNull(json["wallSeconds"]);
        Assert.NotNull(json["allocatedBytesPerFrame"]);
        Assert.NotNull(json["frameTimeMs"]!["median"]);
        Assert.NotNull(json["frameTimeMs"]!["p99"]);
    }

    [Fact]
    public void DataFolderThatCannotBeCreated_EndsWithExitCodeOne()
    {
        string file = Path.GetTempFileName();
        // A folder inside a plain file can never be made.
        int code = GameBoot.Run(new LaunchOptions { Headless = true, Frames = 1, DataDir = Path.Combine(file, "sub") });
        Assert.Equal(1, code);
        File.Delete(file);
    }
}
