using System.Numerics;

namespace Skylark.Engine.Input;

/// <summary>The current runtime's device input, for game code.</summary>
public static class Input
{
    private static DeviceInput D => EngineRuntime.Current.Input;

    public static bool GetKey(Key k) => D.GetKey(k);
    public static bool GetKeyDown(Key k) => D.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => D.GetKeyUp(k);
    public static bool anyKey => D.anyKey;
    public static bool GetMouseButton(int b) => D.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => D.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => D.GetMouseButtonUp(b);
    public static Vector2 mousePosition => D.mousePosition;
    public static float mouseScrollDelta => D.mouseScrollDelta;
    public static int touchCount => D.touchCount;
    public static Touch GetTouch(int i) => D.GetTouch(i);
    public static Vector3 acceleration => D.acceleration;
    public static GamepadState gamepad => D.gamepad;

    /// <summary>"Mouse X" and "Mouse Y" give the pointer's movement this frame in pixels / 10; other names read the virtual axes.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => D.mouseDelta.X * 0.1f,
        "Mouse Y" => D.mouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => D.mouseScrollDelta * 0.1f,
        _ => EngineRuntime.Current.Axes.GetAxis(name),
    };
}
