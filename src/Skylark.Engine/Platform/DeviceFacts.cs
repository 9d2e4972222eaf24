using System.Globalization;

namespace Skylark.Engine.Platform;

/// <summary>
/// What the device reports: language, graphics memory, screen size and the keep-awake request.
/// The windowed host fills in what it learns; headless runs keep the stated desktop defaults.
/// </summary>
public static class DeviceFacts
{
    /// <summary>Graphics memory assumed where the system does not say: a mid-range desktop card.</summary>
    public const int DefaultGraphicsMemoryMb = 2048;

    private static int? _graphicsMemoryMb;

    public static int GraphicsMemoryMb
    {
        get => _graphicsMemoryMb ?? DefaultGraphicsMemoryMb;
        set => _graphicsMemoryMb = value;
    }

    /// <summary>The language from the command line when given, else from the OS culture.</summary>
    public static SystemLanguage GetSystemLanguage()
    {
        string? forced = EngineRuntime.HasCurrent ? EngineRuntime.Current.Settings.Language : null;
        if (forced is not null) return FromCode(forced);
        return FromCulture(CultureInfo.CurrentUICulture);
    }

    public static SystemLanguage FromCode(string code) => code.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
        ? Engine.SystemLanguage.ChineseSimplified
        : code.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? Engine.SystemLanguage.English : Engine.SystemLanguage.Unknown;

    public static SystemLanguage FromCulture(CultureInfo c)
    {
        string name = c.Name;
        if (string.IsNullOrEmpty(name))
        {
            // The invariant culture: fall back to the POSIX locale variables.
            name = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LC_MESSAGES") ?? Environment.GetEnvironmentVariable("LANG") ?? "en";
        }
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return name.Contains("TW", StringComparison.OrdinalIgnoreCase) || name.Contains("HK", StringComparison.OrdinalIgnoreCase) || name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                ? Engine.SystemLanguage.ChineseTraditional
                : Engine.SystemLanguage.ChineseSimplified;
        }
        return name.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? Engine.SystemLanguage.English : Engine.SystemLanguage.Unknown;
    }

    internal static void Reset() => _graphicsMemoryMb = null;
}
