using System.Globalization;
using System.Reflection;
using System.Text;
using Skylark.Engine;

namespace Skylark.Platform;

/// <summary>
/// What is left behind when an exception escapes the game: a file in the data folder with the time,
/// version, command line, the exception and the latest log lines, for a player to attach to a report.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>The exit code of a run that ended in a crash.</summary>
    public const int ExitCode = 3;

    /// <summary>Writes the crash file; returns its path, or null when even that could not be written.</summary>
    public static string? Write(string folder, Exception e, LogSession? log, IReadOnlyList<string> commandLine)
    {
        DateTime now = DateTime.UtcNow;
        var text = new StringBuilder();
        text.Append("time: ").Append(now.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("version: ").Append(Version).Append('\n');
        text.Append("command line: skylark");
        foreach (string a in commandLine) text.Append(' ').Append(a);
        text.Append("\n\n").Append(e).Append("\n\n");
        List<string> lines = log?.RecentLines() ?? [];
        text.Append("last ").Append(lines.Count.ToString(CultureInfo.InvariantCulture)).Append(" log lines:\n");
        foreach (string l in lines) text.Append(l).Append('\n');

        string path = Path.Combine(folder, FilePrefix + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
        try
        {
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";
}
