using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Prefs;

namespace Skylark.Tutorials;

/// <summary>
/// The training's control choice: a card for the stick and one for the tilt, each telling its desktop
/// controls. A click on a card, 1 or 2 (or the pad's left and right) picks; Enter or Confirm confirms.
/// </summary>
public sealed class ControleChoisePrompt : Behaviour
{
    /// <summary>The scheme numbers the instructor takes: 0 the stick, 1 the tilt.</summary>
    public const int Stick = 0, Tilt = 1;

    public InstructorGamePlay? instructor;
    /// <summary>Each card's frame, lit while its scheme is picked.</summary>
    public Image? stickFrame, tiltFrame;
    public UiColor pickedColour, otherColour;

    /// <summary>The scheme picked, shown as the card lit.</summary>
    public int picked { get; private set; }

    /// <summary>Shows the prompt with the stored scheme picked.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        Pick(PlayerPrefsHelper.getJoystickState() == 1 ? Stick : Tilt);
    }

    public void Pick(int no)
    {
        picked = no == Stick ? Stick : Tilt;
        if (stickFrame is not null) stickFrame.color = picked == Stick ? pickedColour : otherColour;
        if (tiltFrame is not null) tiltFrame.color = picked == Tilt ? pickedColour : otherColour;
        instructor?.ControleSelect(picked);
    }

    public void Confirm() => instructor?.ControleChoise(picked);

    protected override void Update()
    {
        DeviceInput d = EngineRuntime.Current.Input;
        if (d.GetKeyDown(Key.Alpha1) || d.GetGamepadButtonDown(GamepadButton.DpadLeft)) Pick(Stick);
        else if (d.GetKeyDown(Key.Alpha2) || d.GetGamepadButtonDown(GamepadButton.DpadRight)) Pick(Tilt);
    }
}
