using System.Numerics;

namespace Skylark.Engine.Input;

/// <summary>
/// The devices' state for this frame. The host (or a test, or a scripted pilot) writes the
/// "current" values at any time; the runtime takes them at the input point of the frame and
/// works out what went down or up since the last frame. Presses and releases are latched as they are
/// written, so a key or button pressed and released between two frames still reads as down (and up)
/// in the next frame.
/// </summary>
public sealed class DeviceInput
{
    private const int MaxTouches = 10;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysNow = new bool[(int)Key.Count];
    private readonly bool[] _keysPressed = new bool[(int)Key.Count];
    private readonly bool[] _keysReleased = new bool[(int)Key.Count];
    private readonly bool[] _keysDown = new bool[(int)Key.Count];
    private readonly bool[] _keysUp = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseNow = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Touch[] _touchesWritten = new Touch[MaxTouches];
    private int _touchCount, _touchWrittenCount;
    private Vector2 _mousePos, _mousePosWritten, _mouseDelta;
    private float _wheel, _wheelWritten;
    private GamepadState _pad, _padPrev, _padWritten;

    /// <summary>
    /// Device tilt in units of gravity; lying flat face up reads (0, 0, −1). Zero until something writes a
    /// reading: a host without a sensor must not pass for a phone lying flat, which tilt steering reads as full nose-down.
    /// </summary>
    public Vector3 acceleration { get; set; }

    // ---- Writers (host, tests, pilots) ----

    public void SetKey(Key k, bool down) => Write(_keys, _keysPressed, _keysReleased, (int)k, down);

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < 3) Write(_mouse, _mousePressed, _mouseReleased, button, down);
    }

    /// <summary>A press and release that both happened since the last frame (a tap shorter than a frame).</summary>
    public void TapKey(Key k)
    {
        SetKey(k, true);
        SetKey(k, false);
    }

    /// <summary>A click whose press and release both happened since the last frame.</summary>
    public void TapMouseButton(int button)
    {
        SetMouseButton(button, true);
        SetMouseButton(button, false);
    }

    private static void Write(bool[] state, bool[] pressed, bool[] released, int i, bool down)
    {
        if (state[i] == down) return;
        state[i] = down;
        if (down) pressed[i] = true;
        else released[i] = true;
    }
    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public void SetMousePosition(Vector2 p) => _mousePosWritten = p;
    public void AddWheel(float delta) => _wheelWritten += delta;
    public void SetGamepad(GamepadState s) => _padWritten = s;

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touchWrittenCount = Math.Min(touches.Length, MaxTouches);
        touches[.._touchWrittenCount].CopyTo(_touchesWritten);
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _keys.Length; i++) Write(_keys, _keysPressed, _keysReleased, i, false);
        for (int i = 0; i < _mouse.Length; i++) Write(_mouse, _mousePressed, _mouseReleased, i, false);
        _touchWrittenCount = 0;
        _padWritten = default;
    }

    /// <summary>The input point of the frame: the written state becomes this frame's state.</summary>
    internal void BeginFrame()
    {
        Latch(_keys, _keysNow, _keysPressed, _keysReleased, _keysDown, _keysUp);
        Latch(_mouse, _mouseNow, _mousePressed, _mouseReleased, _mouseDown, _mouseUp);
        _mouseDelta = _mousePosWritten - _mousePos;
        _mousePos = _mousePosWritten;
        _wheel = _wheelWritten;
        _wheelWritten = 0f;
        _padPrev = _pad;
        _pad = _padWritten;
        _touchCount = _touchWrittenCount;
        Array.Copy(_touchesWritten, _touches, _touchCount);
    }

    private static void Latch(bool[] written, bool[] now, bool[] pressed, bool[] released, bool[] down, bool[] up)
    {
        Array.Copy(written, now, written.Length);
        Array.Copy(pressed, down, pressed.Length);
        Array.Copy(released, up, released.Length);
        Array.Clear(pressed);
        Array.Clear(released);
    }

    // ---- Readers ----

    public bool GetKey(Key k) => _keysNow[(int)k];
    /// <summary>Pressed since the last frame, even if already let go again.</summary>
    public bool GetKeyDown(Key k) => _keysDown[(int)k];
    /// <summary>Released since the last frame; a tap within one frame reads down and up together.</summary>
    public bool GetKeyUp(Key k) => _keysUp[(int)k];
    public bool anyKey
    {
        get
        {
            for (int i = 1; i < _keysNow.Length; i++) if (_keysNow[i] || _keysDown[i]) return true;
            for (int i = 0; i < _mouseNow.Length; i++) if (_mouseNow[i] || _mouseDown[i]) return true;
            return false;
        }
    }

    public bool GetMouseButton(int b) => (uint)b < 3 && _mouseNow[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _mouseDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && _mouseUp[b];
    public Vector2 mousePosition => _mousePos;
    public Vector2 mouseDelta => _mouseDelta;
    public float mouseScrollDelta => _wheel;

    public int touchCount => _touchCount;
    public Touch GetTouch(int i) => _touches[i];

    public GamepadState gamepad => _pad;
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.IsDown(b) && !_padPrev.IsDown(b);
}
