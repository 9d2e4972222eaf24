namespace Skylark.Engine.UI.Animation;

/// <summary>
/// The data of an animator: its parameters with their starting values, its states and the
/// transitions between them. Built in code by the screen that owns it; shared by any number of animators.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<(string name, AnimatorParameterType type, float initial)> _parameters = new();
    internal readonly List<AnimatorState> _states = new();
    internal readonly List<AnimatorTransition> _transitions = new();

    public string? defaultState { get; set; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorController AddInt(string name, int initial = 0) => AddParameter(name, AnimatorParameterType.Int, initial);
    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterType.Float, initial);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// Two states switched by one bool: offState (the default) while the flag is false, onState while it is true.
    /// The usual shape of a HUD piece that blinks or pulses while the game says so.
    /// </summary>
    public static AnimatorController Switched(string flag, string offState, UiClip offClip, string onState, UiClip onClip)
    {
        var c = new AnimatorController();
        c.AddBool(flag);
        c.AddState(offState, offClip).AddState(onState, onClip);
        c.defaultState = offState;
        c.AddTransition(offState, onState, AnimatorCondition.If(flag));
        c.AddTransition(onState, offState, AnimatorCondition.IfNot(flag));
        return c;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float initial)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].name == name) throw new ArgumentException($"Parameter '{name}' is defined twice.");
        _parameters.Add((name, type, initial));
        return this;
    }

    /// <summary>Adds a state; the first one added is the default unless another is named.</summary>
    public AnimatorController AddState(string name, UiClip? clip = null, float speed = 1f)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) throw new ArgumentException($"State '{name}' is defined twice.");
        _states.Add(new AnimatorState(name, clip, speed));
        defaultState ??= name;
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions));

    /// <summary>A transition taken when the state has played to its end (normalised exit time), with optional conditions.</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions) { hasExitTime = true, exitTime = exitTime });

    public AnimatorController AddTransition(AnimatorTransition t)
    {
        _transitions.Add(t);
        return this;
    }

    internal int StateIndex(string name)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].name == name) return i;
        return -1;
    }

    /// <summary>Checks that every transition and condition names a state and parameter that exist; returns the problems.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        foreach (AnimatorTransition t in _transitions)
        {
            if (t.from is not null && StateIndex(t.from) < 0) problems.Add($"transition from unknown state '{t.from}'");
            if (StateIndex(t.to) < 0) problems.Add($"transition to unknown state '{t.to}'");
            foreach (AnimatorCondition c in t.conditions)
                if (!_parameters.Exists(p => p.name == c.parameter)) problems.Add($"condition on unknown parameter '{c.parameter}'");
        }
        if (defaultState is not null && StateIndex(defaultState) < 0) problems.Add($"unknown default state '{defaultState}'");
        return problems;
    }
}
