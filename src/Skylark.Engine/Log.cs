namespace Skylark.Engine;

/// <summary>
/// The diagnostic log. Messages carry no contract and are never shown to the player. While a
/// <see cref="LogSession"/> is open, every line goes to its file and warnings and errors (or every
/// line, when verbose) to standard error; without one, only errors reach standard error.
/// Standard output is never written here: it carries only what a command-line option asks for.
/// </summary>
public static class Log
{
    private static LogSession? s_session;

    /// <summary>Every line, as it is logged (tests and overlays listen here).</summary>
    public static event Action<LogLevel, string>? Message;

    /// <summary>The open session, or null (tests that build scenes directly).</summary>
    public static LogSession? Session => s_session;

    /// <summary>Whether an info line goes anywhere: a line built from values on a hot path is built only then.</summary>
    public static bool InfoHeard => s_session is not null || Message is not null;

    /// <summary>What happened, for whoever reads the log after a run.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Something is off but the game goes on as designed (a damaged file kept aside, a missing sprite).</summary>
    public static void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>A fault: the game hit something it should never meet. A clean run logs none.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Message?.Invoke(level, message);
        LogSession? s = s_session;
        if (s is not null) s.Write(level, message);
        else if (level == LogLevel.Error) Console.Error.WriteLine("skylark: error: " + message);
    }

    internal static LogSession? Enter(LogSession session)
    {
        LogSession? previous = s_session;
        s_session = session;
        return previous;
    }

    internal static void Leave(LogSession session, LogSession? previous)
    {
        if (ReferenceEquals(s_session, session)) s_session = previous;
    }
}
