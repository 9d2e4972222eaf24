/*
 * Decides while the attribute is constructed whether its test can run, by setting the Skip text
 * that xUnit reads. The first failed check gives the reason; when all pass, Skip stays unset.
 */
using Xunit;

namespace Skylark.TestSupport;

/// <summary>A fact that needs an X display and xdotool (run under xvfb-run); skipped with the reason otherwise.</summary>
public sealed class PointerDisplayFactAttribute : FactAttribute
{
    public PointerDisplayFactAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) Skip = "the window test drives the pointer with xdotool on X11";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display: DISPLAY is not set (run under xvfb-run)";
        else if (!OnPath("xdotool")) Skip = "needs xdotool to send clicks";
    }

    /// <summary>
    /// Matches by file name alone, folder by folder; an unset PATH counts as not found.
    /// </summary>
    private static bool OnPath(string tool)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path is null) return false;
        foreach (string dir in path.Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}
