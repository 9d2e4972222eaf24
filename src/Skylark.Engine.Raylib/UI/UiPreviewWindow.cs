using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Skylark.Engine.Raylib.UI;

/// <summary>
/// A bare window that shows only the screen interface of a runtime, with the mouse as pointer 0:
/// for interface previews and the interface window tests (the game itself runs in the host).
/// </summary>
public sealed class UiPreviewWindow : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly UiOverlayRenderer _renderer;
    private readonly string _title;

    public UiOverlayRenderer renderer => _renderer;
    public Color clearColor { get; set; } = Color.Black;

    public UiPreviewWindow(EngineRuntime runtime, int width, int height, string title)
    {
        _runtime = runtime;
        _title = title;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window did not open.");
        _renderer = RaylibUi.Install();
    }

    /// <summary>Samples the mouse, runs one engine frame of 1/60 s and draws the interface.</summary>
    public void Frame()
    {
        Vector2 m = RL.GetMousePosition();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        Screen.width = w;
        Screen.height = h;
        _runtime.Input.SetMousePosition(new Vector2(m.X, h - m.Y));
        _runtime.Input.SetMouseButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        _runtime.Frame(1f / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(clearColor);
        _renderer.Draw(w, h);
        RL.EndDrawing();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>The window's top-left corner on the desktop, in pixels.</summary>
    public Vector2 position => RL.GetWindowPosition();

    /// <summary>The last drawn picture as RGBA bytes (rows from the top), also saved as PNG when a path is given.</summary>
    public unsafe byte[] Capture(out int width, out int height, string? pngPath = null)
    {
        Raylib_cs.Image img = RL.LoadImageFromScreen();
        try
        {
            width = img.Width;
            height = img.Height;
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels);
            if (pngPath is not null) RL.ExportImage(img, pngPath);
            return pixels;
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    /// <summary>
    /// Clicks the left button at a point of the window (pixels from its bottom-left) through the
    /// X server with xdotool, pumping frames meanwhile so the window takes the events as a player's.
    /// For tests under Xvfb; the arguments are numbers only and no shell is involved.
    /// </summary>
    public void ClickWithXdotool(Vector2 bottomLeftPixels)
    {
        // Another test's window on the same display may lie on top; bring this one up first.
        Xdotool("search", "--name", "^" + System.Text.RegularExpressions.Regex.Escape(_title) + "$", "windowraise");
        Vector2 origin = position;
        int x = (int)(origin.X + bottomLeftPixels.X), y = (int)(origin.Y + RL.GetScreenHeight() - bottomLeftPixels.Y);
        Xdotool("mousemove", "--sync", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1");
        Xdotool("mouseup", "1");
    }

    private void Xdotool(params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!p.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Frame();
        if (!p.HasExited) throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish.");
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + ": " + p.StandardError.ReadToEnd());
        Frames(4);
    }

    /// <summary>
    /// Holds the X display for one test that moves the shared pointer, across test processes, so
    /// two such tests never click into each other's windows. Waits up to a minute.
    /// </summary>
    public static IDisposable LockDisplay()
    {
        string display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        string path = Path.Combine(Path.GetTempPath(), "skylark-pointer" + display + ".lock");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (IOException) when (clock.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose()
    {
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
