namespace Skylark.Engine.Platform;

/// <summary>The drawing surface's size in pixels and the keep-awake request.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static bool fullScreen { get; set; }
    public static float dpi { get; set; } = 96f;

    /// <summary>True while the game asks the system not to blank the screen or sleep.</summary>
    public static bool keepAwake { get; set; }
}
