namespace Skylark.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>
    /// Overlays every windowed host draws after all cameras, in 2D, before the screenshot.
    /// Register at start-up (or from a component's OnEnable) and remove when done.
    /// </summary>
    public static OverlayList Overlays { get; } = new();
}
