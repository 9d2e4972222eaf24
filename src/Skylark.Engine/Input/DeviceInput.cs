using System.Numerics;

namespace Skylark.Engine.Input;

/// <summary>
/// The devices' state for this frame. The host (or a test, or a scripted pilot) writes the
/// "current" values at any time; the runtime takes them at the input point of the frame and
/// works out what went down or up since the last frame.
/// </summary>
public sealed class DeviceInput
{
    private const int MaxTouches = 10;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysPrev = new bool[(int)Key.Count];
    private readonly bool[] _keysNow = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly bool[] _mouseNow = new bool[3];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly Touch[] _touchesWritten = new Touch[MaxTouches];
    private int _touchCount, _touchWrittenCount;
    private Vector2 _mousePos, _mousePosWritten, _mouseDelta;
    private float _wheel, _wheelWritten;
    private GamepadState _pad, _padPrev, _padWritten;

    /// <summary>Device tilt in units of gravity; lying flat face up reads (0, 0, −1).</summary>
    public Vector3 acceleration { get; set; } = new(0f, 0f, -1f);

    // ---- Writers (host, tests, pilots) ----

    public void SetKey(Key k, bool down) => _keys[(int)k] = down;
    public void SetMouseButton(int button, bool down) { if ((uint)button < 3) _mouse[button] = down; }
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
        Array.Clear(_keys);
        Array.Clear(_mouse);
        _touchWrittenCount = 0;
        _padWritten = default;
    }

    /// <summary>The input point of the frame: the written state becomes this frame's state.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keysNow, _keysPrev, _keys.Length);
        Array.Copy(_keys, _keysNow, _keys.Length);
        Array.Copy(_mouseNow, _mousePrev, 3);
        Array.Copy(_mouse, _mouseNow, 3);
        _mouseDelta = _mousePosWritten - _mousePos;
        _mousePos = _mousePosWritten;
        _wheel = _wheelWritten;
        _wheelWritten = 0f;
        _padPrev = _pad;
        _pad = _padWritten;
        _touchCount = _touchWrittenCount;
        Array.Copy(_touchesWritten, _touches, _touchCount);
    }

    // ---- Readers ----

    public bool GetKey(Key k) => _keysNow[(int)k];
    public bool GetKeyDown(Key k) => _keysNow[(int)k] && !_keysPrev[(int)k];
    public bool GetKeyUp(Key k) => !_keysNow[(int)k] && _keysPrev[(int)k];
    public bool anyKey
    {
        get
        {
            for (int i = 1; i < _keysNow.Length; i++) if (_keysNow[i]) return true;
            return _mouseNow[0] || _mouseNow[1] || _mouseNow[2];
        }
    }

    public bool GetMouseButton(int b) => (uint)b < 3 && _mouseNow[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _mouseNow[b] && !_mousePrev[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !_mouseNow[b] && _mousePrev[b];
    public Vector2 mousePosition => _mousePos;
    public Vector2 mouseDelta => _mouseDelta;
    public float mouseScrollDelta => _wheel;

    public int touchCount => _touchCount;
    public Touch GetTouch(int i) => _touches[i];

    public GamepadState gamepad => _pad;
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.IsDown(b) && !_padPrev.IsDown(b);
}
