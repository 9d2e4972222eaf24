namespace Skylark.Engine.Raylib;

/// <summary>Tells, before any window is tried, whether this machine can show one.</summary>
public static class DisplayProbe
{
    /// <summary>False with a reason on Linux and other Unix systems with neither an X nor a Wayland display.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless, or under xvfb-run";
        return false;
    }
}
