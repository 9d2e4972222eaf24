/*
 * Runs a small state machine whose states each may carry a clip of tweens. Assigning a controller
 * copies its parameters into arrays, and its default state is entered at that point or in Awake,
 * whichever finds both the controller and _self present. Update passes the frame time to Step,
 * which advances the clock, lets TryTransition change state and then has Apply write the tween
 * values to the elements. Enter prepares the per-tween arrays that Apply reads by the same index,
 * so every change of state has to go through it.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.UI.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an interface element: parameters set by the game
/// ("infoDisplay", "isExiting", "GearOn", ...), transitions checked once a frame, and the current
/// state's clip applied to its elements. A disabled animator holds its last frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    /// <summary>
    /// All parameter types share this array: a bool or trigger is 0 or 1, and an integer is held as
    /// a float, exact up to 16,777,216. _types and _paramIndex use the same positions.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private readonly Dictionary<string, int> _paramIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Index into the controller's states; -1 means none has been entered, and Step then does
    /// nothing.
    /// </summary>
    private int _state = -1;
    /// <summary>
    /// Seconds since the state was entered, scaled by speed and not wrapped at the clip's end.
    /// </summary>
    private float _time;
    private RectTransform? _self;

    // Per tween of the current clip: the element, its group and graphic, and the start value.
    private RectTransform?[] _targets = new RectTransform?[4];
    private CanvasGroup?[] _groups = new CanvasGroup?[4];
    private Graphic?[] _graphics = new Graphic?[4];
    private Vector4[] _starts = new Vector4[4];

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    public float speed { get; set; } = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _paramIndex.Clear();
            // The old index belongs to the previous controller's state list and would point at an
            // unrelated state in the new one.
            _state = -1;
            if (value is null) return;
            int n = value._parameters.Count;
            _values = new float[n];
            _types = new AnimatorParameterType[n];
            for (int i = 0; i < n; i++)
            {
                (string name, AnimatorParameterType type, float initial) = value._parameters[i];
                _paramIndex[name] = i;
                _values[i] = initial;
                _types[i] = type;
            }
            // Before Awake _self is still null, so the start is left to Awake.
            if (_self is not null && value.defaultState is not null) Enter(value.StateIndex(value.defaultState), 0f);
        }
    }

    protected internal override void Awake()
    {
        _self = GetComponent<RectTransform>();
        // The check on _state keeps a state that Play chose before Awake from being replaced by
        // the default.
        if (_controller is not null && _state < 0 && _controller.defaultState is not null) Enter(_controller.StateIndex(_controller.defaultState), 0f);
    }

    // ---- Parameters ----

    private int Param(string name)
    {
        if (_paramIndex.TryGetValue(name, out int i)) return i;
        if (_warned.Add(name)) Log.Warn($"Animator on '{gameObject.name}' has no parameter '{name}'.");
        return -1;
    }

    public void SetBool(string name, bool value) { int i = Param(name); if (i >= 0) _values[i] = value ? 1f : 0f; }
    public bool GetBool(string name) { int i = Param(name); return i >= 0 && _values[i] != 0f; }
    public void SetInteger(string name, int value) { int i = Param(name); if (i >= 0) _values[i] = value; }
    /// <summary>
    /// The cast drops the fraction, so a parameter set to 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) { int i = Param(name); return i >= 0 ? (int)_values[i] : 0; }
    public void SetFloat(string name, float value) { int i = Param(name); if (i >= 0) _values[i] = value; }
    public float GetFloat(string name) { int i = Param(name); return i >= 0 ? _values[i] : 0f; }
    /// <summary>
    /// A trigger is stored like a bool set to true; the difference is that ConsumeTriggers clears
    /// it when a transition uses it.
    /// </summary>
    public void SetTrigger(string name) { int i = Param(name); if (i >= 0) _values[i] = 1f; }
    public void ResetTrigger(string name) { int i = Param(name); if (i >= 0) _values[i] = 0f; }

    public bool HasParameter(string name) => _paramIndex.ContainsKey(name);

    // ---- States ----

    /// <summary>Jumps to a state at once, at a normalised time of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null) return;
        int s = _controller.StateIndex(stateName);
        if (s < 0)
        {
            Log.Warn($"Animator on '{gameObject.name}' has no state '{stateName}'.");
            return;
        }
        UiClip? clip = _controller._states[s].clip;
        // Turns the fraction into seconds: 0.5 of a 2 second clip starts at 1 second. A state
        // without a clip counts as 1 second long.
        Enter(s, normalizedTime * (clip?.length ?? 1f));
    }

    public bool IsInState(string stateName) => _controller is not null && _state >= 0 && _controller._states[_state].name == stateName;

    public string? currentStateName => _controller is not null && _state >= 0 ? _controller._states[_state].name : null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        if (_controller is null || _state < 0) return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        AnimatorState st = _controller._states[_state];
        float len = st.clip?.length ?? 1f;
        // The quotient keeps growing past 1 because _time is not wrapped: 5 seconds into a 2
        // second clip gives 2.5. The last argument is true only for a clip that loops or otherwise
        // does not play just once.
        return new AnimatorStateInfo(st.name, _time / len, len, st.clip is { wrap: not ClipWrap.Once });
    }

    protected internal override void Update()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Step(dt);
    }

    /// <summary>Advances by dt seconds: time moves on, one transition may be taken, and the clip is applied.</summary>
    public void Step(float dt)
    {
        if (_controller is null || _state < 0) return;
        // The state's own speed multiplies the animator's: a step of 0.02 at speeds 2 and 0.5
        // advances 0.02. At speed 0 the clock stands still, but transitions are still checked.
        float advance = dt * speed * _controller._states[_state].speed;
        _time += advance;
        TryTransition();
        Apply();
    }

    private void TryTransition()
    {
        List<AnimatorTransition> ts = _controller!._transitions;
        // Any-state transitions come first, then the current state's, in the order they were added.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < ts.Count; i++)
            {
                AnimatorTransition t = ts[i];
                bool any = t.from is null;
                // Pass 0 takes only transitions without a source state, pass 1 only those with
                // one.
                if (any != (pass == 0)) continue;
                if (!any && t.from != _controller._states[_state].name) continue;
                int to = _controller.StateIndex(t.to);
                if (to < 0) continue;
                // Without this, an any-state transition whose condition stays true would restart
                // its own target on every step.
                if (any && to == _state && !t.canTransitionToSelf) continue;
                if (t.hasExitTime && GetCurrentAnimatorStateInfo().normalizedTime < t.exitTime) continue;
                if (!ConditionsHold(t.conditions)) continue;
                // Done only once all conditions hold, so a trigger whose transition is still
                // blocked stays set for a later step.
                ConsumeTriggers(t.conditions);
                Enter(to, 0f);
                // At most one transition per step; a chain from A through B to C needs two steps
                // even if both are ready.
                return;
            }
        }
    }

    /// <summary>
    /// All conditions must hold, and an empty list does, which allows transitions that depend on
    /// exit time alone. A parameter the controller lacks makes the test fail without a warning.
    /// </summary>
    private bool ConditionsHold(AnimatorCondition[] cs)
    {
        for (int i = 0; i < cs.Length; i++)
        {
            AnimatorCondition c = cs[i];
            if (!_paramIndex.TryGetValue(c.parameter, out int p)) return false;
            float v = _values[p];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorCondition[] cs)
    {
        for (int i = 0; i < cs.Length; i++)
            if (_paramIndex.TryGetValue(cs[i].parameter, out int p) && _types[p] == AnimatorParameterType.Trigger) _values[p] = 0f;
    }

    private void Enter(int state, float time)
    {
        if (_controller is null || state < 0) return;
        _state = state;
        _time = time;
        UiClip? clip = _controller._states[state].clip;
        int n = clip?.tweens.Count ?? 0;
        // The arrays only grow, so entries past the current clip's tween count may be left from an
        // earlier state and must not be read.
        if (_targets.Length < n)
        {
            Array.Resize(ref _targets, n);
            Array.Resize(ref _groups, n);
            Array.Resize(ref _graphics, n);
            Array.Resize(ref _starts, n);
        }
        for (int i = 0; i < n; i++)
        {
            UiTween tw = clip!.tweens[i];
            // A tween without a target moves the animator's own element; the lookup covers a Play
            // before Awake has set _self.
            RectTransform? rt = tw.target ?? _self ?? GetComponent<RectTransform>();
            _targets[i] = rt;
            _groups[i] = rt?.GetComponent<CanvasGroup>();
            _graphics[i] = rt?.GetComponent<Graphic>();
            // Read uses the three slots filled just above, so this comes last. With fromCurrent,
            // the tween starts from where the element is now, which avoids a jump when a state is
            // cut short.
            _starts[i] = tw.fromCurrent ? Read(i, tw.property) : tw.from;
        }
        // Shows the new state at once instead of leaving the old values until the next step.
        Apply();
    }

    /// <summary>
    /// Packs a property into a Vector4 so all tweens blend alike: X and Y for position and scale, X
    /// for rotation and alpha, four channels for colour. Apply unpacks the same layout, so the two
    /// must change together.
    /// </summary>
    private Vector4 Read(int i, TweenProperty p)
    {
        RectTransform? rt = _targets[i];
        if (rt is null) return Vector4.Zero;
        switch (p)
        {
            case TweenProperty.AnchoredPosition: return new Vector4(rt.anchoredPosition, 0f, 0f);
            case TweenProperty.Scale: return new Vector4(rt.localScale, 0f, 0f);
            case TweenProperty.Rotation: return new Vector4(rt.localRotation, 0f, 0f, 0f);
            case TweenProperty.Alpha: return new Vector4(_groups[i]?.alpha ?? _graphics[i]?.color.a ?? 1f, 0f, 0f, 0f);
            default:
                UiColor c = _graphics[i]?.color ?? UiColor.White;
                return new Vector4(c.r, c.g, c.b, c.a);
        }
    }

    // PERF: runs every frame per animator; no allocation.
    private void Apply()
    {
        UiClip? clip = _controller!._states[_state].clip;
        if (clip is null) return;
        float len = clip.length;
        float t = _time;
        switch (clip.wrap)
        {
            // Wraps to the time within the current round: 5 seconds in a 2 second clip becomes 1.
            case ClipWrap.Loop: t = t - MathF.Floor(t / len) * len; break;
            case ClipWrap.PingPong:
                // One round is there and back, twice the length. For a 2 second clip at 7 seconds,
                // 3 seconds of the round have passed, and 4 - 3 puts the clip at 1 on its way
                // back.
                float period = t - MathF.Floor(t / (2f * len)) * 2f * len;
                t = period <= len ? period : 2f * len - period;
                break;
            default: t = MathF.Min(t, len); break;
        }
        for (int i = 0; i < clip.tweens.Count; i++)
        {
            UiTween tw = clip.tweens[i];
            RectTransform? rt = _targets[i];
            if (rt is null) continue;
            // Share of the tween that has passed: with delay 0.5 and duration 1, a clip time of 1
            // gives 0.5. It is below 0 before the delay and above 1 after the end, and goes to
            // Easing like that. A duration of 0 switches from 0 to 1 at the delay.
            float local = tw.duration > 0f ? (t - tw.delay) / tw.duration : (t >= tw.delay ? 1f : 0f);
            float k = Easing.Evaluate(tw.ease, local);
            Vector4 a = _starts[i];
            Vector4 v = a + (tw.to - a) * k;
            switch (tw.property)
            {
                case TweenProperty.AnchoredPosition: rt.anchoredPosition = new Vector2(v.X, v.Y); break;
                case TweenProperty.Scale: rt.localScale = new Vector2(v.X, v.Y); break;
                case TweenProperty.Rotation: rt.localRotation = v.X; break;
                case TweenProperty.Alpha:
                    // The group is preferred over the graphic, in the same order as in Read, so
                    // the start value and the written value belong to the same component.
                    if (_groups[i] is CanvasGroup g) g.alpha = v.X;
                    else if (_graphics[i] is Graphic gr) gr.color = gr.color with { a = v.X };
                    break;
                case TweenProperty.Color:
                    if (_graphics[i] is Graphic gc) gc.color = new UiColor(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }
}
