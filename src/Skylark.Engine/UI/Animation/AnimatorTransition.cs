namespace Skylark.Engine.UI.Animation;

/// <summary>
/// A way from one state (or from any state, when from is null) to another, taken when every
/// condition holds and, with an exit time, once the state has played that far (normalised time).
/// </summary>
public sealed record AnimatorTransition(string? from, string to, AnimatorCondition[] conditions)
{
    public bool hasExitTime { get; init; }
    public float exitTime { get; init; } = 1f;
    /// <summary>Any-state transitions into the state already playing are skipped unless this is set.</summary>
    public bool canTransitionToSelf { get; init; }
}
