using Skylark.Controls;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Tutorials;

/// <summary>Backspace or the pad's North (Y) presses the training's reset button, while it shows and no box or prompt holds the keys.</summary>
public sealed class ResetKeys : Behaviour
{
    public Button? button;

    protected override void Update()
    {
        DeviceInput d = EngineRuntime.Current.Input;
        if (!d.GetKeyDown(Key.Backspace) && !d.GetGamepadButtonDown(GamepadButton.North)) return;
        if (DialogKeys.KeysTaken) return;
        HudButtonKeys.Press(button, Gameplay.GamePlayManager._Instance?.isPause ?? false);
    }
}
