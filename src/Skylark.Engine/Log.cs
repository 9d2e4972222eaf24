namespace Skylark.Engine;

/// <summary>The debug log. Messages carry no contract and are never shown to the player.</summary>
public static class Log
{
    /// <summary>Info lines go to standard output only when set (the game sets it; tests keep quiet).</summary>
    public static bool EchoInfo { get; set; }

    public static event Action<string>? Message;

    public static void Info(string message)
    {
        Message?.Invoke(message);
        if (EchoInfo) Console.Out.WriteLine(message);
    }

    public static void Warn(string message)
    {
        Message?.Invoke(message);
        if (EchoInfo) Console.Error.WriteLine("warning: " + message);
    }

    public static void Error(string message)
    {
        Message?.Invoke(message);
        Console.Error.WriteLine("error: " + message);
    }
}
