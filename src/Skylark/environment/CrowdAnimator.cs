using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;

namespace Skylark.Weather;

/// <summary>Each time the crowd's animation comes back to "Idle", picks one of five cheers (1 to 5) for it; 0 once it has left idle.</summary>
public sealed class CrowdAnimator : Behaviour
{
    public const string Idle = "Idle";
    public const string StateParameter = "state";

    private Animator? _crowdAnimator;
    private int state;
    private int counter;

    public int chosen => state;

    protected override void Start() => _crowdAnimator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_crowdAnimator is null) return;
        if (_crowdAnimator.IsInState(Idle))
        {
            if (counter != 0) return;
            counter = 1;
            state = GameRandom.Range(1, 6);
            _crowdAnimator.SetInteger(StateParameter, state);
        }
        else
        {
            counter = 0;
            _crowdAnimator.SetInteger(StateParameter, 0);
        }
    }
}
