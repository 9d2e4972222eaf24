using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>
/// Keyboard, mouse and gamepad flying through the sources a finger uses: keys and the left stick
/// push the on-screen stick like a thumb and let it spring back; Shift and Ctrl (Page Up and
/// Page Down, or the triggers) move the throttle lever; in the tilt scheme the keys, the mouse position or
/// the right stick become the device tilt; G, B and Space press the gear, brake and 2× buttons.
/// (K and L are read by <see cref="SwipeInput"/> itself; mouse drags reach the widgets directly.)
/// </summary>
public sealed class DesktopFlightControls : Behaviour
{
    /// <summary>Seconds a key takes to push the stick fully over, and to let it spring back.</summary>
    public float pushTime = 0.3f;
    public float springTime = 0.12f;
    /// <summary>Throttle travel per second while a throttle key is held.</summary>
    public float throttleRate = 0.5f;
    /// <summary>Tilt in degrees that the mouse at the window's edge (or a full right stick) gives.</summary>
    public float maxTiltDegrees = 35f;

    public JoyStick? joyStick;
    public MyInputAxisScrollbar? throttleLever;
    public GamePlayUITouchManager? gearButton;
    public GamePlayUITouchManager? brakeButton;
    public SpeedMode? speedButton;
    /// <summary>The fighter's gun button (held), missile button and the mission's action button.</summary>
    public GameObject? gunButton;
    public Action<bool>? gunHeld;
    public Button? missileButton;
    public Button? actionButton;
    /// <summary>Whether a pause or prompt holds play (the gameplay manager's flag).</summary>
    public Func<bool>? isPaused;
    private bool _gunByKey;
    /// <summary>The tilt scheme is live: mouse and right stick tilt the "device".</summary>
    public bool tiltScheme;

    /// <summary>Where the keyboard's thumb holds the stick, −1..1 on each axis.</summary>
    public Vector2 thumb { get; private set; }
    private bool _stickHeld;
    /// <summary>Where the keys hold the tilt scheme's "device", −1..1 on each axis, eased like the thumb.</summary>
    private Vector2 _keyTilt;
    /// <summary>Pixels the pointer must move before it takes the tilt over.</summary>
    public const float PointerWakeDistance = 4f;
    private bool _pointerSteers, _pointerSeen;
    private Vector2 _pointerRest;

    protected override void Update()
    {
        DeviceInput d = EngineRuntime.Current.Input;
        float dt = Time.unscaledDeltaTime;
        StickFromKeys(d, dt);
        ThrottleFromKeys(d, dt);
        if (tiltScheme) TiltFromKeysOrPointer(d, dt);
        Buttons(d);
    }

    private static Vector2 HeldKeys(DeviceInput d)
    {
        Vector2 want = Vector2.Zero;
        if (d.GetKey(Key.RightArrow) || d.GetKey(Key.D)) want.X += 1f;
        if (d.GetKey(Key.LeftArrow) || d.GetKey(Key.A)) want.X -= 1f;
        if (d.GetKey(Key.UpArrow) || d.GetKey(Key.W)) want.Y += 1f;
        if (d.GetKey(Key.DownArrow) || d.GetKey(Key.S)) want.Y -= 1f;
        return want;
    }

    private void StickFromKeys(DeviceInput d, float dt)
    {
        if (joyStick is null || !joyStick.isActiveAndEnabled) return;
        Vector2 want = HeldKeys(d);
        GamepadState pad = d.gamepad;
        bool padHeld = pad.connected && pad.leftStick.LengthSquared() > 0.01f;
        if (padHeld) want = pad.leftStick;
        if (want.LengthSquared() > 1f) want = Vector2.Normalize(want);

        bool held = want != Vector2.Zero;
        if (!held && !_stickHeld) return; // leave the stick to the mouse
        if (padHeld)
        {
            thumb = want;
        }
        else
        {
            // A thumb pushes over in pushTime and the stick springs back faster when let go.
            float rate = (held ? 1f / pushTime : 1f / springTime) * dt;
            thumb = Vector2Steps.MoveTowards(thumb, want, rate);
        }

        if (thumb == Vector2.Zero)
        {
            joyStick.Release();
            _stickHeld = false;
            return;
        }
        _stickHeld = true;
        joyStick.Drag(joyStick.restPosition + thumb * joyStick.MovementRange);
    }

