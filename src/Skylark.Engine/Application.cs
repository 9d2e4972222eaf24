namespace Skylark.Engine;

/// <summary>Facts about the running program and the way to end it.</summary>
public static class Application
{
    public const string productName = "Skylark";

    /// <summary>The game's version text, shown in menus and reports.</summary>
    public static string version { get; set; } = "1.0";

    public static bool isHeadless => EngineRuntime.Current.Settings.Headless;

    /// <summary>The folder for saves and preferences.</summary>
    public static string persistentDataPath => EngineRuntime.Current.Data.Path;

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit(int exitCode = 0)
    {
        var r = EngineRuntime.Current;
        r.ExitCode = exitCode;
        r.QuitRequested = true;
    }

    /// <summary>Frames a second the host aims for; 0 or less means uncapped.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static SystemLanguage systemLanguage => Platform.DeviceFacts.GetSystemLanguage();
}
