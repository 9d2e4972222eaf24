using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.UI;

/// <summary>
/// Keyboard and gamepad for a prompt: Enter or Space (pad South) presses its main button, Esc (pad
/// East) its way back. Only the front-most open dialog hears a press, and only once, so a prompt
/// that closes does not pass the same press on to the one behind it. Put it on the object that is
/// shown and hidden with the prompt; it reads the keys in real time, so it works while the game is frozen.
/// A prompt with more ways out also carries a FocusGroup on the same object: the arrows then move
/// the focus, Enter presses the focused button and Esc still takes the way back.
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

    /// <summary>The open dialog in front, or null.</summary>
    internal static DialogKeys? Front(UiSystem ui) => ui._dialogs.Count > 0 ? ui._dialogs[^1] : null;

    /// <summary>True when a dialog already used this frame's Enter, Space or Esc.</summary>
    internal static bool TakenThisFrame(UiSystem ui) => ui._dialogKeysFrame == Time.frameCount;

    /// <summary>False for a button still faded out (a screen whose buttons come in last): it is not pressed yet.</summary>
    internal static bool ShownEnough(UiSystem ui, Selectable s)
    {
        ui.Layout();
        RectTransform? rt = s.GetComponent<RectTransform>();
        return rt is null || rt._groupAlpha > 0.05f;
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
        // A dialog with its own focus order leaves its keys to the navigator, which presses the focused button.
        if (Focus.FocusNavigator.Leads(this)) return;
        DeviceInput input = EngineRuntime.Current.Input;
        Button? pressed = null;
        if (submit is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South)))
            pressed = submit;
        else if (cancel is not null && (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)))
            pressed = cancel;
        if (pressed is null) return;
        ui._dialogKeysFrame = Time.frameCount;
        if (pressed.isActiveAndEnabled && pressed.IsInteractable() && ShownEnough(ui, pressed)) pressed.onClick.Invoke();
    }
}
