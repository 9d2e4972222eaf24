/*
 * Flies a list of mission, aircraft and seed cases as separate game processes, several at a time,
 * and prints a table of the outcomes. Run builds the cases and hands each to Fly, which gathers
 * problems from the exit code, report, trace and save files into a FlightCheck; an empty problem
 * list means the flight is sound. Each worker writes only its own slot of the results array and
 * its own folder, so no lock is needed and the table keeps the order of the cases, whichever
 * flight ends first.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Skylark.Bench.Robustness;

/// <summary>
/// Every mission this build can fly, flown headless by seeded random hands, each in a fresh data folder:
/// the run must end in a result (or at its cap) with no error logged, no position, speed or rotation of
/// the aircraft ever NaN or infinite (read from the flight trace), and whole save files afterwards.
/// </summary>
public static class RandomFlightsCommand
{
    [BenchCommand("random-flights", "random hands on every mission: --seeds N (5) --first-seed S (1) --missions a,b --jobs J --out DIR")]
    public static int Run(string[] args)
    {
        // Half the processors, but at least one: a single core gives 1 / 2 = 0, which Max raises
        // to 1.
        int seeds = 5, firstSeed = 1, jobs = Math.Max(1, Environment.ProcessorCount / 2);
        string outDir = Path.Combine(Path.GetTempPath(), "skylark-random-flights");
        // Null means no filter, so every flyable mission is taken.
        HashSet<int>? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The value is peeked at here, and each known option then steps i past it.
            string v = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(v, CultureInfo.InvariantCulture); i++; break;
                case "--first-seed": firstSeed = int.Parse(v, CultureInfo.InvariantCulture); i++; break;
                case "--jobs": jobs = int.Parse(v, CultureInfo.InvariantCulture); i++; break;
                case "--out": outDir = v; i++; break;
                case "--missions": only = v.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToHashSet(); i++; break;
                default: Console.Error.WriteLine("random-flights: unknown option " + args[i]); return 2;
            }
        }
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(outDir);

        var cases = new List<(int Mission, int Aircraft, int Seed)>();
        foreach ((int m, int k) in MissionAircraft.Flyable())
        {
            if (only is not null && !only.Contains(m)) continue;
            // Every mission gets the same seeds: --first-seed 10 with --seeds 3 flies 10, 11 and
            // 12.
            for (int s = firstSeed; s < firstSeed + seeds; s++) cases.Add((m, k, s));
        }
        var results = new FlightCheck[cases.Count];
        // Returns only when every case is done, so each slot is filled before the table is
        // printed.
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = Fly(outDir, cases[i].Mission, cases[i].Aircraft, cases[i].Seed));

        Console.WriteLine($"{"mission",7} {"aircraft",8} {"seed",4}  {"result",-9} {"sim s",7}  problems");
        int bad = 0;
        foreach (FlightCheck r in results)
        {
            Console.WriteLine($"{r.Mission,7} {r.Aircraft,8} {r.Seed,4}  {r.Result,-9} {r.SimulatedSeconds,7:0}  {(r.Problems.Count == 0 ? "-" : string.Join("; ", r.Problems))}");
            if (r.Problems.Count == 0) continue;
            bad++;
        }
        // A second pass keeps the long command lines out of the table.
        foreach (FlightCheck r in results)
            if (r.Problems.Count > 0) Console.WriteLine("reproduce: " + GameProcess.Command(r.Args));
        Console.WriteLine($"{results.Length - bad} of {results.Length} random flights sound");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>
    /// Args is kept so that a failed flight can be started again with exactly the same arguments.
    /// </summary>
    private sealed record FlightCheck(int Mission, int Aircraft, int Seed, string Result, double SimulatedSeconds, List<string> Problems, string[] Args);

    private static FlightCheck Fly(string outDir, int mission, int aircraft, int seed)
    {
        // Mission and seed are enough for a unique folder, because Flyable yields a mission at
        // most once, with one aircraft.
        string dir = Path.Combine(outDir, $"m{mission}-s{seed}");
        Directory.CreateDirectory(dir);
        string report = Path.Combine(dir, "report.json"), trace = Path.Combine(dir, "trace.csv");
        string[] args =
        [
            "--headless", "--data-dir", Path.Combine(dir, "data"), "--mission", mission.ToString(CultureInfo.InvariantCulture),
            "--aircraft", aircraft.ToString(CultureInfo.InvariantCulture), "--pilot", "random", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--report", report, "--trace", trace,
        ];
        var problems = new List<string>();
        (int code, string errors) = GameProcess.Run(args, TimeSpan.FromMinutes(15));
        // A run stopped after 15 minutes of real time arrives here as code -1 with the timeout as
        // its message. The checks below still run, so one flight can list several problems.
        if (code != 0) problems.Add($"exit code {code}: {FirstLine(errors)}");
        string result = "?";
        double seconds = 0;
        // Without a report the result stays "?", while a report that holds no result gives "none".
        // The missing report is a problem of its own only after exit code 0, as any other code is
        // already listed.
        if (File.Exists(report))
        {
            var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
            result = json["mission"]?["result"]?.GetValue<string>() ?? "none";
            seconds = json["simulatedSeconds"]?.GetValue<double>() ?? 0;
            if (json["errors"] is JsonNode e && e.GetValue<int>() != 0) problems.Add($"{e} errors logged, first: {json["firstError"]}");
            // A flight still "running" is accepted from 1190 simulated seconds on: one that stops
            // at 600 is a problem, one at 1195 is not.
            if (result == "running" && seconds < 1190) problems.Add("ended without a result before the cap");
        }
        else if (code == 0) problems.Add("no report written");
        problems.AddRange(TraceCheck.NonFinite(trace));
        problems.AddRange(SaveFilesCheck.Problems(Path.Combine(dir, "data")));
        return new FlightCheck(mission, aircraft, seed, result, seconds, problems, args);
    }

    /// <summary>
    /// Keeps a table row on one line: only the text before the first newline is used, or all of it
    /// if there is none, and Trim drops a trailing carriage return.
    /// </summary>
    private static string FirstLine(string s)
    {
        int nl = s.IndexOf('\n');
        return (nl < 0 ? s : s[..nl]).Trim();
    }
}
