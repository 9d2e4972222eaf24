/*
 * Launches the peer game and our own game as separate processes, round by round, and compares
 * their median frame rates. Run reads the options, makes sure the peer command and the frame
 * counter exist, and then calls Peer once and Ours once per chosen flight in each round. Peer
 * takes its rate from the command's printed text, while Ours reads the files that the counter and
 * the game leave in a temporary folder. A run that gives no rate is printed as n/a and left out of
 * the medians. Bad options or a missing peer return 2, a counter that can't be built returns 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Skylark.Bench.Rendering;

/// <summary>
/// Frame rates of real windowed flights against the peer flight game, counted the same way (the
/// shared frame counter wraps the buffer swap of both) and taken in turn in one run, since the
/// machine is shared and noisy: each round the peer, missions 2, 5, 7 and 15 flown by the auto
/// pilot and the plain start. Prints each run, each run's render block, and medians of rounds
/// with their ratios to the peer's median.
/// </summary>
public static class PeerFpsCommand
{
    /// <summary>
    /// The plain start passes no extra arguments, so it runs on the game's own defaults.
    /// </summary>
    private static readonly (string Name, string[] Args)[] Flights =
    [
        ("mission 2", ["--mission", "2", "--aircraft", "0", "--pilot", "auto"]),
        ("mission 5", ["--mission", "5", "--aircraft", "2", "--pilot", "auto"]),
        ("mission 7", ["--mission", "7", "--aircraft", "10", "--pilot", "auto"]),
        ("mission 15", ["--mission", "15", "--aircraft", "9", "--pilot", "auto"]),
        ("plain start", []),
    ];

    /// <summary>Seconds not counted at the start of our runs: the world is built and the briefing shown (slow on a busy machine).</summary>
    private const int SkipSeconds = 12;

    private const string Usage = "usage: peerfps [--rounds N] [--quality low|high|ultra] [--size WxH] [--seconds S] [--threads N] " +
                                 "[--peer COMMAND] [--meter FILE.so] [--only NAME]";

    [BenchCommand("peerfps", "windowed flights' frame rates against the peer game's, in turn under Xvfb (needs xvfb-run)")]
    public static int Run(string[] args)
    {
        int rounds = 3, seconds = 20;
        string quality = "high", size = "1280x720";
        string? threads = null, only = null;
        string tools = SharedTools();
        string peer = Path.Combine(tools, "gl117", "flight");
        string meter = "/tmp/fpsmeter.so";
        for (int i = 0; i < args.Length; i++)
        {
            // The value is only looked at here; a case that accepts it steps over it with i++. A
            // missing or unacceptable value matches no case and ends in the usage text.
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--rounds" when int.TryParse(v, out int r) && r > 0: rounds = r; i++; break;
                case "--seconds" when int.TryParse(v, out int s) && s >= 8: seconds = s; i++; break;
                case "--quality" when v is "low" or "high" or "ultra": quality = v; i++; break;
                case "--size" when v is not null && v.Contains('x'): size = v; i++; break;
                // Checked as a number but kept as text, since it is only handed on as an
                // environment variable.
                case "--threads" when int.TryParse(v, out int t) && t > 0: threads = v; i++; break;
                case "--peer" when v is not null: peer = v; i++; break;
                case "--meter" when v is not null: meter = v; i++; break;
                case "--only" when v is not null: only = v; i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (!File.Exists(peer))
        {
            Console.Error.WriteLine($"peerfps: no peer command at {peer} (give one with --peer)");
            return 2;
        }
        // An existing counter is reused as it is; the build script runs only when the file is
        // absent.
        if (!File.Exists(meter) && !BuildMeter(Path.Combine(tools, "fpsmeter", "build"), meter)) return 1;
        string game = Path.Combine(AppContext.BaseDirectory, "skylark.dll");

        var peerRates = new List<double>();
        var rates = new Dictionary<string, List<double>>();
        for (int r = 1; r <= rounds; r++)
        {
            // The peer is run in every round, even with --only, because every ratio needs its
            // median.
            double? p = Peer(peer, seconds, size, threads);
            if (p is double pv) peerRates.Add(pv);
            Console.WriteLine($"round {r}: peer {(p is double x ? x.ToString("0.0", CultureInfo.InvariantCulture) : "n/a")} fps");
            foreach ((string name, string[] flightArgs) in Flights)
            {
                if (only is not null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                (double? fps, JsonNode? render) = Ours(game, meter, flightArgs, seconds, quality, size, threads);
                // A flight's list is created with its first measured rate, so a flight that never
                // gave one has no line in the summary.
                if (fps is double f) (rates.TryGetValue(name, out var list) ? list : rates[name] = new List<double>()).Add(f);
                Console.WriteLine($"round {r}: {name} {(fps is double y ? y.ToString("0.0", CultureInfo.InvariantCulture) : "n/a")} fps, render {render?.ToJsonString() ?? "n/a"}");
            }
        }
        double peerMedian = Median(peerRates);
        Console.WriteLine($"quality {quality}, {size}{(threads is null ? "" : ", LP_NUM_THREADS=" + threads)}, {rounds} rounds of {seconds} s");
        Console.WriteLine(peerRates.Count == 0 ? "  peer         not measured (no frames counted: see its own output)" : $"  peer         median {peerMedian,7:0.0} fps");
        foreach ((string name, List<double> list) in rates)
        {
            double m = Median(list);
            // Without a peer rate the median is 0, and the ratio prints n/a instead of dividing by
            // it. With 120 fps against the peer's 100 it prints 1.20.
            Console.WriteLine($"  {name,-12} median {m,7:0.0} fps   ratio {(peerMedian > 0 ? (m / peerMedian).ToString("0.00", CultureInfo.InvariantCulture) : "n/a")}   (goal at least 1.0)");
        }
        return 0;
    }

    /// <summary>
    /// Returns null when the output holds no readable median, so that the round is skipped and not
    /// counted as zero.
    /// </summary>
    private static double? Peer(string command, int seconds, string size, string? threads)
    {
        var psi = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(size);
        if (threads is not null) psi.Environment["LP_NUM_THREADS"] = threads;
        // The last "median " is the one used, in standard output followed by standard error. For
        // the sample line here, the text after it is "236.4 fps over 15 s", and cutting at the
        // first space leaves 236.4.
        string output = RunToEnd(psi);
        // "... median 236.4 fps over 15 s"
        int at = output.LastIndexOf("median ", StringComparison.Ordinal);
        if (at < 0) return null;
        string rest = output[(at + 7)..];
        int end = rest.IndexOf(' ');
        return double.TryParse(end < 0 ? rest : rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : null;
    }

    /// <summary>
    /// Runs one flight under a virtual display. The rate is the median of the counter's per-second
    /// readings, and the render block comes from the game's JSON report; either can be null without
    /// the other.
    /// </summary>
    private static (double? Fps, JsonNode? Render) Ours(string game, string meter, string[] flightArgs, int seconds, string quality, string size, string? threads)
    {
        // A fresh folder for each run means the game starts without saved data, and no earlier
        // run's readings can be picked up.
        string dir = Directory.CreateTempSubdirectory("skylark-peerfps-").FullName;
        try
        {
            string fpsFile = Path.Combine(dir, "fps.txt"), report = Path.Combine(dir, "report.json");
            // The -a option lets xvfb-run choose a free display number, and the -s text sets the
            // virtual screen to the window's size at 24 bits.
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-a", "-s", $"-screen 0 {size}x24", "dotnet", game, "--data-dir", dir, "--window", size, "--uncapped", "--mute",
                         "--quality", quality, "--seconds", (seconds + SkipSeconds).ToString(CultureInfo.InvariantCulture), "--report", report })
                psi.ArgumentList.Add(a);
            foreach (string a in flightArgs) psi.ArgumentList.Add(a);
            // Child processes inherit the environment, so the counter set here on xvfb-run also
            // loads into the dotnet process it starts.
            psi.Environment["LD_PRELOAD"] = meter;
            psi.Environment["FPSMETER_OUT"] = fpsFile;
            // The same constant is added to the run's length above, so 20 requested seconds make a
            // 32-second run with the first 12 skipped.
            psi.Environment["FPSMETER_SKIP"] = SkipSeconds.ToString(CultureInfo.InvariantCulture);
            if (threads is not null) psi.Environment["LP_NUM_THREADS"] = threads;
            RunToEnd(psi);
            var perSecond = new List<double>();
            if (File.Exists(fpsFile))
                foreach (string line in File.ReadAllLines(fpsFile))
                {
                    // A reading is a line of exactly two fields with the rate second; other lines
                    // are ignored.
                    string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double f)) perSecond.Add(f);
                }
            // The clone detaches the block from its parent, so the rest of the report needn't be
            // kept.
            JsonNode? render = File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report))?["render"]?.DeepClone() : null;
            // Fewer than three readings count as not measured, which covers a game that failed
            // early.
            return (perSecond.Count >= 3 ? Median(perSecond) : null, render);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static string RunToEnd(ProcessStartInfo psi)
    {
        using Process p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang, with the child blocked on a full pipe and this process
        // waiting for the other stream to end.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output + err.Result;
    }

    private static bool BuildMeter(string build, string meter)
    {
        if (!File.Exists(build))
        {
            Console.Error.WriteLine($"peerfps: no frame counter at {meter} and no build script at {build}");
            return false;
        }
        // Success is judged by whether the file now exists, not by the script's exit code.
        RunToEnd(new ProcessStartInfo(build, meter) { RedirectStandardOutput = true, RedirectStandardError = true });
        if (File.Exists(meter)) return true;
        Console.Error.WriteLine($"peerfps: the frame counter could not be built with {build}");
        return false;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An even count averages the middle two:
    /// 10, 20, 40, 50 gives 30. An empty list gives 0, which Run treats as no measurement.
    /// </summary>
    private static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>The shared tools beside the repository (../shared/tools), looked for upward from the program.</summary>
    private static string SharedTools()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string t = Path.Combine(d.FullName, "shared", "tools");
            if (Directory.Exists(t)) return t;
        }
        // Reached when no folder above the program has the tools. The path then depends on the
        // current directory and may not exist; the file checks in Run report that.
        return Path.GetFullPath(Path.Combine("..", "shared", "tools"));
    }
}
