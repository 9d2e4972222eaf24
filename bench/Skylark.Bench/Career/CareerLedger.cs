using System.Text.Json.Nodes;
using Skylark.Content.Aircraft;
using Skylark.Content.Missions;

namespace Skylark.Bench.Career;

/// <summary>
/// The career's books kept apart from the game: a new player's balances, each flight's purchase and
/// rewards from the tables (base reward and experience progressions, 500 × grade per objective
/// achieved for the first time, the level-up rewards, 500 per task claimed, 10000 coins or 5 gold per
/// shop gift watched), checked against what
/// the run recorded before and after every flight, and at the end against the stored records.
/// </summary>
public sealed class CareerLedger
{
    public const int Missions = 30, StartCoins = 500, StartGold = 1, TaskReward = 500, CoinGift = 10000, GoldGift = 5;

    /// <summary>Experience at which levels 2..9 begin, and the coins and gold each pays on reaching it (level 9 pays level 8's again).</summary>
    private static readonly int[] LevelFrom = { 350, 3500, 9900, 19500, 32300, 48300, 67500, 89900 };
    private static readonly (int Coins, int Gold)[] LevelReward = { (5000, 1), (10000, 1), (30000, 2), (60000, 2), (90000, 3), (140000, 3), (200000, 3), (200000, 3) };

    /// <summary>Coins for each kind of free-flight mini-mission, and the end's distance pay: 50 per 1000 flown, pro rata, rounded down.</summary>
    private static readonly Dictionary<string, int> MiniMissionReward = new() { ["arrival"] = 300, ["checkpoint"] = 200, ["speedTrap"] = 250, ["stars"] = 250 };
    public static int DistanceReward(float distance) => (int)(distance / 1000f * 50f);

    public sealed record Row(int Mission, int? Aircraft, string Result, string? Objectives, float? Seconds, int? Coins, int? Xp);

    public List<Row> Rows { get; } = new();
    public int Coins { get; private set; } = StartCoins;
    public int Gold { get; private set; } = StartGold;
    public int Xp { get; private set; }
    public int Completed { get; private set; }
    public int Claimed { get; private set; }
    public string? StoppedAt { get; private set; }

    /// <summary>The base coin reward of a record: 500, then rising by 500, 550, 600 ...</summary>
    public static int BaseReward(int record) => record == 0 ? 500 : BaseReward(record - 1) + 500 + (record - 1) * 50;

    /// <summary>The experience of a record's first completion: 100, then rising by 50, 67, 84 ...</summary>
    public static int Experience(int record) => record == 0 ? 100 : Experience(record - 1) + 50 + (record - 1) * 17;

    /// <summary>The pilot's level, 1 to 9, for a total experience.</summary>
    public static int Level(int xp)
    {
        int level = 1;
        foreach (int from in LevelFrom) if (xp >= from) level++;
        return level;
    }

