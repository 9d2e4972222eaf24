using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Prefs;

namespace Skylark.Combat;

/// <summary>
/// A computer aircraft that races: it waits, then flies at its own speed with its nose turned toward
/// the target its follower leads along the route (or toward the player). Its model banks into turns
/// and rolls level again about the nose alone, so the bank never bends the path the steering law flies.
/// </summary>
public sealed class AeroplaneRaceAIController : Behaviour
{
    public const string Tag = "NormalEnemy";
    private const float Gravity = 9.81f;

    public int EnmeyIndex = 1;
    public WayPointTracker? _wayPointsTracker;
    public float startingStopTime = 3f;
    public GameObject? soundObject;
    public bool isFollowPlayer;
    public bool isLerpInSpeed;
    public Transform? m_Target;
    public float speed;
    public float TakeOffSpeed;
    public float rotationSpeed = 1f;
    public Rigidbody? _rigibody;
    public bool m_TakenOff;
    public float currentSpeed;

    /// <summary>Steepest bank the model shows in a turn, degrees.</summary>
    public float maxBank = 60f;
    /// <summary>How fast the bank follows the turn: roll rate per radian of bank error, per second.</summary>
    public float bankGain = 3f;

    // Steps left in which a gate rolls the model; the bank law stands aside meanwhile.
    private int _gateRollSteps;
    private Sounds? _onSoundState;

    /// <summary>Bank to the right, degrees (negative banked left).</summary>
    public float bank => MathF.Asin(Math.Clamp(-transform.right.Y, -1f, 1f)) * Mathf.Rad2Deg;

    protected override void OnEnable()
    {
        _onSoundState ??= soundStateChange;
        if (Events._Instance is { } hub) hub.soundStateChange += _onSoundState;
        soundStateChange();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub.soundStateChange -= _onSoundState;
    }

    /// <summary>Shows the engine sound when the stored sound setting is on, hides it otherwise.</summary>
    public void soundStateChange() => soundObject?.SetActive(PlayerPrefsHelper.getSound());

    protected override void Start()
    {
        if (isFollowPlayer) m_Target = GameObject.FindWithTag("Player")?.transform;
        _rigibody = GetComponent<Rigidbody>();
    }

    /// <summary>Sets the race pace: the cruise and the first leg's speed alike.</summary>
    public void Pace(float raceSpeed)
    {
        speed = raceSpeed;
        TakeOffSpeed = raceSpeed;
    }

    /// <summary>
    /// Gates passed on a race route whose placement k is gate k (placement 0 is the start), and the
    /// route distance left to the next gate; after the last gate, all of them and 0.
    /// </summary>
    public int GatesPassed(int gates, out float toNext)
    {
        toNext = 0f;
        WayPoints? route = _wayPointsTracker?.circuit;
        if (route is null || route.distances.Length < 2) return 0;
        float progress = _wayPointsTracker!.progressDistance;
        int last = Math.Min(gates, route.distances.Length - 1);
        for (int k = 1; k <= last; k++)
        {
            if (progress < route.distances[k])
            {
                toNext = route.distances[k] - progress;
                return k - 1;
            }
        }
        return last;
    }

    /// <summary>A gate turns the model about its nose by this many degrees this step.</summary>
    public void RollInGate(float degrees)
    {
        transform.Rotate(0f, 0f, degrees);
        _gateRollSteps = 2;
    }

    protected override void FixedUpdate()
    {
        Rigidbody? body = _rigibody;
        if (body is null) return;
        // The follower makes its target when it starts; take it once it exists.
        if (m_Target is null && !isFollowPlayer) m_Target = _wayPointsTracker?.target;
        float dt = Time.deltaTime;
        Vector3 forward = transform.forward;

        if (m_Target is not null)
        {
            Vector3 dir = Vector3.Normalize(m_Target.position - transform.position);
            Vector3 turn = -Vector3.Cross(dir, forward) * rotationSpeed;
            body.angularVelocity = turn + BankRate(turn, forward);
        }

        float wanted = _wayPointsTracker is null || _wayPointsTracker.progressNum <= 0 ? TakeOffSpeed : speed;
        float share = _wayPointsTracker is null || _wayPointsTracker.progressNum <= 0 ? 0.5f * dt : dt;
        currentSpeed = Mathf.Lerp(currentSpeed, wanted, share);

        if (startingStopTime > 0f) startingStopTime -= dt;
        else body.velocity = forward * currentSpeed;
    }

    // Roll about the nose toward the bank of a level turn at this turn rate, and level again out of it.
    private Vector3 BankRate(Vector3 turn, Vector3 forward)
    {
        if (_gateRollSteps > 0)
        {
            _gateRollSteps--;
            return Vector3.Zero;
        }
        float yawRate = turn.Y;
        float wantedBank = Math.Clamp(MathF.Atan(currentSpeed * yawRate / Gravity) * Mathf.Rad2Deg, -maxBank, maxBank);
        float error = Mathf.DeltaAngle(bank, wantedBank) * Mathf.Deg2Rad;
        // A positive turn about the nose rolls the right wing up: bank to the right is a negative one.
        return -forward * (bankGain * error);
    }
}
