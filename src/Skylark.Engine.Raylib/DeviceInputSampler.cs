/*
 * Copies raylib's input state into the engine's DeviceInput on each call of Sample. Two static
 * tables translate key codes: one gives the raylib key to ask about for each engine key, the other
 * turns raylib's queued press codes back into engine keys. Keys and mouse buttons are passed on as
 * held or released, or as a tap when a press was seen but the button is already up. Sample drains
 * raylib's key press queue, so code calling GetKeyPressed after it in the same frame finds the
 * queue empty.
 */
using System.Numerics;
using Raylib_cs;
using Skylark.Engine.Input;
using EngineKey = Skylark.Engine.Input.Key;
using RlGamepadButton = Raylib_cs.GamepadButton;
using EngineGamepadButton = Skylark.Engine.Input.GamepadButton;

namespace Skylark.Engine.Raylib;

/// <summary>Copies keyboard, mouse and the first gamepad from raylib into the engine's device input.</summary>
internal static class DeviceInputSampler
{
    /// <summary>
    /// Indexed by engine key. It must stay above EngineKeyOf, because static fields are initialised
    /// in textual order and BuildReverseTable reads this one.
    /// </summary>
    private static readonly KeyboardKey[] KeyTable = BuildKeyTable();
    private static readonly EngineKey[] EngineKeyOf = BuildReverseTable();
    /// <summary>
    /// Scratch indexed by engine key, reused by each Sample call so that no array is made per
    /// frame.
    /// </summary>
    private static readonly bool[] PressedThisPoll = new bool[(int)EngineKey.Count];

