using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;

namespace Skylark.Menus;

/// <summary>
/// The aircraft screens' gamepad shortcuts, so a pad player need not walk the whole row to reach them:
/// X presses the coin price, Y the gold price, Start the flight's Start (each only while shown).
/// </summary>
public sealed class ShowcasePadButtons : Behaviour
{
    public Button? coins, gold, start;
    /// <summary>While it is open the prompt has the pad.</summary>
    public GameObject? prompt;

    protected override void Update()
    {
        if (prompt is { activeInHierarchy: true } || DialogKeys.KeysTaken) return;
        DeviceInput input = EngineRuntime.Current.Input;
        if (input.GetGamepadButtonDown(GamepadButton.West)) FocusNavigator.Press(coins);
        else if (input.GetGamepadButtonDown(GamepadButton.North)) FocusNavigator.Press(gold);
        else if (input.GetGamepadButtonDown(GamepadButton.Start)) FocusNavigator.Press(start);
    }
}
