namespace Skylark.Engine;

/// <summary>How a runtime is set up: where it stores, how it seeds, and what the device reports.</summary>
public sealed record EngineSettings
{
    /// <summary>The data folder; null picks the per-user folder.</summary>
    public string? DataFolder { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>Language code from the command line ("en", "zh"), or null for the system's.</summary>
    public string? Language { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>Seconds between automatic flushes of changed preferences.</summary>
    public double PrefsFlushInterval { get; init; } = 2.0;
}
