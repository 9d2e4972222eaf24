using System.Diagnostics;

namespace Skylark.Bench.Robustness;

/// <summary>Starts the game itself (the copy built next to the bench tools) as a child process.</summary>
public static class GameProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        string dir = AppContext.BaseDirectory;
        string apphost = Path.Combine(dir, OperatingSystem.IsWindows() ? "skylark.exe" : "skylark");
        ProcessStartInfo info;
        if (File.Exists(apphost)) info = new ProcessStartInfo(apphost);
        else
        {
            info = new ProcessStartInfo("dotnet");
            info.ArgumentList.Add(Path.Combine(dir, "skylark.dll"));
        }
        foreach (string a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    /// <summary>The command a person types to run the same game again, for a failure's message.</summary>
    public static string Command(IEnumerable<string> args) =>
        "dotnet run --project src/Skylark -c Release -- " + string.Join(' ', args);

    /// <summary>Runs to the end; returns the exit code and what it wrote on standard error.</summary>
    public static (int Code, string Errors) Run(IEnumerable<string> args, TimeSpan timeout)
    {
        using Process p = Process.Start(StartInfo(args))!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out after " + timeout.TotalSeconds + " s");
        }
        output.Wait();
        return (p.ExitCode, err.Result);
    }
}
