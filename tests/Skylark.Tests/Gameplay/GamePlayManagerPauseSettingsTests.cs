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
}
