using System.Diagnostics;
using Raylib_cs;
using Skylark.Engine.Audio;
using Skylark.Engine.Hosting;
using Skylark.Engine.Input;
using Skylark.Engine.Platform;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Raylib;

/// <summary>
/// The windowed host: a native window, the real-time frame loop, device input, drawing, overlays,
/// sound output and screenshots. Each frame: input is copied in, the runtime runs its frame with
/// the real time that passed, then every camera is drawn, then the overlays (screen interface).
/// F11 and Alt+Enter switch full screen. Closing the window ends the run cleanly.
/// </summary>
public sealed partial class RaylibHost : IGameHost
{
    private readonly HostOptions _options;

    public RaylibHost(HostOptions? options = null) => _options = options ?? new HostOptions();

    /// <summary>Called before each frame, after device input is copied in (scripted pilots, demos).</summary>
    public Action<EngineRuntime>? BeforeFrame { get; set; }

    /// <summary>The last frame's pixels when <see cref="HostOptions.CaptureLastFrame"/> was set.</summary>
    public FramePixels? LastFrame { get; private set; }

    /// <summary>Draw calls and visible renderers of the last frame, for diagnostics.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>When set, the frame being drawn is saved as a PNG here, then it is cleared (pictures mid-run).</summary>
    public string? CaptureThisFrame { get; set; }

    public int Run(EngineRuntime runtime, RunLimits limits, RunStats stats)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Log.Error(reason);
            return 1;
        }
        RaylibLog.Install();
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (no usable OpenGL 3.3 display); run with --headless");
            return 1;
        }
        SceneRenderer? renderer = null;
        AudioOutput? audio = null;
        try
        {
            renderer = new SceneRenderer();
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
            MouseButtonLatch.TryInstall();
            Raylib_cs.Raylib.SetWindowMinSize(320, 200);
            if (_options.Fullscreen) ToggleFullscreen();
            AudioMixer mixer = runtime.GetSystem<AudioMixer>();
            if (_options.Mute) Log.Info("sound: muted");
            else audio = AudioOutput.TryOpen(mixer);
            Loop(runtime, limits, stats, renderer, audio);
        }
        catch (InvalidOperationException e) when (renderer is null)
        {
            Log.Error(e.Message);
            return 1;
        }
        finally
        {
            runtime.Prefs.Flush();
            audio?.Dispose();
            renderer?.Dispose();
            GpuMeshRegistry.ReleaseAll();
            Raylib_cs.Raylib.CloseWindow();
        }
        return runtime.ExitCode;
    }

    private void Loop(EngineRuntime runtime, RunLimits limits, RunStats stats, SceneRenderer renderer, AudioOutput? audio)
    {
        RenderWorld world = runtime.GetSystem<RenderWorld>();
        world.QueueUploads = true;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frames = 0;
        double simulated = 0;
        int cap = -1;
        bool wantCapture = _options.ScreenshotPath is not null || _options.CaptureLastFrame;
        bool closed = false;
        bool everFocused = false;
        bool wasLoading = true;
        while (!limits.Reached(frames, simulated) && !runtime.QuitRequested)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) { closed = true; break; }
            stats.BeginFrame();
            double now = clock.Elapsed.TotalSeconds;
            float dt = frames == 0 ? 1f / 60f : (float)(now - last);
            last = now;

            int want = _options.Uncapped ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
            if (want != cap) { cap = want; Raylib_cs.Raylib.SetTargetFPS(cap); }
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11) ||
                (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                ToggleFullscreen();

            int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
            Screen.width = w;
            Screen.height = h;
            DeviceInputSampler.Sample(runtime.Input, h);
            // Paused while minimised or left for another window; a window never given the focus
            // (a bare X server) is not taken as left.
            bool focused = Raylib_cs.Raylib.IsWindowFocused();
            everFocused |= focused;
            runtime.SetApplicationPaused(Raylib_cs.Raylib.IsWindowMinimized() || (everFocused && !focused));
            BeforeFrame?.Invoke(runtime);
            long t0 = Stopwatch.GetTimestamp();
            runtime.Frame(dt);

            long t1 = Stopwatch.GetTimestamp();
            // A scene just built: everything it may show goes to the GPU now, behind its loading screen.
            bool loading = runtime.Scenes.isLoading;
            if (wasLoading && !loading) world.PreloadRenderers(runtime.AllObjects);
            wasLoading = loading;
            Raylib_cs.Raylib.BeginDrawing();
            renderer.DrawWorld(world, w, h);
            LastDrawCalls = renderer.DrawCalls;
            long t2 = Stopwatch.GetTimestamp();
            int uiTriangles = DrawOverlays(w, h, out float uiScreens);
            long t3 = Stopwatch.GetTimestamp();
            bool lastFrame = limits.Reached(frames + 1, simulated + dt) || runtime.QuitRequested;
            if (wantCapture && lastFrame) Capture(_options.ScreenshotPath);
            if (CaptureThisFrame is string shot)
            {
                CaptureThisFrame = null;
                Capture(shot);
            }
            Raylib_cs.Raylib.EndDrawing();
            audio?.Pump();
            long t4 = Stopwatch.GetTimestamp();

            // Only frames of a steady scene that a camera drew: loading screens would make the figures look cheap.
            if (!runtime.Scenes.isLoading && stats.IsSteady && renderer.DrawCalls > 0)
                stats.Render.Add(new RenderFrame(renderer.DrawCalls, renderer.Triangles, uiTriangles,
                    Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3), frames == 0 ? 0f : dt * 1000f, uiScreens));
            stats.EndFrame(dt, runtime.Scenes.isLoading);
            frames++;
            simulated += dt;
        }
        if (closed && wantCapture && LastFrame is null)
            Log.Warn("the window was closed before the last frame; no screenshot was taken");
    }

    private static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    /// <summary>Draws every overlay; returns the triangles they sent and the screens they covered.</summary>
    private static int DrawOverlays(int w, int h, out float screens)
    {
        OverlayList list = Overlays;
        int triangles = 0;
        screens = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Draw(w, h);
                triangles += list[i].LastTriangles;
                screens += list[i].LastScreens;
            }
            catch (Exception e) { Log.Error($"overlay {list[i].GetType().Name}: {e}"); }
        }
        Rlgl.DrawRenderBatchActive();
        return triangles;
    }

    private unsafe void Capture(string? screenshotPath)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (_options.CaptureLastFrame)
            {
                Raylib_cs.Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                var bytes = new byte[img.Width * img.Height * 4];
                new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
                LastFrame = new FramePixels(img.Width, img.Height, bytes);
            }
            if (screenshotPath is string path)
            {
                string full = Path.GetFullPath(path);
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                if (!Raylib_cs.Raylib.ExportImage(img, full)) Log.Error($"the screenshot {path} could not be written");
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(img);
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless at the monitor's own size: no video mode switch, quick to leave again.
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }
}
