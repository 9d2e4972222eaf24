using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Skylark.Bench.Robustness;

/// <summary>
/// A full disk and a data folder made read-only while the game runs, on a small tmpfs of its own:
/// the game must say so once, fly on to its result, and keep every save file as it was stored.
/// Mounting needs root; elsewhere the check is skipped with a note.
/// </summary>
public static class DiskTroubleCommand
{
    [BenchCommand("disk-trouble", "a full disk and a read-only data folder during a flight (needs root for its tmpfs)")]
    public static int Run(string[] args)
    {
        string mount = Path.Combine(Path.GetTempPath(), "skylark-disk-trouble-" + Environment.ProcessId);
        Directory.CreateDirectory(mount);
        if (Sh("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", mount) != 0)
        {
            Console.WriteLine("disk-trouble: skipped, a tmpfs cannot be mounted here (it needs root)");
            return 0;
        }
        var problems = new List<string>();
        try
        {
            problems.AddRange(FullDisk(mount).Select(p => "full disk: " + p));
            problems.AddRange(ReadOnly(mount).Select(p => "read-only folder: " + p));
        }
        finally
        {
            Sh("umount", mount);
        }
        foreach (string p in problems) Console.WriteLine(p);
        Console.WriteLine(problems.Count == 0 ? "full disk and read-only folder: the game went on and kept every save" : "the saves did not survive disk trouble");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The disk fills a moment after the flight starts, before its completion wants to write.</summary>
    private static IEnumerable<string> FullDisk(string mount)
    {
        string data = Path.Combine(mount, "full");
        if (GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data], TimeSpan.FromMinutes(1)).Code != 0)
            return ["the first start failed"];
        Dictionary<string, string> stored = Snapshot(data);
        string filler = Path.Combine(mount, "filler");
        List<string> problems = Flight(data, () => Fill(filler));
        // The completion could not be stored; the records from before are still whole and as they were.
        problems.AddRange(Kept(data, stored, SaveFilesCheck.Files.Where(f => f != "prefs.json")));
        File.Delete(filler);
        // With room again, the next run saves as usual.
        if (GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data], TimeSpan.FromMinutes(1)).Code != 0)
            problems.Add("the start after the disk was freed failed");
        problems.AddRange(SaveFilesCheck.Problems(data));
        return problems;
    }

    /// <summary>The folder is made read-only after a first start; the next start flies on it.</summary>
    private static IEnumerable<string> ReadOnly(string mount)
    {
        string data = Path.Combine(mount, "ro");
        if (GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data], TimeSpan.FromMinutes(1)).Code != 0)
            return ["the first start failed"];
        Dictionary<string, string> stored = Snapshot(data);
        if (Sh("mount", "-o", "remount,ro", mount) != 0) return ["the folder could not be made read-only"];
        List<string> problems;
        try
        {
            problems = Flight(data, during: null);
        }
        finally
        {
            Sh("mount", "-o", "remount,rw", mount);
        }
        problems.AddRange(Kept(data, stored, SaveFilesCheck.Files));
        return problems;
    }

    private static void Fill(string filler)
    {
        try
        {
            using var f = new FileStream(filler, FileMode.Create);
            var block = new byte[64 * 1024];
            while (true) f.Write(block);
        }
        catch (IOException) { }
    }

    /// <summary>Flies mission 2 with the course pilot (a completion wants to write); the trouble comes a moment after start.</summary>
    private static List<string> Flight(string data, Action? during)
    {
        var problems = new List<string>();
        string report = Path.Combine(Path.GetTempPath(), "skylark-disk-trouble-" + Guid.NewGuid().ToString("N") + ".json");
        string[] args = ["--headless", "--data-dir", data, "--mission", "2", "--aircraft", "0", "--pilot", "auto", "--report", report];
        using Process p = Process.Start(GameProcess.StartInfo(args))!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (during is not null)
        {
            Thread.Sleep(700);
            during();
        }
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            problems.Add("the flight did not end");
            return problems;
        }
        output.Wait();
        if (p.ExitCode != 0) problems.Add($"exit code {p.ExitCode}: {err.Result.Trim()}");
        int told = err.Result.Split('\n').Count(l => l.Contains("cannot be written", StringComparison.Ordinal));
        if (told != 1) problems.Add($"the trouble was told {told} times on standard error, not once");
        if (File.Exists(report))
        {
            var json = JsonNode.Parse(File.ReadAllText(report))!;
            if (json["mission"]?["result"]?.GetValue<string>() != "completed") problems.Add("the flight did not complete: " + json["mission"]?["result"]);
            if (json["errors"]?.GetValue<int>() is int e && e != 0) problems.Add($"{e} errors logged: {json["firstError"]}");
            File.Delete(report);
        }
        else problems.Add("no report written");
        return problems;
    }

    private static Dictionary<string, string> Snapshot(string data) =>
        SaveFilesCheck.Files.Where(f => File.Exists(Path.Combine(data, f))).ToDictionary(f => f, f => File.ReadAllText(Path.Combine(data, f)));

    private static IEnumerable<string> Kept(string data, Dictionary<string, string> stored, IEnumerable<string> unchanged)
    {
        foreach ((string name, string text) in stored)
        {
            if (!unchanged.Contains(name)) continue;
            string path = Path.Combine(data, name);
            if (!File.Exists(path)) yield return name + " is gone";
            else if (File.ReadAllText(path) != text) yield return name + " changed although no write could succeed";
        }
        foreach (string p in SaveFilesCheck.Problems(data)) yield return p;
    }

    private static int Sh(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        try
        {
            using Process p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
