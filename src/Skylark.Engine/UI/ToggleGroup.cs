/*
 * Holds the toggles that switch one another off. Toggle drives it: its group setter registers it,
 * and its state change asks OnlyOn before going off and calls NotifyOn after coming on, which
 * forces the others off.
 */
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new(4);

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].isOn) _toggles[i].ForceOff();
    }

    /// <summary>
    /// True when t is on and no other registered toggle is; Toggle then refuses to go off unless
    /// allowSwitchOff is set.
    /// </summary>
    internal bool OnlyOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], t) && _toggles[i].isOn) return false;
        return t.isOn;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return true;
        return false;
    }

    public Toggle? ActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    public void SetAllTogglesOff()
    {
        bool keep = allowSwitchOff;
        // Lifted during the loop, or Toggle would refuse to turn off the last one on.
        allowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].isOn = false;
        allowSwitchOff = keep;
    }
}
