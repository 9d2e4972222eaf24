/*
 * Checks how leftover temporary files are recognised and removed: WriterOf reads a process id from
 * a file name, and RemoveStaleTemporaries uses the folder's names to delete files whose process is
 * gone.
 */
using Skylark.Engine.Storage;

namespace Skylark.Engine.Tests.Storage;

public class StaleTemporariesTests
{
    /// <summary>
    /// Null means that the name carries no writer, as for a save file, a kept corrupt copy, an id
    /// that is not a number or an ordinary hidden file.
    /// </summary>
    [Theory]
    [InlineData(".savedData.txt.tmp-2977-7af8b2d7", 2977)]
    [InlineData(".prefs.json.tmp-12-00000000", 12)]
    [InlineData(".write-test-4410", 4410)]
    [InlineData("savedData.txt", null)]
    [InlineData("savedData.txt.corrupt-20261225T185900Z", null)]
    [InlineData(".savedData.txt.tmp-abc-7af8b2d7", null)]
    [InlineData(".hidden", null)]
    public void WriterOf_ReadsTheProcessFromATemporaryName(string name, int? pid) => Assert.Equal(pid, AtomicFile.WriterOf(name));

    [Fact]
    public void RemoveStaleTemporaries_DeletesOnlyThoseOfGoneProcesses()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-stale-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // No process has an id this high on any system we run on.
        string gone = Path.Combine(dir, ".savedData.txt.tmp-2147483000-7af8b2d7");
        // The test's own process is certainly running, so its temporary must be spared.
        string mine = Path.Combine(dir, $".prefs.json.tmp-{Environment.ProcessId}-00000000");
        string save = Path.Combine(dir, "savedData.txt");
        foreach (string f in new[] { gone, mine, save }) File.WriteAllText(f, "{}");

        int removed = new DataFolder(dir).RemoveStaleTemporaries();

        // The returned count must match the one file deleted.
        Assert.Equal(1, removed);
        Assert.False(File.Exists(gone));
        Assert.True(File.Exists(mine));
        Assert.True(File.Exists(save));
        Directory.Delete(dir, recursive: true);
    }
}
