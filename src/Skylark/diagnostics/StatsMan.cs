using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Diagnostics;

/// <summary>
/// A multi-line read-out of frame time, frame rate, average frame rate and memory, refreshed once
/// per <see cref="updateInterval"/> of real time. The read-out's text object is made on the first
/// refresh and destroyed when the component is disabled.
/// </summary>
public sealed class StatsMan : Behaviour
{
    public const string ReadoutName = "FPS Display";

    public UiColor tx_Color = UiColor.White;
    public float updateInterval = 1f;
    /// <summary>Where the read-out goes: a node of a canvas measured in pixels, at the screen's upper left.</summary>
    public RectTransform? parent;
    /// <summary>Where the memory figures come from (replaced in tests).</summary>
    public Func<MemoryFigures> memory = MemoryFigures.Now;

    private float lastInterval;
    private float frames;
    private float framesav;
    private float framesavtick;
    public Text? gui;
    private readonly ReadoutBuffer _buffer = new();
    private int _laidOutW = -1, _laidOutH = -1;

    protected override void Start() => Begin(Time.unscaledTime);

    /// <summary>Starts measuring at real time <paramref name="now"/>.</summary>
    public void Begin(float now)
    {
        lastInterval = now;
        frames = 0f;
        framesav = 0f;
        Screen.keepAwake = true;
    }

    protected override void OnEnable()
    {
        lastInterval = Time.unscaledTime;
        frames = 0f;
    }

    protected override void Update() => Tick(Time.unscaledTime);

    /// <summary>Counts a frame at real time <paramref name="now"/> and refreshes when the interval has passed.</summary>
    public void Tick(float now)
    {
        frames += 1f;
        if (now > lastInterval + updateInterval) Refresh(now);
        Layout(Screen.width, Screen.height);
    }

    private void Refresh(float now)
    {
        gui ??= MakeReadout();
        float rate = frames / (now - lastInterval);
        float ms = 1000f / MathF.Max(rate, 0.00001f);
        framesav += rate;
        framesavtick += 1f;
        float average = framesav / framesavtick;
        MemoryFigures m = memory();
        _buffer.Clear()
            .Append(GameTexts.Diagnostics.FrameTime.Shown).Append(ms, "F1")
            .Append(GameTexts.Diagnostics.CurrentFps.Shown).Append(rate, "F2")
            .Append(GameTexts.Diagnostics.AverageFps.Shown).Append(average, "F2").Append('\n')
            .Append('\n').Append(GameTexts.Diagnostics.GraphicsMemory.Shown).Append(m.GraphicsMb)
            .Append(GameTexts.Diagnostics.SystemMemory.Shown).Append(m.SystemBytes >> 20)
            .Append('\n').Append(GameTexts.Diagnostics.Allocated.Shown).Append(m.AllocatedBytes >> 20)
            .Append(GameTexts.Diagnostics.Reserved.Shown).Append(m.ReservedBytes >> 20)
            .Append(GameTexts.Diagnostics.UnusedReserved.Shown).Append(m.UnusedReservedBytes >> 20)
            .Append(GameTexts.Diagnostics.Megabytes.Shown);
        gui.SetText(_buffer.Span);
        frames = 0f;
        lastInterval = now;
    }

    private Text MakeReadout()
    {
        RectTransform rt = RectTransform.Create(ReadoutName, parent);
        Text text = rt.gameObject.AddComponent<Text>();
        text.color = tx_Color;
        text.alignment = TextAnchor.UpperLeft;
        text.raycastTarget = false;
        text.wrap = false;
        return text;
    }

    private void Layout(int w, int h)
    {
        if (gui is null || !gui || (w == _laidOutW && h == _laidOutH)) return;
        _laidOutW = w;
        _laidOutH = h;
        // A read-out a window's height can hold: small enough for 320 × 200, hidden under ten pixels.
        float size = Math.Clamp(h / 40f, 9f, 22f);
        gui.gameObject.SetActive(h >= 10);
        gui.fontSize = size;
        gui.rectTransform.Place(new Vector2(0f, 1f), new Vector2(w, size * 5f), new Vector2(8f, -8f), new Vector2(0f, 1f));
    }

    protected override void OnDisable()
    {
        if (gui is not null && gui) DestroyImmediate(gui.gameObject);
        gui = null;
        _laidOutW = _laidOutH = -1;
    }
}
