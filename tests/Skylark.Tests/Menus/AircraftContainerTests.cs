/*
 * Tests the store that keeps aircraft ownership and prices in a JSON file, with one record per
 * aircraft under json_data. StartAircraftStore creates the file or reads it, SaveData rewrites it,
 * and Restart lets a test start again from what was saved. The stored game version decides whether
 * a start resets ownership, so tests that expect purchases to last set version 10. File and memory
 * are both checked, since they must agree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Skylark.Menus;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Menus;

public class AircraftContainerTests
{
    /// <summary>
    /// Parses the saved text into its records, so that tests can compare one record at a time by
    /// index.
    /// </summary>
    private static JsonArray Records(string text) => (JsonArray)JsonNode.Parse(text)!["json_data"]!;

    [Fact]
    public void FreshInstallation_WritesTheInitialFileWithOnlyAircraft0Owned()
    {
        using var game = new HeadlessGame();
        AircraftContainer store = game.StartAircraftStore(3);
        // Compares the exact text, so property order, spacing and the default prices are all part
        // of what is checked. Names count from 1 while indexes count from 0.
        Assert.Equal(
            "{\"json_data\":[{\"isLocked\":false,\"coinValue\":1000,\"goldValue\":10,\"Name\":\"Aircraft 1\"},"
            + "{\"isLocked\":true,\"coinValue\":1000,\"goldValue\":10,\"Name\":\"Aircraft 2\"},"
            + "{\"isLocked\":true,\"coinValue\":1000,\"goldValue\":10,\"Name\":\"Aircraft 3\"}]}",
            game.Read(AircraftContainer.FileName));
        Assert.Equal(3, store.allAirplanesConfig.Count);
        Assert.False(store.allAirplanesConfig[0].isLocked);
        Assert.True(store.allAirplanesConfig[2].isLocked);
        Assert.Same(store, AircraftContainer.instance);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(11f, false)]
    public void Start_ResetsOwnershipOnlyForDataOlderThanVersion10(float version, bool reset)
    {
        using var game = new HeadlessGame();
        AircraftContainer store = game.StartAircraftStore(16);
        // Aircraft 5 is locked by default, so unlocking it makes a reset visible: it reads locked
        // again below version 10, as at 9.9, and stays owned from exactly 10 upward.
        store.SaveData(5, new AircraftObjectConfig(false, 25000, 40, "Seagull"));
        game.Restart();
        PlayerPrefsHelper.setGameVersion(version);

        AircraftContainer again = game.StartAircraftStore(16);

        Assert.Equal(reset, again.allAirplanesConfig[5].isLocked);
        Assert.Equal(reset, (bool)Records(game.Read(AircraftContainer.FileName))[5]!["isLocked"]!);
        // A reset is not a repair, so no copy of the old file is set aside.
        Assert.Empty(game.KeptCopies(AircraftContainer.FileName));
    }

    [Fact]
    public void Buying_RewritesTheFileWithThatRecordAndKeepsTheOthers()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.setGameVersion(10f);
        AircraftContainer store = game.StartAircraftStore(16);
        string before = game.Read(AircraftContainer.FileName);

        store.SaveData(5, new AircraftObjectConfig(false, 25000, 40, "Seagull"));

        JsonArray was = Records(before), now = Records(game.Read(AircraftContainer.FileName));
        Assert.Equal("{\"isLocked\":false,\"coinValue\":25000,\"goldValue\":40,\"Name\":\"Seagull\"}", now[5]!.ToJsonString());
        // The other fifteen records must keep their exact text, which would catch a save that
        // rebuilt them from defaults.
        for (int i = 0; i < 16; i++)
            if (i != 5) Assert.Equal(was[i]!.ToJsonString(), now[i]!.ToJsonString());
        Assert.False(store.allAirplanesConfig[5].isLocked);

        // A selection screen opening later reads the purchase from the file.
        game.Restart();
        Assert.False(game.StartAircraftStore(16).getairplaneObjectDatafromJSON()[5].isLocked);
    }

    [Fact]
    public void MissingFile_AtVersion10_IsCreatedAnew()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.setGameVersion(10f);
        AircraftContainer store = game.StartAircraftStore(4);
        // Unlocks a record so that a fresh file can be told from the old one: after the deletion
        // aircraft 2 must be locked again.
        store.SaveData(2, new AircraftObjectConfig(false, 1, 1, "x"));
        game.Restart();
        File.Delete(game.PathOf(AircraftContainer.FileName));

        AircraftContainer again = game.StartAircraftStore(4);

        Assert.Equal(4, again.allAirplanesConfig.Count);
        Assert.True(again.allAirplanesConfig[2].isLocked);
        // A missing file leaves nothing to preserve, unlike a damaged one.
        Assert.Empty(game.KeptCopies(AircraftContainer.FileName));
    }

    [Fact]
    public void SaveData_IndexOutsideTheRecords_ChangesNothing()
    {
        using var game = new HeadlessGame();
        AircraftContainer store = game.StartAircraftStore(3);
        string before = game.Read(AircraftContainer.FileName);
        // Three records have indexes 0 to 2, so 3 is the first one outside. The exception must
        // come before anything is written.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SaveData(3, new AircraftObjectConfig(false, 0, 0, "")));
        Assert.Equal(before, game.Read(AircraftContainer.FileName));
    }

    [Fact]
    public void ALaterCopy_ReadsTheFileButDoesNotReplaceTheInstance()
    {
        using var game = new HeadlessGame();
        AircraftContainer first = game.StartAircraftStore(3);
        // Started without a Restart, so the first store is still alive and remains the shared
        // instance.
        AircraftContainer second = game.StartAircraftStore(3);
        Assert.Same(first, AircraftContainer.instance);
        Assert.Equal(3, second.allAirplanesConfig.Count);
    }

    [Theory]
    [MemberData(nameof(SaveFileDamage.Kinds), MemberType = typeof(SaveFileDamage))]
    public void DamagedFile_IsKeptBesideAndRepairedKeepingTheReadableRecords(string kind)
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.setGameVersion(10f);
        AircraftContainer store = game.StartAircraftStore(16);
        // Each record is unlocked and gets its own price, 5000 plus its index, so a record that
        // survives can be told from a default one and from one that moved to another place.
        for (int i = 0; i < 16; i++) store.SaveData(i, new AircraftObjectConfig(false, 5000 + i, i, "Owned " + i));
        // Returns the damaged text and, through kept, the indexes of the records that must still
        // be readable after the repair.
        string damaged = SaveFileDamage.Apply(kind, game.Read(AircraftContainer.FileName), "isLocked", "coinValue", out int[] kept);
        game.Restart();
        game.Write(AircraftContainer.FileName, damaged);

        AircraftContainer repaired = game.StartAircraftStore(16);

        string[] copies = game.KeptCopies(AircraftContainer.FileName);
        Assert.Single(copies);
        // The copy must hold the damaged text unchanged, so the repair loses nothing that was on
        // disk.
        Assert.Equal(damaged, File.ReadAllText(copies[0]));
        using JsonDocument doc = JsonDocument.Parse(game.Read(AircraftContainer.FileName));
        JsonElement list = doc.RootElement.GetProperty("json_data");
        Assert.Equal(16, list.GetArrayLength());
        Assert.Equal(16, repaired.allAirplanesConfig.Count);
        for (int i = 0; i < 16; i++)
        {
            AircraftObjectConfig r = repaired.allAirplanesConfig[i];
            // Only readable records must keep their values. For the rest the test asks just that
            // memory and file agree on the lock.
            if (Array.IndexOf(kept, i) >= 0)
            {
                Assert.False(r.isLocked);
                Assert.Equal(5000 + i, r.coinValue);
            }
            Assert.Equal(r.isLocked, list[i].GetProperty("isLocked").GetBoolean());
        }
        if (kind == "only 10 records") Assert.True(repaired.allAirplanesConfig[10].isLocked);
        if (kind == "empty") Assert.Equal(AircraftContainer.InitialRecord(3).Name, repaired.allAirplanesConfig[3].Name);

        game.Restart();
        game.StartAircraftStore(16);
        // The repaired file must load cleanly: a second copy here would mean that the repair had
        // written something the store rejects.
        Assert.Single(game.KeptCopies(AircraftContainer.FileName));
    }
}
