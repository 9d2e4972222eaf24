using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>
/// The throttle lever. It always shows the value of its axis, so a value that a mission sets
/// appears on the lever; moving the lever writes its value into the axis.
/// </summary>
public sealed class MyInputAxisScrollbar : Behaviour
{
    public static MyInputAxisScrollbar? instance;

    public string axis = InputController.ThrottleAxis;
    public Scrollbar? _scroolbar;

    private Action<float>? _onValue;

    protected override void Awake()
    {
        instance = this;
        _scroolbar ??= GetComponent<Scrollbar>();
    }

    protected override void OnEnable()
    {
        if (_scroolbar is null) return;
        _onValue ??= HandleInput;
        _scroolbar.onValueChanged.AddListener(_onValue);
    }

    protected override void OnDisable()
    {
        if (_scroolbar is not null && _onValue is not null) _scroolbar.onValueChanged.RemoveListener(_onValue);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The lever moved: the axis takes its value.</summary>
    public void HandleInput(float value) => EngineRuntime.Current.Axes.SetAxis(axis, value);

    /// <summary>The lever's position, 0..1; without a scrollbar, the axis value.</summary>
    public float value => _scroolbar?.value ?? EngineRuntime.Current.Axes.GetAxis(axis);

    /// <summary>Moves the lever as a finger would: the scrollbar changes and tells the axis.</summary>
    public void MoveTo(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (_scroolbar is not null) _scroolbar.value = v;
        else HandleInput(v);
    }

    protected override void Update()
    {
        if (_scroolbar is null) return;
        float current = EngineRuntime.Current.Axes.GetAxis(axis);
        if (_scroolbar.value != current) _scroolbar.SetValueWithoutNotify(current);
    }
}
