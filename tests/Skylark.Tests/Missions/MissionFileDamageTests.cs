using System.Text.Json;
using System.Text.Json.Nodes;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Missions;

public class MissionFileDamageTests
{
    public static TheoryData<string> Damages => new() { "empty", "cut mid-record", "random bytes", "not an object", "no list", "list of the wrong type", "a member of the wrong type", "a record that is not an object", "extra records", "only 10 records", "trailing garbage" };

    /// <summary>Damages a sound file; kept names the records whose progress must survive.</summary>
    internal static string Damage(string kind, string sound, out int[] kept)
    {
        var root = JsonNode.Parse(sound)!.AsObject();
        var records = root["json_data"]!.AsArray();
        kept = Array.Empty<int>();
        switch (kind)
        {
            case "empty":
                return "";
            case "cut mid-record":
            {
                // Cut inside record 4: records 0 to 3 are whole and stay.
                int at = IndexOfRecord(sound, 4) + 40;
                kept = new[] { 0, 1, 2, 3 };
                return sound[..at];
            }
            case "random bytes":
                var rnd = new Random(7);
                var bytes = new byte[700];
                rnd.NextBytes(bytes);
                return System.Text.Encoding.Latin1.GetString(bytes);
            case "not an object":
                return "[1,2,3]";
            case "no list":
                return "{\"records\":[]}";
            case "list of the wrong type":
                return "{\"json_data\":{\"isUnlocked\":true}}";
            case "a member of the wrong type":
                records[1]!["missionCounter"] = "three";
                kept = new[] { 0, 2, 30 };
                break;
            case "a record that is not an object":
                records[1] = 17;
                kept = new[] { 0, 2, 30 };
                break;
            case "extra records":
                records.Add(records[0]!.DeepClone());
                records.Add(records[1]!.DeepClone());
                kept = new[] { 0, 1, 30 };
                break;
            case "only 10 records":
                while (records.Count > 10) records.RemoveAt(records.Count - 1);
                kept = new[] { 0, 9 };
                break;
            case "trailing garbage":
                kept = new[] { 0, 30 };
                return sound + "}]garbage";
        }
        return root.ToJsonString();
    }

    private static int IndexOfRecord(string text, int n)
    {
        int at = 0;
        for (int i = 0; i <= n; i++) at = text.IndexOf("{\"isUnlocked\"", at + 1, StringComparison.Ordinal);
        return at;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsKeptBesideAndRepairedKeepingTheReadableRecords(string kind)
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        // Progress in every record, so it shows which records survive the repair.
        for (int i = 0; i < 31; i++)
        {
            MissionsObjectConfig r = store.allMissionsConfig[i].Copy();
            r.missionCounter = 100 + i;
            store.SaveData(i, r);
        }
        PlayerPrefsHelper.SetCoins(321);
        string damaged = Damage(kind, game.Read(MissionContainer.FileName), out int[] kept);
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
            int expected = Array.IndexOf(kept, i) >= 0 ? 100 + i : -1;
            if (expected >= 0) Assert.Equal(expected, repaired.allMissionsConfig[i].missionCounter);
            Assert.Equal(repaired.allMissionsConfig[i].missionCounter, list[i].GetProperty("missionCounter").GetInt32());
            Assert.Equal(MissionContainer.InitialRecord(i).Name, repaired.allMissionsConfig[i].Name);
        }
        if (kind == "only 10 records") Assert.Equal(0, repaired.allMissionsConfig[10].missionCounter);

        // The repaired file is sound: the next start reads it without keeping another copy.
        game.Restart();
        game.StartMissionStore();
        Assert.Single(game.KeptCopies(MissionContainer.FileName));
    }
}
