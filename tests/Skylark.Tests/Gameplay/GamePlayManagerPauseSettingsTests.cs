/*
 * Covers the tilt and joystick schemes as the player meets them in flight. One test switches
 * schemes through the pause prompt and compares the stored number with the visible group. The
 * other lets the tilt hint expire and checks that the sensor beside it in the same group still
 * steers.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Prefs;

namespace Skylark.Tests.Gameplay;

/// <summary>The pause prompt's control-scheme switch, through the real HUD.</summary>
public class GamePlayManagerPauseSettingsTests
{
    [Fact]
    public void ControlScheme_SwitchedInThePausePrompt_IsStoredAndShownAtOnce()
    {
        using var f = new GamePlayManagerFixture(0);
        GamePlayManager m = f.Manager;
        Assert.Equal(0, PlayerPrefsHelper.getJoystickState());
        Assert.True(m.Tilt!.activeSelf);
        Assert.False(m.Joystick!.activeSelf);
        m.Pause();
        f.Scene.Step();
        PauseManager pause = m.pausePrompt!.GetComponentInChildren<PauseManager>()!;

        // CheckState names the wanted scheme, true for joystick and false for tilt, and CheckType
        // then applies it. The effect is read without another step, so it has to happen within the
        // call.
        pause.CheckState(true);
        pause.CheckType(PauseManager.ControlSchemeType);
        Assert.Equal(1, PlayerPrefsHelper.getJoystickState());
        Assert.True(m.Joystick.activeSelf);
        Assert.False(m.Tilt.activeSelf);

        // Asking for the scheme already shown changes nothing.
        pause.CheckState(true);
        pause.CheckType(PauseManager.ControlSchemeType);
        Assert.Equal(1, PlayerPrefsHelper.getJoystickState());

        pause.CheckState(false);
        pause.CheckType(PauseManager.ControlSchemeType);
        Assert.Equal(0, PlayerPrefsHelper.getJoystickState());
        Assert.True(m.Tilt.activeSelf);
    }

    [Fact]
    public void TheTiltHintLeaving_LeavesTheTiltSensorsSteering()
    {
        using var f = new GamePlayManagerFixture(0);
        GamePlayManager m = f.Manager;
        // As the flight scene does: the tilt scheme's sensors live in the scheme's group.
        var sensor = new GameObject("Tilt sideways");
        // Kept inactive until the mapping is assigned, so the controller is not enabled without an
        // axis to write to.
        sensor.SetActive(false);
        sensor.transform.SetParent(m.Tilt!.transform, false);
        TilltController tilt = sensor.AddComponent<TilltController>();
        tilt.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = InputController.HorizontalAxis };
        sensor.SetActive(true);
        FleetingHint hint = m.Tilt.GetComponentInChildren<FleetingHint>(true)!;
        // The hint's seconds do not run while the HUD is faded out, so the group is made opaque
        // before waiting.
        if (hint.GetComponentInParent<CanvasGroup>() is { } hud) hud.alpha = 1f; // past the opening sweep

        f.Scene.StepSeconds(FleetingHint.ShownSeconds + 1f);
        // Only the hint's own object may go. Switching off the whole tilt group would take the
        // sensor with it and end the steering.
        Assert.False(hint.gameObject.activeSelf);
        Assert.True(tilt.isActiveAndEnabled);
        // A phone tilted right by the desktop controls still rolls the aircraft.
        f.Scene.Runtime.Input.acceleration = DesktopFlightControls.TiltToAcceleration(new Vector2(1f, 0f), 35f);
        f.Scene.Step(2);
        Assert.Equal(1f, f.Scene.Runtime.Axes.GetAxis(InputController.HorizontalAxis), 3);
    }
}