    public static CareerLedger Check(JsonObject menu, string data, List<string> problems)
    {
        var ledger = new CareerLedger();
        JsonArray records = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(data, "savedData.txt")))!["json_data"]!;
        JsonObject ints = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!["int"]!;
        ledger._gifts = menu["gifts"] as JsonArray ?? new JsonArray();
        ledger.Fly((JsonArray)menu["flights"]!, records, problems);
        ledger.TakeGifts(ledger._gifts.Count);
        ledger.StoppedAt = (string?)menu["stoppedAt"];
        ledger.Claimed = ((JsonArray)menu["claimed"]!).Count;
        ledger.Coins += TaskReward * ledger.Claimed;
        if ((int?)menu["missedPresses"] is int missed and > 0) problems.Add($"{missed} clicks found their button covered or off screen");
        Expect(problems, "coins at the end", ledger.Coins, (int?)menu["coins"]);
        Expect(problems, "gold at the end", ledger.Gold, (int?)menu["gold"]);
        Expect(problems, "experience at the end", ledger.Xp, (int?)menu["xp"]);
        ledger.CheckRecords(records, ints, problems);
        ledger.CheckReach(problems);
        return ledger;
    }

    private JsonArray _gifts = new();
    private int _giftsTaken;

    /// <summary>The shop's gifts up to a count of them: coins or gold for each one watched to the end.</summary>
    private void TakeGifts(int upTo)
    {
        for (; _giftsTaken < upTo && _giftsTaken < _gifts.Count; _giftsTaken++)
        {
            JsonNode g = _gifts[_giftsTaken]!;
            if (!(bool)g["watched"]!) continue;
            switch ((string?)g["kind"])
            {
                case "coin": Coins += CoinGift; CoinGifts++; break;
                case "diamonds": Gold += GoldGift; break;
            }
        }
    }

    /// <summary>Coin gifts the career took in the shop to afford an aircraft.</summary>
    public int CoinGifts { get; private set; }

    private readonly bool[][] _stars = Enumerable.Range(0, Missions).Select(_ => new bool[3]).ToArray();
    private readonly bool[] _done = new bool[Missions];
    private int _lastFlown;

    private void Fly(JsonArray flights, JsonArray records, List<string> problems)
    {
        foreach (JsonNode? f in flights)
        {
            int mission = (int)f!["mission"]!, record = mission - 1;
            string result = (string)f["result"]!;
            string what = $"mission {mission}";
            TakeGifts((int?)f["giftsBefore"] ?? _giftsTaken);
            if (f["bought"] is JsonNode bought)
            {
                AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[(int)bought];
                // The career buys with coins where it can, else with gold.
                if (e.Coins > 0 && Coins >= e.Coins) Coins -= e.Coins;
                else Gold -= e.Gold;
            }
            Expect(problems, what + ": coins at the start", Coins, (int?)f["coinsAtStart"]);
            Expect(problems, what + ": gold at the start", Gold, (int?)f["goldAtStart"]);
            Expect(problems, what + ": experience at the start", Xp, (int?)f["xpAtStart"]);
            bool[] run = f["objectives"] is JsonArray o ? o.Select(b => (bool)b!).ToArray() : new bool[3];
            int coinsBefore = Coins, xpBefore = Xp;
            if (mission == 0) FreeFlight(f, problems);
            else if (result == "completed" && record is >= 0 and < Missions) Complete(record, run, (int)records[record]!["grade"]!);
            else if (result == "completed") problems.Add(what + ": completed, but it has no record");
            Expect(problems, what + ": coins after", Coins, (int?)f["coinsAfter"]);
            Expect(problems, what + ": gold after", Gold, (int?)f["goldAfter"]);
            Expect(problems, what + ": experience after", Xp, (int?)f["xpAfter"]);
            string objectives = mission == 0 ? $"{(f["miniMissionsCompleted"] as JsonArray)?.Count ?? 0} kinds" : string.Concat(run.Select(b => b ? '1' : '0'));
            Rows.Add(new Row(mission, (int?)f["aircraft"], result, objectives, (float?)f["seconds"], Coins - coinsBefore, Xp - xpBefore));
            _lastFlown = Math.Max(_lastFlown, mission);
        }
        for (int m = 1; m <= Missions; m++)
        {
            if (Rows.Any(r => r.Mission == m)) continue;
            string state = !MissionObjects.HasScript(m) ? "not built" : m > _lastFlown ? "not reached (locked)" : "skipped";
            Rows.Add(new Row(m, null, state, null, null, null, null));
        }
        // Free flight comes after the career, as it is flown.
        Rows.Sort((a, b) => Order(a.Mission).CompareTo(Order(b.Mission)));
    }

    /// <summary>A free flight from the menus: every kind of mini-mission once, then the summary's distance pay.</summary>
    private void FreeFlight(JsonNode f, List<string> problems)
    {
        FreeFlown = true;
        string[] kinds = f["miniMissionsCompleted"] is JsonArray k ? k.Select(n => (string)n!).ToArray() : [];
        foreach (string kind in MiniMissionReward.Keys)
            if (!kinds.Contains(kind)) problems.Add($"free flight: no {kind} mini-mission completed");
        foreach (string kind in kinds)
            if (MiniMissionReward.TryGetValue(kind, out int coins)) Coins += coins;
            else problems.Add("free flight: a mini-mission of an unknown kind " + kind);
        if (f["freeFlightDistance"] is JsonNode d) Coins += DistanceReward((float)d);
        else problems.Add("free flight: it ended without its summary");
    }

    public bool FreeFlown { get; private set; }

    private static int Order(int mission) => mission == 0 ? Missions + 1 : mission;

    private void Complete(int record, bool[] run, int grade)
    {
        int levelBefore = Level(Xp);
        int paid = BaseReward(record);
        if (_done[record]) Coins += paid / 4;
        else
        {
            Coins += paid;
            Xp += Experience(record);
            Completed++;
        }
        _done[record] = true;
        int firsts = 0;
        for (int k = 0; k < 3; k++)
            if (run[k] && !_stars[record][k]) { firsts++; _stars[record][k] = true; }
        if (grade is >= 1 and <= 5) Coins += 500 * grade * firsts;
        int levelAfter = Level(Xp);
        if (levelAfter > levelBefore)
        {
            (int c, int g) = LevelReward[levelAfter - 2];
            Coins += c;
            Gold += g;
        }
    }

    private void CheckRecords(JsonArray records, JsonObject ints, List<string> problems)
    {
        int highest = -1;
        for (int r = 0; r < Missions; r++)
        {
            if (!_done[r]) continue;
            highest = r;
            JsonNode rec = records[r]!;
            bool one = (bool)rec["isObjective1"]!, two = (bool)rec["isObjective2"]!, three = (bool)rec["isObjective3"]!;
            if ((int)rec["missionCounter"]! < 1) problems.Add($"record {r}: completed, but its count is 0");
            if (!one || !(two || three)) problems.Add($"mission {r + 1}: completed without objective 1 and one more ({one}, {two}, {three})");
            if (one != _stars[r][0] || two != _stars[r][1] || three != _stars[r][2]) problems.Add($"record {r}: stored objectives differ from the flights' best");
        }
        if (highest < 0) { problems.Add("no mission completed"); return; }
        int index = ints["Index"] is JsonNode n ? (int)n : -1;
        Expect(problems, "\"Index\"", highest, index);
        // Record p is open exactly when p <= "Index" + 1, whatever its grade.
        for (int p = 0; p < Missions; p++)
        {
            bool open = (bool)records[p]!["isUnlocked"]!;
            if (open != (p <= highest + 1)) problems.Add($"record {p} (grade {records[p]!["grade"]}): unlocked is {open} with \"Index\" {highest}");
        }
    }

    /// <summary>The run must reach every built mission up to the first one not built (the unlock rules stop it there).</summary>
    private void CheckReach(List<string> problems)
    {
        int firstMissing = Enumerable.Range(2, Missions - 1).FirstOrDefault(m => !MissionObjects.HasScript(m), Missions + 1);
        for (int m = 2; m < firstMissing; m++)
            if (!Rows.Any(r => r.Mission == m && r.Result == "completed")) problems.Add($"mission {m} is in the build but was not completed through the menus (stopped at: {StoppedAt})");
        if (MissionObjects.HasScript(0) && !FreeFlown) problems.Add("free flight is built but was not flown from the menus");
        if (MissionObjects.HasScript(1) && !Rows.Any(r => r.Mission == 1 && r.Result == "completed")) problems.Add("the training flight is built but was not flown from its offer");
    }

    public JsonObject Summary(double wallSeconds)
    {
        var rows = new JsonArray();
        foreach (Row r in Rows)
            rows.Add(new JsonObject
            {
                ["mission"] = r.Mission, ["aircraft"] = r.Aircraft, ["result"] = r.Result, ["objectives"] = r.Objectives,
                ["flightSeconds"] = r.Seconds, ["coinsPaid"] = r.Coins, ["xpPaid"] = r.Xp,
            });
        return new JsonObject
        {
            ["rows"] = rows,
            ["totals"] = new JsonObject
            {
                ["completed"] = Completed, ["notBuilt"] = Rows.Count(r => r.Result == "not built"), ["tasksClaimed"] = Claimed, ["coinGifts"] = CoinGifts,
                ["coins"] = Coins, ["gold"] = Gold, ["xp"] = Xp, ["flightSeconds"] = MathF.Round(Rows.Sum(r => r.Seconds ?? 0f), 1),
            },
            ["stoppedAt"] = StoppedAt,
            ["wallSeconds"] = Math.Round(wallSeconds, 1),
        };
    }

    private static void Expect(List<string> problems, string what, int expected, int? actual)
    {
        if (actual != expected) problems.Add($"{what}: the tables give {expected}, the game has {(actual?.ToString() ?? "nothing")}");
    }
}
