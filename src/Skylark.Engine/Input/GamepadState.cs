/*
 * Holds one gamepad reading as plain values, with the buttons packed into a bit mask that IsDown
 * and Set index by GamepadButton.
 */
using System.Numerics;

namespace Skylark.Engine.Input;

public enum GamepadButton
{
    /// <summary>
    /// Each value is its bit's position in the mask: East is 1, so its bit is 1 &lt;&lt; 1 = 2.
    /// </summary>
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Select, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}

/// <summary>The first gamepad: sticks in −1..1 (y up), triggers in 0..1, buttons.</summary>
public struct GamepadState
{
    public bool connected;
    public Vector2 leftStick;
    public Vector2 rightStick;
    public float leftTrigger;
    public float rightTrigger;
    public uint buttons;

    public readonly bool IsDown(GamepadButton b) => (buttons & (1u << (int)b)) != 0;
    public void Set(GamepadButton b, bool down)
    {
        if (down) buttons |= 1u << (int)b;
        else buttons &= ~(1u << (int)b);
    }
}
