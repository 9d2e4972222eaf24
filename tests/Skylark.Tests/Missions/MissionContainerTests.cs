/*
 * The mission store is tested through the files and preferences it leaves behind in a
 * HeadlessGame. A typical test starts the store, changes records or damages the file, calls
 * Restart and starts the store again to see what was read back. The Restart matters, because a
 * second store within one run does nothing. Expected values come from the initial table of 31
 * records, which also fills the gaps when a file has to be repaired.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Missions;

public class MissionContainerTests
{
    /// <summary>
    /// The exact text of record 0, covering member order, the lack of spaces and the empty
    /// objective strings. A renamed, reordered or added member breaks the match.
    /// </summary>
    private const string FirstRecordOfANewFile =
        "{\"isUnlocked\":true,\"isActive\":false,\"Name\":\"Mission 1\",\"m_SinglePistonLand\":true,\"m_Stunt\":false,\"m_SinglePistonWater\":false,\"m_Passenger\":false,\"m_Cargo\":false,\"m_Fighter\":false,\"isObjective1\":false,\"isObjective2\":false,\"isObjective3\":false,\"missionCounter\":0,\"grade\":1,\"objective1\":\"\",\"objective2\":\"\",\"objective3\":\"\"}";

    /// <summary>
    /// Reads the records as raw JSON nodes, not as config objects, so a test can see or plant
    /// members the class does not have.
    /// </summary>
    private static JsonArray Records(string text) => (JsonArray)JsonNode.Parse(text)!["json_data"]!;

    [Fact]
    public void NewFile_FirstRecordIsWrittenExactlyInTheFileFormat()
    {
        using var game = new HeadlessGame();
        game.StartMissionStore();
        string text = game.Read(MissionContainer.FileName);
        // The trailing comma and brace show that another record follows directly, with no white
        // space between them.
        Assert.StartsWith("{\"json_data\":[" + FirstRecordOfANewFile + ",{", text);
        Assert.EndsWith("}]}", text);
        Assert.False(text.StartsWith('\uFEFF'));
    }

    /// <summary>
    /// The class letters must be listed in the order L, S, W, P, C, F, because the test builds its
    /// string in that order; record 30 is therefore LSPCF.
    /// </summary>
    [Theory]
    [InlineData(0, "Mission 1", "L", 1)]
    [InlineData(1, "Mission 2", "LS", 1)]
    [InlineData(4, "Mission 5", "W", 1)]
    [InlineData(6, "Mission 7", "P", 2)]
    [InlineData(10, "Mission 11", "F", 2)]
    [InlineData(14, "Mission 15", "C", 3)]
    [InlineData(18, "Mission 19", "S", 4)]
    [InlineData(25, "Mission 26", "LSF", 5)]
    [InlineData(29, "Mission 30", "F", 5)]
    [InlineData(30, "Free Missions", "LSPCF", 0)]
    public void InitialTable_HoldsTheRecordsOfANewFile(int index, string name, string classes, int grade)
    {
        MissionsObjectConfig r = MissionContainer.InitialRecord(index);
        Assert.Equal(name, r.Name);
        Assert.Equal(grade, r.grade);
        string flags = (r.m_SinglePistonLand ? "L" : "") + (r.m_Stunt ? "S" : "") + (r.m_SinglePistonWater ? "W" : "")
            + (r.m_Passenger ? "P" : "") + (r.m_Cargo ? "C" : "") + (r.m_Fighter ? "F" : "");
        Assert.Equal(classes, flags);
        Assert.True(r.isUnlocked);
        Assert.False(r.isActive || r.isObjective1 || r.isObjective2 || r.isObjective3);
        Assert.Equal(0, r.missionCounter);
    }

    /// <summary>
    /// Five grades of six missions make 30 records; the 31st is the free missions entry, which has
    /// grade 0 and so is not counted in the loop.
    /// </summary>
    [Fact]
    public void InitialTable_HasSixMissionsPerGrade()
    {
        List<MissionsObjectConfig> t = MissionContainer.InitialTable();
        Assert.Equal(31, t.Count);
        for (int grade = 1; grade <= 5; grade++)
            Assert.Equal(6, t.FindAll(r => r.grade == grade).Count);
    }

    [Fact]
    public void FirstStart_WipesPreferencesWritesBothFilesAndSetsVersion10()
    {
        using var game = new HeadlessGame();
        // Coins set before the store has ever run must be gone afterwards, which shows that the
        // first start clears the preferences.
        PlayerPrefsHelper.SetCoins(999);
        MissionContainer store = game.StartMissionStore();

        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal(10f, PlayerPrefsHelper.getGameVersion());
        Assert.Equal(31, store.allMissionsConfig.Count);
        string saved = game.Read(MissionContainer.FileName);
        Assert.Equal(31, Records(saved).Count);
        Assert.All(Records(saved), r => Assert.True((bool)r!["isUnlocked"]!));
        Assert.Equal(saved, game.Read(MissionContainer.OldFileName));

        // The version is read again after a restart, without starting a store, to show that it was
        // saved and not just held in memory.
        game.Restart();
        Assert.Equal(10f, PlayerPrefsHelper.getGameVersion());
    }

    [Fact]
    public void Upgrade_FromAnOlderVersion_WritesTheBackupAndLeavesTheRecordsAlone()
    {
        using var game = new HeadlessGame();
        game.StartMissionStore();
        // Without this restart the store started further down would do nothing, and the upgrade
        // would not run.
        game.Restart();
        // An older version's data: a record with progress, an old backup, a version below 10.
        JsonArray records = Records(game.Read(MissionContainer.FileName));
        records[2]!["missionCounter"] = 4;
        records[2]!["isObjective1"] = true;
        // A JSON node can have only one parent and these records still belong to the parsed
        // document, so they are cloned before going into a new one.
        string older = new JsonObject { ["json_data"] = records.DeepClone() }.ToJsonString();
        game.Write(MissionContainer.FileName, older);
        game.Write(MissionContainer.OldFileName, "stale backup");
        // Any version below 10 would do; 9.5 also shows that the version is compared as a fraction
        // and not cut to a whole number.
        PlayerPrefsHelper.setGameVersion(9.5f);

        MissionContainer store = game.StartMissionStore();

        Assert.Equal(10f, PlayerPrefsHelper.getGameVersion());
        // The text must match character for character: an upgrade does not even reformat the main
        // file.
        Assert.Equal(older, game.Read(MissionContainer.FileName));
        JsonArray backup = Records(game.Read(MissionContainer.OldFileName));
        Assert.Equal(31, backup.Count);
        // The count of 4 comes from the edited main file, so the stale backup was replaced and not
        // merged.
        Assert.Equal(4, (int)backup[2]!["missionCounter"]!);
        Assert.Equal(4, store.allMissionsConfig[2].missionCounter);
    }

    [Fact]
    public void MissingFile_OnALaterStart_ResetsCoinsGoldAndExperience()
    {
        using var game = new HeadlessGame();
        game.StartMissionStore();
        PlayerPrefsHelper.SetCoins(40);
        PlayerPrefsHelper.SetGold(7);
        PlayerPrefsHelper.setXPLevel(300);
        game.Restart();
        // The version is already saved by now, so this start differs from a first one only in the
        // missing file.
        File.Delete(game.PathOf(MissionContainer.FileName));

        game.StartMissionStore();

        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal(0, PlayerPrefsHelper.GetGold());
        Assert.Equal(0, PlayerPrefsHelper.getXPLevel());
        Assert.Equal(31, Records(game.Read(MissionContainer.FileName)).Count);
        // With no file there was nothing to keep aside, unlike the starts that find a damaged one.
        Assert.Empty(game.KeptCopies(MissionContainer.FileName));
    }

    [Fact]
    public void SaveData_AllRecords_RoundTripThroughARestart()
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        var written = new List<MissionsObjectConfig>();
        // The moduli give each flag its own pattern over the 31 records, so two swapped flags
        // would show as well. Every fifth record has a null objective2, which must come back as
        // null, and the other texts carry quotes, backslashes and Chinese characters.
        for (int i = 0; i < 31; i++)
        {
            // Every member differs from the initial table somewhere, so a dropped member shows.
            var r = new MissionsObjectConfig(i % 2 == 0, i % 3 == 0, "Record " + i,
                i % 4 == 0, i % 5 == 0, i % 6 == 0, i % 7 == 0, i % 8 == 0, i % 9 == 0,
                i % 2 == 1, i % 3 == 1, i % 4 == 1, i * 11, i % 6,
                "起飞 " + i, i % 5 == 0 ? null : "\"quoted\" \\ " + i, "降落在跑道上 " + i);
            written.Add(r);
            store.SaveData(i, r);
        }
        game.Restart();
        MissionContainer again = game.StartMissionStore();

        // No copy was kept, so neither the nulls nor the unusual characters were mistaken for
        // damage.
        Assert.Empty(game.KeptCopies(MissionContainer.FileName));
        Assert.Equal(31, again.allMissionsConfig.Count);
        // Both sides are serialized with the same options, which compares all the written members
        // at once without needing an Equals on the class.
        for (int i = 0; i < 31; i++)
            Assert.Equal(JsonSerializer.Serialize(written[i], Skylark.Core.SaveFileJson.Options), JsonSerializer.Serialize(again.allMissionsConfig[i], Skylark.Core.SaveFileJson.Options));
    }

    [Fact]
    public void SaveData_OneRecord_LeavesTheOtherThirtyUnchanged()
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        string before = game.Read(MissionContainer.FileName);
        // The change is made on a copy, so the stored record stays as it was until SaveData takes
        // the new one.
        MissionsObjectConfig changed = store.allMissionsConfig[3].Copy();
        changed.missionCounter = 2;
        changed.isObjective3 = true;
        store.SaveData(3, changed);
        game.Restart();
        MissionContainer again = game.StartMissionStore();

        Assert.Equal(2, again.allMissionsConfig[3].missionCounter);
        Assert.True(again.allMissionsConfig[3].isObjective3);
        // The other records are compared as JSON text from the file, so a member lost or altered
        // in any of them is caught.
        JsonArray was = Records(before), now = Records(game.Read(MissionContainer.FileName));
        for (int i = 0; i < 31; i++)
            if (i != 3) Assert.Equal(was[i]!.ToJsonString(), now[i]!.ToJsonString());
    }

    [Fact]
    public void SaveData_IndexOutsideTheList_ChangesNothing()
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        string before = game.Read(MissionContainer.FileName);
        // Valid indices run from 0 to 30, so 31 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SaveData(31, MissionContainer.InitialRecord(0)));
        Assert.Equal(before, game.Read(MissionContainer.FileName));

        // Several records go together: one bad index keeps the good one out of memory and the file too.
        MissionsObjectConfig changed = store.allMissionsConfig[2].Copy();
        changed.missionCounter = 7;
        // The good record comes first on purpose: a store that applied the pairs one at a time
        // would already have changed record 2 when it reached index 40.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SaveData((2, changed), (40, MissionContainer.InitialRecord(0))));
        Assert.NotEqual(7, store.allMissionsConfig[2].missionCounter);
        Assert.Equal(before, game.Read(MissionContainer.FileName));
    }

    /// <summary>Damage done to record 4 (a water mission the player completed once with objective 1).</summary>
    public static TheoryData<string> RecordDamage => new() { "one byte of a member's name", "a member missing", "an unknown member", "bytes that are not UTF-8" };

    [Theory]
    [MemberData(nameof(RecordDamage))]
    public void DamagedRecord_KeepsTheFileAside_TakesMissingValuesFromTheInitialTable_AndKeepsThePlayersOwn(string damage)
    {
        using var game = new HeadlessGame();
        game.StartMissionStore();
        game.Restart();
        JsonArray records = Records(game.Read(MissionContainer.FileName));
        JsonObject r = records[4]!.AsObject();
        r["isObjective1"] = true;
        r["missionCounter"] = 3;
        r["isUnlocked"] = true;
        // A changed letter in a name does two things at once: the real member is missing and an
        // unknown one appears. The next two cases test those halves separately.
        switch (damage)
        {
            case "one byte of a member's name":
                r.Remove("m_SinglePistonWater");
                r["m_SinglePistonWatez"] = true;
                break;
            case "a member missing":
                r.Remove("m_SinglePistonWater");
                break;
            case "an unknown member":
                r["unknownMember"] = 12;
                break;
            default:
                // A control character marks the spot for the bad byte, since a string cannot hold
                // invalid UTF-8 itself.
                r["Name"] = "Mission \u0001";
                break;
        }
        string text = new JsonObject { ["json_data"] = records.DeepClone() }.ToJsonString();
        // The serializer writes the marker as an escape, so it is turned back into the raw
        // character, which UTF-8 encodes as the single byte 1.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text.Replace("\\u0001", "\u0001"));
        // In the other three cases no byte 1 exists, the search gives -1 and the bytes are written
        // unchanged.
        int at = Array.IndexOf(bytes, (byte)1);
        if (at >= 0) bytes[at] = 0xFF; // a lone byte no UTF-8 text holds
        File.WriteAllBytes(game.PathOf(MissionContainer.FileName), bytes);

        MissionsObjectConfig read = game.StartMissionStore().allMissionsConfig[4];

        // True is the initial value for Mission 5, so a lost flag comes back from the table and
        // not as the default false.
        Assert.True(read.m_SinglePistonWater);
        Assert.Equal("Mission 5", read.Name);
        // The player's progress differs from the initial table, where objective 1 is false and the
        // counter is 0, so these values can only have come from the damaged file.
        Assert.Equal((true, 3, true), (read.isObjective1, read.missionCounter, read.isUnlocked));
        Assert.Single(game.KeptCopies(MissionContainer.FileName));
        JsonObject repaired = Records(game.Read(MissionContainer.FileName))[4]!.AsObject();
        Assert.True((bool)repaired["m_SinglePistonWater"]!);
        // A whole record has 17 members: the missing one was put back and the unknown one was
        // dropped.
        Assert.Equal(17, repaired.Count);
    }

    [Fact]
    public void ChineseObjectiveTexts_AreWrittenAsValidJsonThatReadsBackUnchanged()
    {
        // Curly quotes, a line break and an emoji outside the basic plane each take a different
        // path through JSON escaping.
        const string chinese = "在夜间降落，不要碰到“塔台”！\n第二行 😀";
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        MissionsObjectConfig r = store.allMissionsConfig[7].Copy();
        r.objective1 = chinese;
        store.SaveData(7, r);

        string text = game.Read(MissionContainer.FileName);
        Assert.Contains("在夜间降落", text);
        using JsonDocument doc = JsonDocument.Parse(text);
        Assert.Equal(chinese, doc.RootElement.GetProperty("json_data")[7].GetProperty("objective1").GetString());
        game.Restart();
        Assert.Equal(chinese, game.StartMissionStore().allMissionsConfig[7].objective1);
    }

    /// <summary>
    /// A block is six missions, cut off before record 30. From 6 it opens 6 to 11 and moves the
    /// marks to 12; from 27 only 27, 28 and 29 are left, and the marks stop at 30.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 12)]
    [InlineData(24, 6, 30)]
    [InlineData(27, 3, 30)]
    public void UnlockAllMissions2_UnlocksTheBlockAndMovesTheMarks(int min, int unlocked, int end)
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        // A new table has every record unlocked, so they are locked first to make the block
        // visible. Record 0 is left alone and is not checked below.
        for (int i = 1; i < 31; i++)
        {
            MissionsObjectConfig locked = store.allMissionsConfig[i].Copy();
            locked.isUnlocked = false;
            store.SaveData(i, locked);
        }

        store.UnlockAllMissions_2(min);

        Assert.Equal(end, PlayerPrefsHelper.getMissionLockIndex());
        Assert.Equal(end, PlayerPrefsHelper.getIndex());
        JsonArray file = Records(game.Read(MissionContainer.FileName));
        for (int i = 1; i < 31; i++)
        {
            // Memory and file are both held to the same range, so records on either side of the
            // block must stay locked in both.
            bool expected = i >= min && i < min + unlocked;
            Assert.Equal(expected, store.allMissionsConfig[i].isUnlocked);
            Assert.Equal(expected, (bool)file[i]!["isUnlocked"]!);
        }
    }

    [Fact]
    public void UnlockAllMissions2_AtOrPastTheLastButton_WritesNothing()
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        string before = game.Read(MissionContainer.FileName);
        // Record 30 is the free missions entry and starts no block, so neither the file nor the
        // index moves.
        store.UnlockAllMissions_2(30);
        Assert.Equal(before, game.Read(MissionContainer.FileName));
        Assert.Equal(0, PlayerPrefsHelper.getIndex());
    }

    [Fact]
    public void ASecondStore_InTheSameRun_DoesNothing()
    {
        using var game = new HeadlessGame();
        MissionContainer first = game.StartMissionStore();
        // The coins and the deleted file act as tripwires: a store that really started would find
        // the file missing, reset the coins and write a new file.
        PlayerPrefsHelper.SetCoins(50);
        File.Delete(game.PathOf(MissionContainer.FileName));
        game.StartMissionStore();
        Assert.Same(first, MissionContainer.instance);
        Assert.Equal(50, PlayerPrefsHelper.GetCoins());
        Assert.False(File.Exists(game.PathOf(MissionContainer.FileName)));
    }
}