    private void ThrottleFromKeys(DeviceInput d, float dt)
    {
        // The keys read real time so slow motion keeps them live; a pause must not move the lever behind its prompt.
        // A lever not shown (a lesson that has not come to it) is not moved either.
        if (throttleLever is null || !throttleLever.isActiveAndEnabled || (isPaused?.Invoke() ?? false)) return;
        float change = 0f;
        if (d.GetKey(Key.LeftShift) || d.GetKey(Key.RightShift) || d.GetKey(Key.PageUp)) change += throttleRate;
        if (d.GetKey(Key.LeftControl) || d.GetKey(Key.RightControl) || d.GetKey(Key.PageDown)) change -= throttleRate;
        GamepadState pad = d.gamepad;
        if (pad.connected) change += (pad.rightTrigger - pad.leftTrigger) * throttleRate;
        if (change != 0f) throttleLever.MoveTo(throttleLever.value + change * dt);
    }

    /// <summary>
    /// The keys, the right stick or the pointer's place from the window's centre as the phone's tilt:
    /// sideways about the forward axis, and forward about the sideways axis, both up to
    /// <see cref="maxTiltDegrees"/>. Keys win while they tilt, so a fresh player on the tilt scheme
    /// still flies with the arrows, whatever the mouse is doing; the pointer holds the phone level
    /// until it is moved.
    /// </summary>
    private void TiltFromKeysOrPointer(DeviceInput d, float dt)
    {
        Vector2 want = HeldKeys(d);
        if (want.LengthSquared() > 1f) want = Vector2.Normalize(want);
        float rate = (want != Vector2.Zero ? 1f / pushTime : 1f / springTime) * dt;
        _keyTilt = Vector2Steps.MoveTowards(_keyTilt, want, rate);

        // The pointer steers only once it moves after a click or the keys: a pointer left on the
        // button just pressed, or resting while the keys flew, would otherwise hold the phone tilted.
        Vector2 m = d.mousePosition;
        if (!_pointerSeen || want != Vector2.Zero || d.GetMouseButton(0))
        {
            _pointerSeen = true;
            _pointerSteers = false;
            _pointerRest = m;
        }
        else if (!_pointerSteers && Vector2.Distance(m, _pointerRest) >= PointerWakeDistance) _pointerSteers = true;

        Vector2 tilt;
        GamepadState pad = d.gamepad;
        // Same signs as the stick: up tips the phone's top away, as a stick pushed forward.
        if (_keyTilt != Vector2.Zero) tilt = _keyTilt;
        else if (pad.connected && pad.rightStick.LengthSquared() > 0.01f) tilt = pad.rightStick;
        else if (_pointerSteers)
        {
            float hw = MathF.Max(1f, Screen.width * 0.5f), hh = MathF.Max(1f, Screen.height * 0.5f);
            tilt = new Vector2(Math.Clamp((m.X - hw) / hw, -1f, 1f), Math.Clamp((m.Y - hh) / hh, -1f, 1f));
        }
        else tilt = Vector2.Zero;
        d.acceleration = TiltToAcceleration(tilt, maxTiltDegrees);
    }

    /// <summary>The acceleration a phone reads when tilted sideways by tilt.x and forward by tilt.y (−1..1 of the maximum).</summary>
    public static Vector3 TiltToAcceleration(Vector2 tilt, float maxDegrees)
    {
        float side = tilt.X * maxDegrees * Mathf.Deg2Rad;
        float fwd = tilt.Y * maxDegrees * Mathf.Deg2Rad;
        return new Vector3(MathF.Tan(side), -MathF.Cos(fwd), MathF.Sin(fwd));
    }

    private void Buttons(DeviceInput d)
    {
        if (d.GetKeyDown(Key.G) && gearButton is { isActiveAndEnabled: true }) gearButton.Release();
        if (d.GetKeyDown(Key.B) && brakeButton is { isActiveAndEnabled: true }) brakeButton.Release();
        // Space over an open prompt is the prompt's.
        if (d.GetKeyDown(Key.Space) && !DialogKeys.KeysTaken && speedButton is not null && (speedButton.speedButton?.activeInHierarchy ?? true)) speedButton.onclick();
        WeaponButtons(d);
    }

    /// <summary>F or the pad's A holds the guns, R or B fires a missile, E or X presses the action button.</summary>
    private void WeaponButtons(DeviceInput d)
    {
        bool paused = isPaused?.Invoke() ?? false;
        GamepadState pad = d.gamepad;
        bool wantGuns = d.GetKey(Key.F) || (pad.connected && pad.IsDown(GamepadButton.South));
        bool gunsOn = wantGuns && HudButtonKeys.PlayRunning(paused) && HudButtonKeys.Usable(gunButton);
        if (gunsOn != _gunByKey)
        {
            _gunByKey = gunsOn;
            gunHeld?.Invoke(gunsOn);
        }
        if (d.GetKeyDown(Key.R) || d.GetGamepadButtonDown(GamepadButton.East)) HudButtonKeys.Press(missileButton, paused);
        if (d.GetKeyDown(Key.E) || d.GetGamepadButtonDown(GamepadButton.West)) HudButtonKeys.Press(actionButton, paused);
    }
}
