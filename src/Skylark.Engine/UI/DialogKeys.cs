using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.UI;

/// <summary>
/// Keyboard and gamepad for a prompt: Enter or Space (pad South) presses its main button, Esc (pad
/// East) its way back. Only the front-most open dialog hears a press, and only once, so a prompt
/// that closes does not pass the same press on to the one behind it. Put it on the object that is
/// shown and hidden with the prompt; it reads the keys in real time, so it works while the game is frozen.
/// </summary>
public sealed class DialogKeys : Behaviour
{
    /// <summary>Pressed by Enter or Space; none leaves those keys to others.</summary>
    public Button? submit;
    /// <summary>Pressed by Esc; none leaves Esc to others.</summary>
    public Button? cancel;

    private UiSystem? _ui;

    /// <summary>True while a dialog with keys is open, or one used this frame's keys: others leave Enter, Space and Esc alone.</summary>
    public static bool KeysTaken
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return false;
            UiSystem? ui = EngineRuntime.Current.FindSystem<UiSystem>();
            return ui is not null && (ui._dialogs.Count > 0 || ui._dialogKeysFrame == Time.frameCount);
        }
    }

    /// <summary>Marks this frame's Enter, Space and Esc as used: a prompt opened by one of them must not hear it too.</summary>
    public static void TakeKeys()
    {
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.FindSystem<UiSystem>() is { } ui) ui._dialogKeysFrame = Time.frameCount;
    }

    protected internal override void OnEnable()
    {
        _ui ??= EngineRuntime.Current.GetSystem<UiSystem>();
        _ui._dialogs.Remove(this);
        _ui._dialogs.Add(this);
    }

    protected internal override void OnDisable() => _ui?._dialogs.Remove(this);

    protected internal override void Update()
    {
        UiSystem? ui = _ui;
        if (ui is null || ui._dialogs.Count == 0 || !ReferenceEquals(ui._dialogs[^1], this)) return;
        if (ui._dialogKeysFrame == Time.frameCount) return;
        DeviceInput input = EngineRuntime.Current.Input;
        Button? pressed = null;
        if (submit is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South)))
            pressed = submit;
        else if (cancel is not null && (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)))
            pressed = cancel;
        if (pressed is null) return;
        ui._dialogKeysFrame = Time.frameCount;
        // A button still faded out (a screen whose buttons come in last) is not pressed yet.
        ui.Layout();
        RectTransform? rt = pressed.GetComponent<RectTransform>();
        bool shown = rt is null || rt._groupAlpha > 0.05f;
        if (pressed.isActiveAndEnabled && pressed.IsInteractable() && shown) pressed.onClick.Invoke();
    }
}
