using Skylark.Engine.Objects;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on (a check mark, a knob), hidden while off.</summary>
    public Graphic? graphic { get; set; }
    /// <summary>Whole looks for composite switches: the first is active while on, the second while off.</summary>
    public GameObject? onState { get; set; }
    public GameObject? offState { get; set; }
    public UiEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (value is not null)
            {
                value.Register(this);
                if (_isOn) value.NotifyOn(this);
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle of a group that must keep one on stays on.
        if (!value && _group is not null && !_group.allowSwitchOff && _group.OnlyOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Turned off by its group because another toggle came on.</summary>
    internal void ForceOff()
    {
        _isOn = false;
        ShowGraphic();
        onValueChanged.Invoke(false);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = _isOn;
        onState?.SetActive(_isOn);
        offState?.SetActive(!_isOn);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }
}
