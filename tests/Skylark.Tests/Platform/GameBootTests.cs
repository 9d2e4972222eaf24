/*
 * Boots the game in-process through GameBoot.Run with headless options and judges it by its exit
 * code and by what it leaves in the data folder: the log, the JSON report and prefs.json. Each
 * test works on a fresh temp path, so no saved state passes between tests. The console writer and
 * DirectStartUp are static, so the tests that touch them reset them in finally blocks.
 */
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
        // Console output is process-wide, so it is swapped just around the run; the finally block
        // restores it even if Run throws.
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
        // 120 frames must come to 2.0 simulated seconds, a fixed 1/60 s each, compared to three
        // decimals. Wall time and allocations vary by machine, so they are checked for presence
        // alone.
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

    [Fact]
    public void DirectStart_OnAFreshFolder_WritesTheFirstStartDefaultsOnce_AndNeverLowersTheUnlocks()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-first-" + Guid.NewGuid().ToString("N"));
        string prefs = Path.Combine(dir, "prefs.json");
        // Both calls use the same folder, so the second start finds what the first one saved.
        int Fly() => GameBoot.Run(new LaunchOptions { Headless = true, Frames = 3, DataDir = dir, Seed = 1, Mission = 2, Aircraft = 0 });
        JsonObject Ints() => JsonNode.Parse(File.ReadAllText(prefs))!["int"]!.AsObject();
        try
        {
            Assert.Equal(0, Fly());
            JsonObject first = Ints();
            Assert.Equal((500, 1, 1, 1), ((int)first["COINS"]!, (int)first["GOLD"]!, (int)first["Sound_State"]!, (int)first["Music_State"]!));

            // Coins spent and every career mission completed; the next direct start keeps both.
            first["COINS"] = 120;
            first["Index"] = 14;
            JsonObject all = JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
            // A JsonNode can have one parent, and first still belongs to the tree that Ints
            // parsed, so assigning it without a clone would throw.
            all["int"] = first.DeepClone();
            File.WriteAllText(prefs, all.ToJsonString());
            Assert.Equal(0, Fly());
            JsonObject second = Ints();
            // 120 rather than 500 shows that the defaults are not written again over an existing
            // save.
            Assert.Equal(120, (int)second["COINS"]!);
            Assert.Equal(14, (int)second["Index"]!);
        }
        finally
        {
            Skylark.Content.GameplayScene.DirectStartUp = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
