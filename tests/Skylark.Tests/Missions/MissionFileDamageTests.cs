/*
 * Whole-file damage is tested here, one kind per case, with SaveFileDamage supplying the damaged
 * text and the indices of the records that should survive it. Each case saves marked progress,
 * restarts, puts the damaged text in place and starts the store again. The repair must keep the
 * damaged file beside the new one, restore all 31 records and hold up on a further start.
 */
using System.Text.Json;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Missions;

public class MissionFileDamageTests
{
    [Theory]
    [MemberData(nameof(SaveFileDamage.Kinds), MemberType = typeof(SaveFileDamage))]
    public void DamagedFile_IsKeptBesideAndRepairedKeepingTheReadableRecords(string kind)
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        // Progress in every record, so it shows which records survive the repair.
        for (int i = 0; i < 31; i++)
        {
            MissionsObjectConfig r = store.allMissionsConfig[i].Copy();
            // Each record gets its own number, so one that survives but lands at the wrong index
            // is caught too.
            r.missionCounter = 100 + i;
            store.SaveData(i, r);
        }
        // A missing file resets the coins; a damaged one must not, and this amount tells the two
        // apart.
        PlayerPrefsHelper.SetCoins(321);
        string damaged = SaveFileDamage.Apply(kind, game.Read(MissionContainer.FileName), "isUnlocked", "missionCounter", out int[] kept);
        game.Restart();
        game.Write(MissionContainer.FileName, damaged);

        MissionContainer repaired = game.StartMissionStore();

        string[] copies = game.KeptCopies(MissionContainer.FileName);
        Assert.Single(copies);
        Assert.Equal(damaged, File.ReadAllText(copies[0]));
        Assert.Equal(321, PlayerPrefsHelper.GetCoins());

        using JsonDocument doc = JsonDocument.Parse(game.Read(MissionContainer.FileName));
        JsonElement list = doc.RootElement.GetProperty("json_data");
        Assert.Equal(31, list.GetArrayLength());
        Assert.Equal(31, repaired.allMissionsConfig.Count);
        for (int i = 0; i < 31; i++)
        {
            // Here -1 only means that no progress is expected from this record; its name and its
            // match between file and memory are still checked.
            int expected = Array.IndexOf(kept, i) >= 0 ? 100 + i : -1;
            if (expected >= 0) Assert.Equal(expected, repaired.allMissionsConfig[i].missionCounter);
            Assert.Equal(repaired.allMissionsConfig[i].missionCounter, list[i].GetProperty("missionCounter").GetInt32());
            Assert.Equal(MissionContainer.InitialRecord(i).Name, repaired.allMissionsConfig[i].Name);
        }
        // Index 10 is the first record beyond the ten that were left, so it starts again from the
        // table's count of 0.
        if (kind == "only 10 records") Assert.Equal(0, repaired.allMissionsConfig[10].missionCounter);

        // The repaired file is sound: the next start reads it without keeping another copy.
        game.Restart();
        game.StartMissionStore();
        Assert.Single(game.KeptCopies(MissionContainer.FileName));
    }
}
