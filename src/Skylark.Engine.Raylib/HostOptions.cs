namespace Skylark.Engine.Raylib;

/// <summary>How the windowed host opens its window and runs.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>No frame-rate cap (for measuring).</summary>
    public bool Uncapped { get; init; }
    /// <summary>No sound device is opened; sources still play silently.</summary>
    public bool Mute { get; init; }
    /// <summary>The last frame is saved here as PNG before the window closes.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Keeps the last frame's pixels in <see cref="RaylibHost.LastFrame"/> (tests).</summary>
    public bool CaptureLastFrame { get; init; }
    public string Title { get; init; } = "Skylark";
}
