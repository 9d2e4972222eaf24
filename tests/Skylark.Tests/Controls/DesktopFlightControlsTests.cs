/*
 * Checks that keyboard, mouse pointer and gamepad fly the plane through the same axes and buttons
 * as the touch controls. Tests set raw input on Runtime.Input, step the scene so that
 * DesktopFlightControls can pass it on, and read the named axes or the hub's events. On the stick
 * scheme the input goes through the JoyStick; with tiltScheme on it reaches the axes through
 * TilltControllers. Setup wires the desk to a stick and a throttle lever and runs one frame before
 * a test begins.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class DesktopFlightControlsTests
{
    /// <summary>
    /// Sets the references within one build scope. The stick rests at (200, 200), which is where
    /// the knob must return, and its vertical axis is named "Pitch" because the tests read it by
    /// that name.
    /// </summary>
    private static (DesktopFlightControls desk, JoyStick stick, MyInputAxisScrollbar lever) Setup(FlightScene scene)
    {
        JoyStick stick;
        DesktopFlightControls desk;
        MyInputAxisScrollbar lever;
        using (scene.Runtime.BeginBuild())
        {
            stick = new GameObject("Stick").AddComponent<JoyStick>();
            stick.verticalAxisName = "Pitch";
            stick.m_StartPos = new Vector3(200f, 200f, 0f);
            lever = new GameObject("Lever").AddComponent<MyInputAxisScrollbar>();
            desk = new GameObject("Desk").AddComponent<DesktopFlightControls>();
            desk.joyStick = stick;
            desk.throttleLever = lever;
        }
        scene.Step();
        return (desk, stick, lever);
    }

    /// <summary>
    /// Each row names one key and the end value of both axes, so a key that also leaked into the
    /// other axis would fail.
    /// </summary>
    [Theory]
    [InlineData(Key.RightArrow, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.DownArrow, 0f, -1f)]
    public void Keys_PushTheStickLikeAThumb_AndItSpringsBackToZero(Key key, float h, float p)
    {
        using var scene = new FlightScene();
        var (_, stick, _) = Setup(scene);
        scene.Runtime.Input.SetKey(key, true);
        scene.Step(3);
        // The non-zero side of the row picks the axis to watch: Horizontal for the right arrow and
        // A, otherwise Pitch. After three frames the stick must be under way but not yet at its
        // stop.
        float partway = MathF.Abs(scene.Runtime.Axes.GetAxis(h != 0f ? "Horizontal" : "Pitch"));
        Assert.InRange(partway, 0.05f, 0.95f); // a thumb takes a moment
        scene.StepSeconds(0.5f);
        Assert.Equal(h, scene.Runtime.Axes.GetAxis("Horizontal"), 3);
        Assert.Equal(p, scene.Runtime.Axes.GetAxis("Pitch"), 3);
        scene.Runtime.Input.SetKey(key, false);
        scene.StepSeconds(0.3f);
        // Compared without tolerance, because a leftover fraction would go on steering the plane
        // with no key held.
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Horizontal"));
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"));
        Assert.Equal(new Vector2(200f, 200f), stick.knobPosition);
    }

    /// <summary>
    /// Uses the same keys and signs as the stick test, so that changing the scheme does not turn a
    /// control round.
    /// </summary>
    [Theory]
    [InlineData(Key.RightArrow, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.W, "Pitch", 1f)]
    [InlineData(Key.DownArrow, "Pitch", -1f)]
    public void OnTheTiltScheme_KeysTiltTheDevice_WithTheStickSchemesSigns(Key key, string axis, float sign)
    {
        using var scene = new FlightScene();
        var (desk, stick, _) = Setup(scene);
        using (scene.Runtime.BeginBuild())
        {
            // Horizontal is read from tilt around the forward axis and Pitch from tilt around the
            // sideways axis. Both are built, so the axis named by the row exists.
            foreach ((string name, AxisOptions around) in new[] { ("Horizontal", AxisOptions.ForwardAxis), ("Pitch", AxisOptions.SidewaysAxis) })
            {
                TilltController t = new GameObject("Tilt " + name).AddComponent<TilltController>();
                t.tiltAroundAxis = around;
                t.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = name };
            }
        }
        stick.gameObject.SetActive(false); // the tilt scheme hides the stick
        desk.tiltScheme = true;
        // The pointer rests at the centre of the window, which means level. The zero read next is
        // the baseline that lets the later tilt be put down to the key.
        scene.Runtime.Input.SetMousePosition(new Vector2(Skylark.Engine.Platform.Screen.width * 0.5f, Skylark.Engine.Platform.Screen.height * 0.5f));
        scene.Step(2);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis(axis), 2);
        scene.Runtime.Input.SetKey(key, true);
        scene.StepSeconds(0.5f);
        // Multiplying by the sign lets one check serve both directions: a reading of -0.8 for A
        // becomes 0.8 and passes.
        Assert.True(scene.Runtime.Axes.GetAxis(axis) * sign > 0.5f, $"{axis} reads {scene.Runtime.Axes.GetAxis(axis)}");
        scene.Runtime.Input.SetKey(key, false);
        scene.StepSeconds(0.3f);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis(axis), 2);
    }

    [Fact]
    public void OnTheTiltScheme_ThePointerSteersOnlyOnceItMoves_AfterAClickOrTheKeys()
    {
        using var scene = new FlightScene();
        var (desk, stick, _) = Setup(scene);
        using (scene.Runtime.BeginBuild())
        {
            TilltController t = new GameObject("Tilt Pitch").AddComponent<TilltController>();
            t.tiltAroundAxis = AxisOptions.SidewaysAxis;
            t.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = "Pitch" };
        }
        stick.gameObject.SetActive(false);
        desk.tiltScheme = true;
        DeviceInput input = scene.Runtime.Input;
        // At half the width the pointer asks for no roll. At 0.8 of the height it is far enough
        // from the centre for Pitch to show clearly whether the pointer steers.
        float low = Skylark.Engine.Platform.Screen.height * 0.8f, x = Skylark.Engine.Platform.Screen.width * 0.5f;

        // A click on a button low on the screen: the phone stays level while the pointer rests there.
        input.SetMousePosition(new Vector2(x, low));
        input.SetMouseButton(0, true);
        scene.Step(2);
        input.SetMouseButton(0, false);
        scene.StepSeconds(0.5f);
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"), 2);

        // A move of ten pixels hands the steering to the pointer, but the tilt follows where it
        // stands, not how far it went. On a screen 720 high, ten pixels are under 3 % of the half
        // height, far too little for the 0.3 asked below.
        input.SetMousePosition(new Vector2(x, low + 10f));
        scene.StepSeconds(0.5f);
        float steered = scene.Runtime.Axes.GetAxis("Pitch");
        Assert.True(MathF.Abs(steered) > 0.3f, $"the moved pointer tilts: Pitch {steered}");

        // The keys take over; once let go, the resting pointer no longer tilts.
        input.SetKey(Key.UpArrow, true);
        scene.StepSeconds(0.3f);
        input.SetKey(Key.UpArrow, false);
        scene.StepSeconds(0.5f);
        // The pointer still stands where it steered before, so a level reading shows that using
        // the keys took the steering away from it.
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"), 2);
    }

    [Fact]
    public void WithoutKeys_TheStickIsLeftToThePointer()
    {
        using var scene = new FlightScene();
        var (_, stick, _) = Setup(scene);
        // Dragged 50 to the right of the rest position, the stick reads 0.5. It must still do so
        // after five frames of the desk running, which would spring it back if idle keys were
        // treated as a release.
        stick.Drag(new Vector2(250f, 200f)); // a mouse drag holds it
        scene.Step(5);
        Assert.Equal(0.5f, scene.Runtime.Axes.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void GamepadLeftStick_IsTheStick()
    {
        using var scene = new FlightScene();
        // Called for the objects it puts in the scene; the returned references are not needed
        // here.
        Setup(scene);
        // Unlike the keys, the gamepad has no run-up: after two frames the axes hold the stick's
        // own values, signs included.
        scene.Runtime.Input.SetGamepad(new GamepadState { connected = true, leftStick = new Vector2(-0.5f, 0.25f) });
        scene.Step(2);
        Assert.Equal(-0.5f, scene.Runtime.Axes.GetAxis("Horizontal"), 3);
        Assert.Equal(0.25f, scene.Runtime.Axes.GetAxis("Pitch"), 3);
    }

    /// <summary>
    /// Half a second moves the lever by about 0.25, so it travels at about 0.5 a second. From 0.5,
    /// Shift gives 0.75 and Control 0.25, with 0.03 allowed either way. Two more seconds are far
    /// more than the rest of the way needs, so the lever must stop at exactly 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftShift, 1f)]
    [InlineData(Key.PageUp, 1f)]
    [InlineData(Key.LeftControl, -1f)]
    [InlineData(Key.PageDown, -1f)]
    public void ThrottleKeys_MoveTheLever(Key key, float direction)
    {
        using var scene = new FlightScene();
        var (_, _, lever) = Setup(scene);
        lever.MoveTo(0.5f);
        scene.Runtime.Input.SetKey(key, true);
        scene.StepSeconds(0.5f);
        float t = scene.Runtime.Axes.GetAxis("Throttle");
        Assert.InRange(t, 0.5f + direction * 0.25f - 0.03f, 0.5f + direction * 0.25f + 0.03f);
        scene.StepSeconds(2f);
        Assert.Equal(direction > 0f ? 1f : 0f, scene.Runtime.Axes.GetAxis("Throttle"));
    }

    [Fact]
    public void ThrottleKeys_LeaveTheLeverAlone_WhilePaused()
    {
        using var scene = new FlightScene();
        var (desk, _, lever) = Setup(scene);
        lever.MoveTo(0.5f);
        bool paused = true;
        // The desk asks this callback as it runs, and the lambda captures the local variable, so
        // changing paused below takes effect without setting the callback again.
        desk.isPaused = () => paused;
        scene.Runtime.Input.SetKey(Key.LeftControl, true);
        scene.StepSeconds(1f);
        Assert.Equal(0.5f, scene.Runtime.Axes.GetAxis("Throttle"), 3);
        paused = false;
        // The key has been held through the pause. Half a second must take off only about 0.25; if
        // the paused second were caught up, the lever would already be at 0.
        scene.StepSeconds(0.5f);
        Assert.InRange(scene.Runtime.Axes.GetAxis("Throttle"), 0.2f, 0.3f);
    }

    [Fact]
    public void GearBrakeAndBoostKeys_PressTheirButtons()
    {
        using var scene = new FlightScene();
        var (desk, _, _) = Setup(scene);
        var gears = new List<bool>();
        var brakes = new List<bool>();
        int boosts = 0;
        scene.Hub._gearDelegate += gears.Add;
        scene.Hub._breakDelegate += brakes.Add;
        scene.Hub._speed2xDelegate += () => boosts++;
        // The buttons are assigned after the desk has run its first frame, so it has to read these
        // fields when a key comes, not once at the start.
        desk.gearButton = new GameObject("Gear").AddComponent<GamePlayUITouchManager>();
        desk.gearButton.isGear = true;
        desk.brakeButton = new GameObject("Brake").AddComponent<GamePlayUITouchManager>();
        desk.brakeButton.isBrake = true;
        desk.speedButton = new GameObject("2x").AddComponent<SpeedMode>();
        // Each key is held for two frames and then let go for one. One event per key shows that
        // holding it does not press the button again.
        foreach (Key k in new[] { Key.G, Key.B, Key.Space })
        {
            scene.Runtime.Input.SetKey(k, true);
            scene.Step(2);
            scene.Runtime.Input.SetKey(k, false);
            scene.Step();
        }
        Assert.Equal(new[] { false }, gears);
        Assert.Equal(new[] { true }, brakes);
        Assert.Equal(1, boosts);
    }
}
