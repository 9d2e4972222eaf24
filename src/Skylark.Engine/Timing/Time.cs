namespace Skylark.Engine.Timing;

/// <summary>
/// Frame and physics time. Inside FixedUpdate and the physics step, deltaTime reads the fixed step.
/// Scaled time stops at time scale 0; real (unscaled) time always runs.
/// </summary>
public static class Time
{
    /// <summary>Real frame time is capped here so a stall never turns into a burst of physics steps.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    internal static float _deltaTime;
    internal static bool _inFixedStep;
    internal static double _time, _unscaledTime, _fixedTime, _realtimeSinceStartup;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static float smoothDeltaTime => _deltaTime;

    /// <summary>The global freeze and slow-motion switch: 0 stops scaled time and physics; 1 is normal.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
    private static float _timeScale = 1f;

    public static float time => (float)(_inFixedStep ? _fixedTime : _time);
    public static double timeAsDouble => _inFixedStep ? _fixedTime : _time;
    public static float unscaledTime => (float)_unscaledTime;
    public static double unscaledTimeAsDouble => _unscaledTime;
    public static float fixedTime => (float)_fixedTime;
    public static float realtimeSinceStartup => (float)_realtimeSinceStartup;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => _inFixedStep;

    internal static void Reset()
    {
        _deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = 0.02f;
        _timeScale = 1f;
        _time = _unscaledTime = _fixedTime = _realtimeSinceStartup = 0;
        _inFixedStep = false;
        frameCount = 0;
    }
}
