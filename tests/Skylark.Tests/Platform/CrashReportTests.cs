/*
 * Checks what is left behind when the game fails, and the log's memory of recent lines that the
 * crash file draws on. The first test boots the game with a host that throws and then reads the
 * exit code, the crash file, the error output and the saved preferences. The second fills a log
 * session past its capacity. Both write to their own folder under the temp path.
 */
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Platform;

namespace Skylark.Tests.Platform;

public class CrashReportTests
{
    /// <summary>A host that runs a few frames, changes a preference as the game would, then fails.</summary>
    private sealed class FailingHost : IGameHost
    {
        public int Run(EngineRuntime runtime, RunLimits limits, RunStats stats)
        {
            // Nothing in this host saves the preference, so finding it on disk later shows that
            // the way out after the fault did.
            runtime.Prefs.SetInt("COINS", 4321);
            // Logged before the throw so that the crash file can be checked for it.
            Log.Info("a line before the fault");
            throw new InvalidOperationException("the wing fell off");
        }
    }

    [Fact]
    public void ExceptionOutOfTheHost_LeavesACrashFile_SavesThePreferences_AndExitsWithItsCode()
    {
        // A fresh name for each run keeps old crash files away, which the check for a single file
        // depends on.
        string dir = Path.Combine(Path.GetTempPath(), "skylark-crash-" + Guid.NewGuid().ToString("N"));
        var stderr = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if the boot lets the exception through.
        TextWriter before = Console.Error;
        Console.SetError(stderr);
        int code;
        try
        {
            LaunchOptions o = LaunchOptions.Parse(["--headless", "--data-dir", dir, "--seed", "4"], out _)!;
            code = GameBoot.Run(o, new FailingHost());
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(CrashReport.ExitCode, code);
        string crash = Assert.Single(Directory.GetFiles(dir, CrashReport.FilePrefix + "*.txt"));
        string text = File.ReadAllText(crash);
        Assert.Contains("the wing fell off", text);
        Assert.Contains("InvalidOperationException", text);
        Assert.Contains("--data-dir " + dir, text);
        Assert.Contains("a line before the fault", text);
        Assert.Contains("version: ", text);
        // One line names the file; the coins set just before the fault are on disk.
        Assert.Contains(crash, stderr.ToString());
        Assert.Contains("4321", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        // Reached only when the checks pass, so after a failure the folder stays for a look.
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void RecentLines_KeepTheLatestInOrder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-recent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using (LogSession log = LogSession.Open(dir, LogEcho.WarningsAndErrors, TextWriter.Null))
        {
            for (int i = 0; i < LogSession.RecentCapacity + 50; i++) Log.Info("line " + i);
            // Read while the session is still open, before the using block disposes it.
            List<string> lines = log.RecentLines();
            Assert.Equal(LogSession.RecentCapacity, lines.Count);
            Assert.EndsWith("line 50", lines[0]);
            Assert.EndsWith("line " + (LogSession.RecentCapacity + 49), lines[^1]);
        }
        Directory.Delete(dir, recursive: true);
    }
}
