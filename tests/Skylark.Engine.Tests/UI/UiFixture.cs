/*
 * Sets up the engine without a window for the UI tests and drives its mouse. The constructor
 * starts a runtime, sets the static screen size and creates a scaled canvas and an event system;
 * Rect and Box then add elements. The mouse helpers take canvas units, turn them into pixels
 * through ToScreen, set the input state and run a frame, in which the event system sees the
 * change. Dispose has to end each use, as it shuts the runtime down and sets the screen size back.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.Tests.UI;

/// <summary>A headless runtime with one scaled screen canvas and an event system; the mouse is driven in canvas units.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly string _dir;

    public EngineRuntime Runtime { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.rectTransform;
    public EventSystem Events { get; }
    public UiSystem Ui { get; }

    public UiFixture(int width = 1920, int height = 1080, float match = 0.5f)
    {
        // A fresh name each time, so fixtures do not share a data folder.
        _dir = Path.Combine(Path.GetTempPath(), "skylark-ui-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        Screen.width = width;
        Screen.height = height;
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        Canvas = canvasGo.AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Ui = Runtime.GetSystem<UiSystem>();
    }

    public RectTransform Rect(string name, RectTransform? parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        // Without a parent the element goes directly onto the canvas.
        RectTransform rt = RectTransform.Create(name, parent ?? Root);
        rt.Place(anchor, size, position);
        return rt;
    }

    /// <summary>An element with an image, so the pointer can hit it.</summary>
    public Image Box(string name, RectTransform? parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        RectTransform rt = Rect(name, parent, anchor, size, position);
        return rt.gameObject.AddComponent<Image>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    public void Layout() => Ui.Layout(Screen.width, Screen.height, force: true);

    /// <summary>Screen pixels of a canvas point (canvas units from the bottom-left).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        // The scale factor depends on the screen size, so the layout runs first. At 1280 × 720 it
        // is 2/3 and (960, 540) becomes (640, 360).
        Layout();
        return canvasPoint * Canvas.scaleFactor;
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Runtime.Input.SetMousePosition(ToScreen(canvasPoint));
        Step();
    }

    public void Press(Vector2 canvasPoint)
    {
        Runtime.Input.SetMousePosition(ToScreen(canvasPoint));
        Runtime.Input.SetMouseButton(0, true);
        Step();
    }

    public void Release(Vector2 canvasPoint)
    {
        Runtime.Input.SetMousePosition(ToScreen(canvasPoint));
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Press, move in steps to the end point, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        // The last step has a fraction of 1 and lands on the end point; the cast keeps the
        // division from being done in integers. A whole drag takes steps + 2 frames.
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Screen.width = 1280;
        Screen.height = 720;
        // The folder goes after the runtime that uses it. DirectoryNotFoundException is an
        // IOException too, so a folder that was never created is passed over.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
