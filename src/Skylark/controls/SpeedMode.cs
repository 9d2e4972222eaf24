using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>
/// The 2× speed button. It is offered only while the engine runs in the air and the aircraft is
/// not in danger; hiding it while the mode is on switches the mode off first.
/// </summary>
public sealed class SpeedMode : Behaviour
{
    public static SpeedMode? _instance;

    public Toggle? _toggle;
    public bool pressed;
    /// <summary>The button object shown and hidden by <see cref="set2xOn"/>; the scene sets it.</summary>
    public GameObject? speedButton;

    protected override void Awake()
    {
        _instance = this;
        _toggle ??= GetComponent<Toggle>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The button was pressed: toggle the mode through the hub.</summary>
    public void onclick()
    {
        Events._Instance?._speed2xDelegate?.Invoke();
        pressed = !pressed;
        if (pressed) _toggle?.SetIsOnWithoutNotify(true);
    }

    /// <summary>Shows or hides the button; hiding it while on switches the mode off.</summary>
    public void set2xOn(bool value)
    {
        if (!value && IsOn)
        {
            onclick();
            _toggle?.SetIsOnWithoutNotify(false);
            pressed = false;
        }
        GameObject? button = speedButton;
        if (button is not null && button.activeSelf != value) button.SetActive(value);
    }

    private bool IsOn => _toggle is not null ? _toggle.isOn : pressed;
}
