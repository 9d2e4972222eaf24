/*
 * Checks that preferences survive a restart, that damaged files are set aside and that file writes
 * are all or nothing. Each HeadlessScene opened on a folder stands for one session: closing it
 * leaves the values on disk, and the next one on the same folder reads them back. The remaining
 * tests use PreferenceStore, AtomicFile and DataFolder directly, without a runtime. TempDir gives
 * every caller a folder of its own.
 */
using Skylark.Engine.Storage;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// The folder is created at once because some tests place a file in it before anything else
    /// opens it.
    /// </summary>
    private static string TempDir()
    {
        string d = Path.Combine(Path.GetTempPath(), "skylark-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void Values_SurviveARestart_AndMissingKeysReadDefaults()
    {
        string dir = TempDir();
        using (new HeadlessScene(dir))
        {
            PlayerPrefs.SetInt("COINS", 500);
            PlayerPrefs.SetFloat("VOLUME", 0.25f);
            PlayerPrefs.SetString("NAME", "飞行员 pilot");
            Assert.Equal(0, PlayerPrefs.GetInt("MISSING"));
            Assert.Equal(0f, PlayerPrefs.GetFloat("MISSING"));
            Assert.Equal("", PlayerPrefs.GetString("MISSING"));
        }
        using (new HeadlessScene(dir))
        {
            Assert.Equal(500, PlayerPrefs.GetInt("COINS"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("VOLUME"));
            Assert.Equal("飞行员 pilot", PlayerPrefs.GetString("NAME"));
            // A key read as another type reads that type's default.
            Assert.Equal(0f, PlayerPrefs.GetFloat("COINS"));
            // Deleting in the second session and looking in the third shows that the removal
            // reaches the disk and not just memory.
            PlayerPrefs.DeleteAll();
        }
        using (new HeadlessScene(dir))
        {
            Assert.False(PlayerPrefs.HasKey("COINS"));
            Assert.Equal(0, PlayerPrefs.GetInt("COINS"));
        }
    }

    /// <summary>
    /// The cases run from no content at all, through broken JSON, to valid JSON of the wrong shape,
    /// so a file that parses can still count as damaged.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"int\":{\"COINS\":5" },
        { "not json", "\u0001\u0002garbage\u00ff" },
        { "array", "[1,2,3]" },
        { "section of wrong type", "{\"int\":[1]}" },
        { "value of wrong type", "{\"int\":{\"COINS\":\"many\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsKeptAside_AndTheStoreStartsEmpty(string label, string content)
    {
        string dir = TempDir();
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), content);
        using (var s = new HeadlessScene(dir))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("COINS"));
            Assert.NotNull(s.Runtime.Prefs.KeptCorruptCopy);
            // Saving a value after the damage shows that the store still works, and the reopening
            // below shows that the new file is read normally beside the kept copy.
            PlayerPrefs.SetInt("COINS", 7);
        }
        string[] kept = Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*");
        // Assert.True is used for its message, so a failure names the damaged case.
        Assert.True(kept.Length == 1, label);
        Assert.Equal(content, File.ReadAllText(kept[0]));
        using (new HeadlessScene(dir))
            Assert.Equal(7, PlayerPrefs.GetInt("COINS"));
    }

    [Fact]
    public void InterruptedWrite_LeavesTheOldFileIntact()
    {
        string dir = TempDir();
        string path = Path.Combine(dir, "savedData.txt");
        AtomicFile.WriteAllText(path, "old contents");
        // The callback writes eight bytes and then fails. The exception must reach the caller, the
        // old text must remain, and the single file left shows that the partial output was cleaned
        // up.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("new cont"u8);
            throw new IOException("killed mid-write");
        }));
        Assert.Equal("old contents", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void RepeatedFlushes_FollowKeysAddedAndRemovedBetweenThem()
    {
        string dir = TempDir();
        var store = new PreferenceStore(new DataFolder(dir));
        store.SetInt("M", 1);
        store.SetString("A", "飞");
        store.Flush();
        store.SetInt("M", 2);
        store.SetFloat("B", 0.5f);
        store.Flush();
        // Between them the three flushes cover a changed value, keys added later and a key
        // removed, so output carried over from an earlier flush would show in the text below.
        store.DeleteKey("A");
        store.SetInt("C", 3);
        store.Flush();

        string text = File.ReadAllText(Path.Combine(dir, PreferenceStore.FileName));
        // C comes before M although M was set first, so keys are written in sorted order, and a
        // section that has lost its last key stays as an empty object. Line endings are unified so
        // that the comparison holds on every platform.
        Assert.Equal("{\n  \"int\": {\n    \"C\": 3,\n    \"M\": 2\n  },\n  \"float\": {\n    \"B\": 0.5\n  },\n  \"string\": {}\n}", text.ReplaceLineEndings("\n"));
        var reread = new PreferenceStore(new DataFolder(dir));
        Assert.False(reread.HasKey("A"));
        Assert.Equal(3, reread.GetInt("C"));
        Assert.Single(Directory.GetFiles(dir)); // no temporary left beside it
    }

    /// <summary>
    /// The name a/b.txt would stay inside the folder and is still refused, so the rule is one plain
    /// file name and not merely a path that does not climb out.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/b.txt")]
    [InlineData("")]
    [InlineData("..")]
    public void DataFolder_RefusesNamesThatAreNotPlainFileNames(string name)
    {
        var folder = new DataFolder(TempDir());
        Assert.Throws<ArgumentException>(() => folder.WriteAllText(name, "x"));
    }
}
