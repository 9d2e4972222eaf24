/*
 * Paints the fly tool's controls and one status line over each frame, reading positions and states
 * straight from the FlyScene it was given and changing nothing there. Interface coordinates count
 * up from the bottom of the window while Raylib counts down from the top, so DrawStick and
 * DrawRect each flip y with the window height. The status text is cached between frames and
 * rebuilt when a key made from the flight values changes.
 */
using System.Numerics;
using Raylib_cs;
using Skylark.Engine;
using Skylark.Engine.Raylib;
using Skylark.Controls;
using Skylark.Engine.UI;

namespace Skylark.Bench.Flight;

/// <summary>
/// Draws the fly tool's controls and read-outs in 2D until the host draws the screen interface:
/// the stick's ring and knob, the throttle lever, the buttons and a line of speed, height and state.
/// </summary>
public sealed class FlyOverlay : IOverlayRenderer
{
    private readonly FlyScene _scene;
    private string _line = "";
    /// <summary>
    /// Starts at a value the flight read-outs do not produce in normal use, so the first Draw
    /// builds the text.
    /// </summary>
    private int _lastKey = int.MinValue;

    public FlyOverlay(FlyScene scene) => _scene = scene;

    public int Order => 100;

    public void Draw(int w, int h)
    {
        DrawStick(h);
        DrawRect(_scene.Lever.gameObject.GetComponent<RectTransform>(), h, new Color(0, 0, 0, 90));
        // A lever without a scrollbar or handle is drawn as its bare track.
        if (_scene.Lever._scroolbar?.handleRect is { } handle) DrawRect(handle, h, new Color(255, 200, 50, 220));
        DrawRect(_scene.BrakeButton.gameObject.GetComponent<RectTransform>(), h, _scene.Aircraft.Input.m_AirBrakes ? new Color(230, 60, 60, 200) : new Color(255, 255, 255, 90));
        if (_scene.GearButton.gameObject.activeInHierarchy)
            DrawRect(_scene.GearButton.gameObject.GetComponent<RectTransform>(), h, new Color(255, 255, 255, 90));

        var a = _scene.Aircraft.Controller;
        // Packs the rounded read-outs into one integer, so a steady frame compares numbers and
        // allocates no string. At 50 m/s, altitude 12.5, half throttle and in the air it is 180 *
        // 100000 + 125 + 7 + 50 * 13 = 18000782.
        int key = (int)(a.ForwardSpeed * 3.6f) * 100000 + (int)(a.Altitude * 10f) % 100000 + (a.isInAir ? 1 : 0) * 7 + (int)(a.Throttle * 100f) * 13;
        if (key != _lastKey)
        {
            // Text only changes when a shown value does.
            _lastKey = key;
            _line = $"{_scene.Aircraft.Root.name}   speed {(int)(a.ForwardSpeed * 3.6f)} km/h   height {(int)(a.Altitude * 10f)}   throttle {(int)(a.Throttle * 100f)}%   {(a.isInAir ? "in the air" : "on the ground")}{(_scene.Aircraft.Input.m_AirBrakes ? "   BRAKES" : "")}";
        }
        Raylib.DrawText(_line, 20, 20, 20, Color.White);
        Raylib.DrawText("arrows/WASD or drag the stick   Shift/Ctrl or drag the lever: throttle   G gear   B brake   Space 2x   K/L roll", 20, h - 30, 16, Color.LightGray);
    }

    private void DrawStick(int h)
    {
        JoyStick s = _scene.Stick;
        // The tilt scheme deactivates the stick's object, and then neither ring nor knob is drawn.
        if (!s.gameObject.activeInHierarchy) return;
        Vector2 rest = s.restPosition;
        Raylib.DrawCircleLines((int)rest.X, h - (int)rest.Y, s.MovementRange, new Color(255, 255, 255, 160));
        Vector2 k = s.knobPosition;
        Raylib.DrawCircle((int)k.X, h - (int)k.Y, 36f, new Color(255, 255, 255, 140));
    }

    private static void DrawRect(RectTransform? r, int h, Color c)
    {
        if (r is null) return;
        UiRect b = r.ScreenBounds();
        // Raylib wants the top edge, so the rectangle's height is added before the flip: with h
        // 720, y 120 and height 420 the top is 720 - 540 = 180.
        Raylib.DrawRectangle((int)b.x, h - (int)(b.y + b.height), (int)b.width, (int)b.height, c);
    }
}
