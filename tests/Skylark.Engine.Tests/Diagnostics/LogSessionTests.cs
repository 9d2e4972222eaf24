/*
 * Checks that a log session writes its file, echoes to the given error writer, counts errors and
 * keeps the previous run's log. The tests log through the static Log while a session is open, and
 * read the files only after the using block has closed it. Each test case has its own temporary
 * folder.
 */
namespace Skylark.Engine.Tests.Diagnostics;

public class LogSessionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-log-" + Guid.NewGuid().ToString("N"));

    public LogSessionTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(LogEcho.WarningsAndErrors, "skylark: warning: w|skylark: error: e1|skylark: error: e2")]
    [InlineData(LogEcho.Everything, "skylark: i|skylark: warning: w|skylark: error: e1|skylark: error: e2")]
    public void EveryLine_GoesToTheFile_StandardErrorGetsWhatTheEchoAllows(LogEcho echo, string expectedEcho)
    {
        var stderr = new StringWriter();
        using (LogSession s = LogSession.Open(_dir, echo, stderr))
        {
            Log.Info("i");
            Log.Warn("w");
            Log.Error("e1");
            Log.Error("e2");
            // The warning is not counted, and FirstError keeps e1 after e2 arrives.
            Assert.Equal(2, s.Errors);
            Assert.Equal("e1", s.FirstError);
        }
        // The expected echo lines are packed into one string with "|" between them.
        Assert.Equal(expectedEcho.Split('|'), stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        string[] file = File.ReadAllLines(Path.Combine(_dir, LogSession.FileName));
        // The first ten characters of each line are cut off and not compared, so the check relies
        // on that prefix having a fixed width.
        Assert.Equal(["info    i", "warning w", "error   e1", "error   e2"], file.Select(l => l[10..]));
    }

    [Fact]
    public void ASecondRun_KeepsThePreviousLogBesideIt_AndClosingRestoresNoSession()
    {
        using (LogSession.Open(_dir, LogEcho.WarningsAndErrors, TextWriter.Null)) Log.Info("first run");
        // Opening a second session in the same folder moves the first log to the name ending in
        // ".1" and starts a new file.
        using (LogSession.Open(_dir, LogEcho.WarningsAndErrors, TextWriter.Null)) Log.Info("second run");
        Assert.Null(Log.Session);
        Assert.EndsWith("first run", File.ReadAllText(Path.Combine(_dir, LogSession.FileName + ".1")).TrimEnd());
        Assert.EndsWith("second run", File.ReadAllText(Path.Combine(_dir, LogSession.FileName)).TrimEnd());
    }

    [Fact]
    public void ALogThatCannotBeOpened_SaysSoOnStandardError_AndTheRunGoesOn()
    {
        // The folder takes the log's own name, which makes opening the file fail.
        Directory.CreateDirectory(Path.Combine(_dir, LogSession.FileName)); // a folder where the file should be
        var stderr = new StringWriter();
        using (LogSession s = LogSession.Open(_dir, LogEcho.WarningsAndErrors, stderr))
        {
            // A null FilePath marks a session without a file; it still counts errors and echoes
            // them.
            Assert.Null(s.FilePath);
            Log.Error("still counted");
            Assert.Equal(1, s.Errors);
        }
        Assert.Contains("cannot be written", stderr.ToString());
        Assert.Contains("still counted", stderr.ToString());
    }
}