    /// <summary>
    /// Raylib's LeftTrigger1 and RightTrigger1 are the shoulder buttons; the analogue triggers are
    /// read as axes in Sample and so have no row here.
    /// </summary>
    private static readonly (EngineGamepadButton Engine, RlGamepadButton Raylib)[] PadButtons =
    {
        (EngineGamepadButton.South, RlGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RlGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (EngineGamepadButton.Select, RlGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RlGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RlGamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, RlGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, RlGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, RlGamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Entries left unset stay KeyboardKey.Null, which Sample and BuildReverseTable skip, so an
    /// engine key without a raylib match is simply not sampled.
    /// </summary>
    private static KeyboardKey[] BuildKeyTable()
    {
        var t = new KeyboardKey[(int)EngineKey.Count];
        // The three loops rely on letters, digits and function keys being consecutive in both
        // enums: i = 2 pairs EngineKey.A + 2 with KeyboardKey.A + 2, which is C.
        for (int i = 0; i < 26; i++) t[(int)EngineKey.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) t[(int)EngineKey.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) t[(int)EngineKey.F1 + i] = KeyboardKey.F1 + i;
        t[(int)EngineKey.Space] = KeyboardKey.Space;
        t[(int)EngineKey.Enter] = KeyboardKey.Enter;
        t[(int)EngineKey.Escape] = KeyboardKey.Escape;
        t[(int)EngineKey.Tab] = KeyboardKey.Tab;
        t[(int)EngineKey.Backspace] = KeyboardKey.Backspace;
        t[(int)EngineKey.Delete] = KeyboardKey.Delete;
        t[(int)EngineKey.Insert] = KeyboardKey.Insert;
        t[(int)EngineKey.Home] = KeyboardKey.Home;
        t[(int)EngineKey.End] = KeyboardKey.End;
        t[(int)EngineKey.LeftShift] = KeyboardKey.LeftShift;
        t[(int)EngineKey.RightShift] = KeyboardKey.RightShift;
        t[(int)EngineKey.LeftControl] = KeyboardKey.LeftControl;
        t[(int)EngineKey.RightControl] = KeyboardKey.RightControl;
        t[(int)EngineKey.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)EngineKey.RightAlt] = KeyboardKey.RightAlt;
        t[(int)EngineKey.UpArrow] = KeyboardKey.Up;
        t[(int)EngineKey.DownArrow] = KeyboardKey.Down;
        t[(int)EngineKey.LeftArrow] = KeyboardKey.Left;
        t[(int)EngineKey.RightArrow] = KeyboardKey.Right;
        t[(int)EngineKey.PageUp] = KeyboardKey.PageUp;
        t[(int)EngineKey.PageDown] = KeyboardKey.PageDown;
        t[(int)EngineKey.Minus] = KeyboardKey.Minus;
        t[(int)EngineKey.Equals] = KeyboardKey.Equal;
        t[(int)EngineKey.Comma] = KeyboardKey.Comma;
        t[(int)EngineKey.Period] = KeyboardKey.Period;
        t[(int)EngineKey.Slash] = KeyboardKey.Slash;
        t[(int)EngineKey.Backquote] = KeyboardKey.Grave;
        return t;
    }

    private static EngineKey[] BuildReverseTable()
    {
        // The array is sized by the largest raylib code in use, since it is indexed by that code.
        // Codes with no engine key keep the value 0.
        int max = 0;
        foreach (KeyboardKey k in KeyTable) max = Math.Max(max, (int)k);
        var t = new EngineKey[max + 1];
        for (int i = 1; i < KeyTable.Length; i++) if (KeyTable[i] != KeyboardKey.Null) t[(int)KeyTable[i]] = (EngineKey)i;
        return t;
    }

    /// <summary>Writes this frame's device state; the mouse position is turned to pixels from the bottom-left.</summary>
    public static void Sample(DeviceInput input, int screenHeight)
    {
        // PERF: a fixed table and plain calls; nothing allocates.
        // Raylib queues every press of the last poll; a key let go again before the poll ended
        // shows only there, not in its held state.
        Array.Clear(PressedThisPoll);
        // GetKeyPressed takes one code off the queue per call and returns 0 when it is empty. The
        // unsigned comparison rejects both negative codes and those beyond the table; a code
        // within it but unmapped marks slot 0, which the loop below does not read.
        for (int code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
            if ((uint)code < (uint)EngineKeyOf.Length) PressedThisPoll[(int)EngineKeyOf[code]] = true;
        for (int i = 1; i < KeyTable.Length; i++)
        {
            KeyboardKey k = KeyTable[i];
            if (k == KeyboardKey.Null) continue;
            bool down = Raylib_cs.Raylib.IsKeyDown(k);
            // A key pressed and released within one poll has down false, so SetKey alone would
            // lose it. A key still held goes through SetKey even when its press was queued.
            if (PressedThisPoll[i] && !down) input.TapKey((EngineKey)i);
            else input.SetKey((EngineKey)i, down);
        }
        // Raylib keeps only the buttons' state; the latch (where it could be put in) saw the presses.
        for (int b = 0; b < 3; b++)
        {
            bool down = Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)b);
            // TakePress stands first so that it is called even while the button is held; with the
            // operands swapped, the short circuit would skip it.
            if (MouseButtonLatch.TakePress(b) && !down) input.TapMouseButton(b);
            else input.SetMouseButton(b, down);
        }
        Vector2 m = Raylib_cs.Raylib.GetMousePosition();
        // With a screen 720 high, raylib's y of 700, near the bottom, becomes 20.
        input.SetMousePosition(new Vector2(m.X, screenHeight - m.Y));
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);

        // Built anew and handed over even when no gamepad is there, so nothing from an unplugged
        // one is carried over from the last call.
        var pad = new GamepadState();
        if (Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            pad.connected = true;
            // Raylib's stick y grows downwards; the engine's grows upwards.
            pad.leftStick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            pad.rightStick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // Raylib's trigger axes run from -1 (released) to 1 (fully pressed); this maps them to
            // 0..1, so -1 gives 0, 0 gives 0.5 and 1 gives 1.
            pad.leftTrigger = (Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            pad.rightTrigger = (Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            for (int i = 0; i < PadButtons.Length; i++) pad.Set(PadButtons[i].Engine, Raylib_cs.Raylib.IsGamepadButtonDown(0, PadButtons[i].Raylib));
        }
        input.SetGamepad(pad);
    }
}
