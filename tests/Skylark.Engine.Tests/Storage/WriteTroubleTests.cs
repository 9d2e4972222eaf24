/*
 * Exercises how DataFolder reports storage trouble, working on real paths under the system temp
 * folder. One test hands in write failures and counts what reaches the shared Log.Message event;
 * the other puts a plain file where a folder is wanted and reads the exception text. GUIDs in the
 * names keep runs from meeting each other's leftovers.
 */
using Skylark.Engine.Storage;

namespace Skylark.Engine.Tests.Storage;

public class WriteTroubleTests
{
    [Fact]
    public void RefusedWrites_AreToldOnceAsAWarning_UntilAWriteSucceedsAgain()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-trouble-" + Guid.NewGuid().ToString("N"));
        var folder = new DataFolder(dir);
        folder.EnsureExists();
        var heard = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel l, string t) => heard.Add((l, t));
        // Log.Message outlives this test, so the finally block must detach the listener even when
        // an assertion throws.
        Log.Message += Listen;
        try
        {
            var full = new IOException("No space left on device");
            // The failures are handed in, so no full disk is needed. The second file joins the
            // same run of refusals, because the state belongs to the folder and not to a file
            // name.
            folder.ReportWriteFailure("savedData.txt", full);
            folder.ReportWriteFailure("prefs.json", full);
            folder.ReportWriteFailure("savedData.txt", full);
            Assert.True(folder.WritesFailing);
            // A real write that succeeds ends the run, so the refusal after it earns a second
            // warning.
            folder.WriteAllText("prefs.json", "{}");
            Assert.False(folder.WritesFailing);
            folder.ReportWriteFailure("prefs.json", full);
        }
        finally
        {
            Log.Message -= Listen;
        }
        // One warning for the first run of refusals, one for the next; the rest stay in the log.
        Assert.Equal(2, heard.Count(h => h.Level == LogLevel.Warning));
        Assert.Contains("savedData.txt cannot be written", heard.First(h => h.Level == LogLevel.Warning).Text);
        Assert.DoesNotContain(heard, h => h.Level == LogLevel.Error);
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData("", "a file of that name is in the way")]
    [InlineData("sub", "is a file, not a folder")]
    [InlineData("sub/deeper", "is a file, not a folder")]
    public void AFolderThatCannotBeMade_SaysWhatIsInTheWay_AndHowToGoOn(string below, string why)
    {
        string file = Path.Combine(Path.GetTempPath(), "skylark-in-the-way-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "not a folder");
        try
        {
            // An empty "below" makes the file itself the data folder; the other cases ask for a
            // folder one or two levels beneath it.
            var folder = new DataFolder(below == "" ? file : Path.Combine(file, below));
            DataFolderException e = Assert.Throws<DataFolderException>(folder.EnsureExists);
            Assert.Contains(why, e.Message);
            Assert.Contains("--data-dir", e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
