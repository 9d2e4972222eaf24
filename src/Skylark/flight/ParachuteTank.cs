/*
 * Polls the animator each frame and, once the drop state is over, hides the tank model and shows
 * the parachute object a single time.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;

namespace Skylark.Flight;

/// <summary>A dropped supply tank: the drop animation plays, then the tank hangs on its parachute.</summary>
public sealed class ParachuteTank : Behaviour
{
    public const string DropState = "Drop";

    public Animator? _animation;
    public GameObject? tankModel;
    public GameObject? _parachute;

    private bool _done;

    protected override void Start() => _animation?.Play(DropState);

    protected override void Update()
    {
        if (_done) return;
        // A missing or disabled animator counts as finished, so the swap goes ahead at once.
        if (_animation is not null && _animation.enabled && IsPlaying(_animation)) return;
        _done = true;
        if (_animation is not null) _animation.enabled = false;
        tankModel?.SetActive(false);
        _parachute?.SetActive(true);
    }

    private static bool IsPlaying(Animator a)
    {
        AnimatorStateInfo s = a.GetCurrentAnimatorStateInfo();
        // A looping state never counts as finished; otherwise 0.99 still waits and 1 ends it.
        return s.IsName(DropState) && (s.loop || s.normalizedTime < 1f);
    }
}
