/*
 * Checks that a save reported as written outlasts a sudden kill of the process writing it. Run
 * starts the game once to fill an empty folder, then each round calls ChurnAndKill, starts the
 * game again on what is left, and calls Check. One Journal and one folder serve all rounds, so
 * each Check also covers what earlier rounds confirmed. The journal is filled from the child's
 * output on another thread, hence the lock on it while the child runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Skylark.Bench.Robustness;

/// <summary>
/// Kills the save churn at seeded random moments, restarts the game on the same folder each time and
/// checks that the three save files are whole, that every journalled change is still there, and that
/// no temporary or damaged copies pile up.
/// </summary>
public static class KillDuringSaveCommand
{
    [BenchCommand("kill-during-save", "SIGKILL the save churn at random moments: --kills N (50) --seed S (1) --out DIR")]
    public static int Run(string[] args)
    {
        int kills = 50, seed = 1;
        string dir = Path.Combine(Path.GetTempPath(), "skylark-kill-during-save");
        // Options are read as name and value pairs, and an unknown name returns 2 before the
        // folder below is touched.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kills": kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--out": dir = args[i + 1]; break;
                default: Console.Error.WriteLine("kill-during-save: unknown option " + args[i]); return 2;
            }
        }
        // The whole folder goes, so --out must name one whose contents can be lost. Saves left
        // from an earlier run would otherwise be compared with a journal that starts empty.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        string[] start = ["--headless", "--frames", "30", "--data-dir", dir];
        if (GameProcess.Run(start, TimeSpan.FromMinutes(2)) is { Code: not 0 } first)
        {
            Console.Error.WriteLine($"the first start failed ({first.Code}): {first.Errors}");
            return 1;
        }

        var journal = new Journal();
        var rng = new Random(seed);
        var problems = new List<string>();
        // The loop ends with the first round that finds a problem, which leaves the folder as that
        // round left it for inspection.
        for (int k = 0; k < kills && problems.Count == 0; k++)
        {
            // Each round has its own churn seed: --seed 1 gives 1000, 1001 and so on. The delay is
            // 30 to 699 ms, as the upper bound of Next is exclusive.
            int entries = ChurnAndKill(dir, seed * 1000 + k, rng.Next(30, 700), journal);
            (int code, string errors) = GameProcess.Run(start, TimeSpan.FromMinutes(2));
            if (code != 0) problems.Add($"kill {k + 1}: the restart exited {code}: {errors.Trim()}");
            problems.AddRange(Check(dir, journal).Select(p => $"kill {k + 1}: {p}"));
            Console.WriteLine($"kill {k + 1,2}: {entries,4} changes journalled, {journal.Count,5} in all, {(problems.Count == 0 ? "sound" : "BROKEN")}");
        }
        foreach (string p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? $"{kills} kills, nothing confirmed was lost" : "the saves did not survive");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Starts the churn, lets it run the given milliseconds after it is ready, then kills it without warning.</summary>
    private static int ChurnAndKill(string dir, int seed, int milliseconds, Journal journal)
    {
        ProcessStartInfo info = BenchSelf(["save-churn", "--data-dir", dir, "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        using Process p = Process.Start(info)!;
        // The delay counts from the ready line, so a slow process start does not use up the
        // milliseconds.
        var ready = new ManualResetEventSlim();
        int entries = 0;
        // Lines are taken as they arrive: a line read before the kill was journalled after its write returned.
        p.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not a change.
            if (e.Data is null) return;
            if (e.Data == SaveChurnCommand.Ready) { ready.Set(); return; }
            lock (journal)
            {
                journal.Add(e.Data);
                entries++;
            }
        };
        // Standard error is read and dropped, because a child blocks once a redirected pipe that
        // nobody reads is full.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        ready.Wait(TimeSpan.FromMinutes(1));
        Thread.Sleep(milliseconds);
        p.Kill(); // SIGKILL on Unix: no handler runs, no buffer is flushed.
        // Without a timeout this also waits until the output handlers have seen the end of the
        // stream, so lines still in the pipe at the kill are in the journal before the count is
        // returned.
        p.WaitForExit();
        lock (journal) return entries;
    }

    private static ProcessStartInfo BenchSelf(string[] args)
    {
        // Under the dotnet host the process path is dotnet itself, which needs the assembly as its
        // first argument; a native executable takes the command name directly.
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(KillDuringSaveCommand).Assembly.Location);
        foreach (string a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static List<string> Check(string dir, Journal journal)
    {
        List<string> problems = SaveFilesCheck.Problems(dir);
        foreach (string f in Directory.EnumerateFiles(dir, "*.corrupt-*")) problems.Add("a damaged copy was kept: " + Path.GetFileName(f));
        // The parsing below expects whole files, so it is reached only when the file checks found
        // nothing.
        if (problems.Count > 0) return problems;
        var missions = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "savedData.txt")))!["json_data"]!;
        var owned = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "AircraftsavedData.txt")))!["json_data"]!;
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))!.AsObject();
        foreach ((int r, int counter) in journal.Missions)
        {
            // A higher stored counter is fine, since the kill can fall between a write and the
            // line that confirms it. With 7 confirmed, 8 passes and 6 is a loss.
            int stored = missions[r]!["missionCounter"]!.GetValue<int>();
            if (stored < counter) problems.Add($"record {r} was confirmed at counter {counter} but holds {stored}");
            if (!missions[r]!["isObjective1"]!.GetValue<bool>()) problems.Add($"record {r} lost its objective 1");
        }
        foreach (int k in journal.Aircraft)
            if (owned[k]!["isLocked"]!.GetValue<bool>()) problems.Add($"aircraft {k} was confirmed bought but is locked again");
        // Coins follow the same lower bound. A missing entry reads as 0, which is a problem as
        // soon as any coins were confirmed.
        int coins = PrefInt(prefs, "COINS");
        if (coins < journal.Coins) problems.Add($"coins were confirmed at {journal.Coins} but are {coins}");
        return problems;
    }

    /// <summary>
    /// Looks for the key at the top level, then under "ints" and "int", and unwraps an entry that
    /// is itself an object: {"COINS":{"value":120}} gives 120. An absent key gives 0.
    /// </summary>
    private static int PrefInt(JsonObject prefs, string key)
    {
        // The store writes typed entries; read the number wherever it sits.
        JsonNode? node = prefs[key] ?? prefs["ints"]?[key] ?? prefs["int"]?[key];
        if (node is JsonObject o) node = o["value"] ?? o["i"] ?? o["I"];
        return node is null ? 0 : node.GetValue<int>();
    }

    /// <summary>
    /// Holds the least that the disk must contain: the highest confirmed counter per record index,
    /// the aircraft bought, and the highest coins.
    /// </summary>
    private sealed class Journal
    {
        public readonly Dictionary<int, int> Missions = new();
        public readonly HashSet<int> Aircraft = new();
        public int Coins { get; private set; }
        public int Count { get; private set; }

        public void Add(string line)
        {
            string[] w = line.Split(' ');
            // Every line counts here, even one whose first word matches no case below.
            Count++;
            switch (w[0])
            {
                case "mission":
                    int r = int.Parse(w[1], CultureInfo.InvariantCulture), c = int.Parse(w[2], CultureInfo.InvariantCulture);
                    // An unseen record starts from 0, and a lower number never replaces a higher
                    // one: "mission 3 7" followed by "mission 3 5" keeps 7.
                    Missions[r] = Math.Max(c, Missions.GetValueOrDefault(r));
                    break;
                case "aircraft": Aircraft.Add(int.Parse(w[1], CultureInfo.InvariantCulture)); break;
                case "coins": Coins = Math.Max(Coins, int.Parse(w[1], CultureInfo.InvariantCulture)); break;
            }
        }
    }
}
