/*
 * Plays a career in a headless child process and audits what it leaves behind. Run empties the
 * data folder, starts the game through GameProcess and reads the JSON report from that folder;
 * CareerLedger.Check then works out the balances itself and adds each mismatch to the shared
 * problems list. That list decides the exit code: 0 when empty, 1 otherwise, while 2 means an
 * unknown option.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skylark.Bench.Robustness;
using Skylark.Content.Aircraft;
using Skylark.Content.Missions;

namespace Skylark.Bench.Career;

/// <summary>
/// A new player's whole career in one headless process on a fresh folder, played through the menus
/// by pointer clicks (<c>--pilot career</c>). Afterwards every flight, the records, "Index" and the
/// balances are checked against what the reward tables predict, worked out here on their own.
/// Missions not in this build are listed as such; the run can reach no further than the first of them.
/// </summary>
public static class CareerCommand
{
    [BenchCommand("career", "a new player's whole career through the menus, checked against the reward tables: --report FILE --data DIR")]
    public static int Run(string[] args)
    {
        string? reportPath = null, data = null;
        for (int i = 0; i < args.Length; i++)
        {
            string v = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                // The extra i++ steps over the value, so it is not read as an option itself.
                case "--report": reportPath = v; i++; break;
                case "--data": data = v; i++; break;
                default: Console.Error.WriteLine("career: unknown option " + args[i]); return 2;
            }
        }
        data ??= Path.Combine(Path.GetTempPath(), "skylark-career-" + Environment.ProcessId);
        // Whatever the folder holds is deleted, one named with --data included: the ledger counts
        // from a new player's 500 coins and 1 gold, so an older save would upset every balance.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        string gameReport = Path.Combine(data, "report.json");
        string[] line = ["--headless", "--pilot", "career", "--data-dir", data, "--report", gameReport];
        var wall = Stopwatch.StartNew();
        (int code, string errors) = GameProcess.Run(line, TimeSpan.FromMinutes(15));
        wall.Stop();
        var problems = new List<string>();
        // A failed exit does not end the check, since a report may still show how far the career
        // got.
        if (code != 0) problems.Add($"the game exited with {code}: {errors.Trim()}");
        JsonNode? report = File.Exists(gameReport) ? JsonNode.Parse(File.ReadAllText(gameReport)) : null;
        JsonObject summary;
        // A missing file and a report without a menu object both end up here, and a summary with
        // the problems is still written.
        if (report?["menu"] is not JsonObject menu)
        {
            problems.Add("no report with a menu block");
            summary = new JsonObject();
        }
        else
        {
            // A report without an error count gives null, which is not 0 either, so it counts as a
            // problem too.
            if ((int?)report["errors"] is not 0) problems.Add("errors logged, the first: " + report["firstError"]);
            CareerLedger ledger = CareerLedger.Check(menu, data, problems);
            summary = ledger.Summary(wall.Elapsed.TotalSeconds);
            Print(ledger, wall.Elapsed.TotalSeconds);
        }
        summary["command"] = GameProcess.Command(line);
        // Copied only now because Check adds to the list; a problem found later would be missing
        // from the file.
        summary["problems"] = new JsonArray(problems.Select(p => (JsonNode)p).ToArray());
        // The default place is inside the data folder, so the next run on the same folder deletes
        // this report.
        reportPath ??= Path.Combine(data, "career-report.json");
        File.WriteAllText(reportPath, summary.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        foreach (string p in problems) Console.WriteLine("career: " + p);
        Console.WriteLine(problems.Count == 0 ? $"career: every mission in this build completed through the menus; balances as the tables predict (report {reportPath})"
                                              : $"career: FAILED; again with: {GameProcess.Command(line)}");
        return problems.Count == 0 ? 0 : 1;
    }

    private static void Print(CareerLedger ledger, double wall)
    {
        Console.WriteLine($"{"mission",7} {"aircraft",8} {"result",-22} {"objectives",-10} {"seconds",8} {"coins",7} {"xp",6}");
        // Mission 0 is the free flight. Missions that were not flown have no aircraft, seconds,
        // coins or experience, and show a dash.
        foreach (CareerLedger.Row r in ledger.Rows)
            Console.WriteLine($"{(r.Mission == 0 ? "free" : r.Mission.ToString()),7} {(r.Aircraft is int a ? a.ToString() : "-"),8} {r.Result,-22} {r.Objectives ?? "-",-10} {(r.Seconds is float s ? s.ToString("0.0") : "-"),8} {(r.Coins is int c ? c.ToString() : "-"),7} {(r.Xp is int x ? x.ToString() : "-"),6}");
        // These are the balances the ledger worked out, not those the game reported; where they
        // differ, the problems list says so.
        Console.WriteLine($"totals: {ledger.Completed} completed, coins {ledger.Coins}, gold {ledger.Gold}, xp {ledger.Xp}, {ledger.Claimed} tasks claimed, {ledger.CoinGifts} coin gifts, wall {wall:0.0} s");
    }
}
