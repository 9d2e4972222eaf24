using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Controls;

/// <summary>The air show's smoke buttons from the keyboard (1 green, 2 red) and the pad (West green, North red), as a finger would press them.</summary>
public sealed class AirShowKeys : Behaviour
{
    public Button? green, red;
    public GamePlayManager? manager;

    protected override void Update()
    {
        DeviceInput d = EngineRuntime.Current.Input;
        bool paused = manager is { isPause: true };
        if (d.GetKeyDown(Key.Alpha1) || d.GetGamepadButtonDown(GamepadButton.West)) HudButtonKeys.Press(green, paused);
        if (d.GetKeyDown(Key.Alpha2) || d.GetGamepadButtonDown(GamepadButton.North)) HudButtonKeys.Press(red, paused);
    }
}
