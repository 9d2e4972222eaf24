using System.Diagnostics;
using System.Globalization;

namespace Skylark.Engine;

/// <summary>Whether every log line is echoed on standard error or only warnings and errors.</summary>
public enum LogEcho
{
    WarningsAndErrors,
    Everything,
}

/// <summary>
/// One run's log: a file (the previous run's kept beside it as <c>.1</c>), the echo on standard
/// error, and the count of errors for the run report. Opening it makes it the one <see cref="Log"/>
/// writes to; disposing it closes the file and restores the one before.
/// </summary>
public sealed class LogSession : IDisposable
{
    public const string FileName = "skylark.log";

    private readonly object _gate = new();
    private readonly StreamWriter? _file;
    private readonly TextWriter _stderr;
    private readonly LogEcho _echo;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly LogSession? _previous;
    private readonly string[] _recent = new string[RecentCapacity];
    private int _recentNext, _recentCount;
    private bool _closed;

    /// <summary>How many of the latest lines are kept in memory for a crash file.</summary>
    public const int RecentCapacity = 200;

    private LogSession(StreamWriter? file, string? path, TextWriter stderr, LogEcho echo)
    {
        _file = file;
        FilePath = path;
        _stderr = stderr;
        _echo = echo;
        _previous = Log.Enter(this);
    }

    /// <summary>Where the lines are written, or null when the file could not be opened.</summary>
    public string? FilePath { get; }

    /// <summary>Errors logged since the session opened.</summary>
    public int Errors { get; private set; }

    /// <summary>The first error's text, or null.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Opens the log in <paramref name="folder"/> (null: no file, echo only).</summary>
    public static LogSession Open(string? folder, LogEcho echo, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        StreamWriter? file = null;
        string? path = null;
        string? problem = null;
        if (folder is not null)
        {
            path = Path.Combine(folder, FileName);
            try
            {
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"the log {path} cannot be written ({e.Message}); diagnostics go to standard error only";
                path = null;
            }
        }
        var session = new LogSession(file, path, stderr, echo);
        if (problem is not null) session.Write(LogLevel.Warning, problem);
        return session;
    }

    internal void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_closed) return;
            if (level == LogLevel.Error)
            {
                Errors++;
                FirstError ??= message;
            }
            string tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
            string line = string.Create(CultureInfo.InvariantCulture, $"{_clock.Elapsed.TotalSeconds,9:F3} {tag,-7} {message}");
            _recent[_recentNext] = line;
            _recentNext = (_recentNext + 1) % RecentCapacity;
            if (_recentCount < RecentCapacity) _recentCount++;
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the echo below still tells.
            }
            if (level != LogLevel.Info || _echo == LogEcho.Everything)
                _stderr.WriteLine(level == LogLevel.Info ? "skylark: " + message : "skylark: " + tag + ": " + message);
        }
    }

    /// <summary>The latest lines logged, oldest first (at most <see cref="RecentCapacity"/>).</summary>
    public List<string> RecentLines()
    {
        lock (_gate)
        {
            var lines = new List<string>(_recentCount);
            int start = (_recentNext - _recentCount + RecentCapacity) % RecentCapacity;
            for (int i = 0; i < _recentCount; i++) lines.Add(_recent[(start + i) % RecentCapacity]);
            return lines;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _file?.Dispose();
        }
        Log.Leave(this, _previous);
    }
}
