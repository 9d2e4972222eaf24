using Skylark.Engine.Objects;

namespace Skylark.Engine.UI.Focus;

/// <summary>
/// The controls of one screen or prompt in the order the keyboard and gamepad walk them, the one
/// it opens on, and what its way back does. The shown group with the highest priority has the focus.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    private static readonly List<FocusGroup> _shown = new();
    private static int _enableCount;

    public List<Selectable> items = new();
    /// <summary>The control focused when the group takes the focus (its main action); null: the first usable one.</summary>
    public Selectable? first;
    /// <summary>Prompts above screens: a higher number wins.</summary>
    public int priority;
    /// <summary>Esc, Backspace or the gamepad's B.</summary>
    public Action? back;
    /// <summary>The list that Page Up, Page Down and the wheel scroll.</summary>
    public ScrollRect? scroll;

    internal int enabledOrder;

    internal static IReadOnlyList<FocusGroup> shown => _shown;

    protected internal override void OnEnable()
    {
        enabledOrder = ++_enableCount;
        _shown.Add(this);
    }

    protected internal override void OnDisable() => _shown.Remove(this);

    /// <summary>The group that has the focus: highest priority, then the one shown last.</summary>
    public static FocusGroup? Current()
    {
        FocusGroup? best = null;
        // A runtime that ended leaves its groups behind; they are dropped here.
        _shown.RemoveAll(g => !g);
        foreach (FocusGroup g in _shown)
        {
            if (!g.isActiveAndEnabled || !g.gameObject.activeInHierarchy) continue;
            if (best is null || g.priority > best.priority || (g.priority == best.priority && g.enabledOrder > best.enabledOrder)) best = g;
        }
        return best;
    }

    public static bool Usable(Selectable? s) => s is not null && s && s.isActiveAndEnabled && s.gameObject.activeInHierarchy && s.IsInteractable();

    public Selectable? FirstUsable()
    {
        if (Usable(first)) return first;
        foreach (Selectable s in items) if (Usable(s)) return s;
        return null;
    }

    /// <summary>The next usable control after (step 1) or before (step −1) the one given, wrapping round.</summary>
    public Selectable? Step(Selectable? from, int step)
    {
        int n = items.Count;
        if (n == 0) return null;
        int at = from is null ? (step > 0 ? -1 : 0) : items.IndexOf(from);
        if (at < 0 && from is not null) at = step > 0 ? -1 : 0;
        for (int k = 1; k <= n; k++)
        {
            Selectable s = items[((at + step * k) % n + n) % n];
            if (Usable(s)) return s;
        }
        return null;
    }
}
