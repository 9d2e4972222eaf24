using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Tasks;

/// <summary>
/// The gameplay scene's daily-task recorder: samples the player's aircraft for distance, height
/// and the two-minute speed run, and counts crashes, landings and kills as the flight reports them.
/// </summary>
public sealed class ShortTaskImplement : Behaviour
{
    /// <summary>Distance and height are sampled on every 40th frame, not every frame.</summary>
    public const int SampleEveryFrames = 40;
    /// <summary>Forward speed the speed task must stay above.</summary>
    public const float SpeedTaskSpeed = 20f;
    /// <summary>Seconds of game time the speed must hold without a break.</summary>
    public const float SpeedTaskSeconds = 120f;

    public static ShortTaskImplement? _instance;

    /// <summary>Distance flown in this flight.</summary>
    public float FlyingDistance;
    public Vector3 prePostion;
    public bool isDistanceCalculate = true;
    public ITrackedAircraft? m_aeroplane;
    public bool isTimer200km;
    public float timer200km;

    /// <summary>Where the player's aircraft comes from (the gameplay manager); set with the scene.</summary>
    public IPlayerAircraftSource? aircraftSource;
    /// <summary>The flight's events: the event hub and the landing seam unless the scene sets another source.</summary>
    public ITaskEventSource? eventSource = HubTaskEvents.Instance;

    private bool _hasPosition;
    // The stored distance takes whole units; the fractions are carried so that slow or short
    // hops still add up instead of being cut off at every sample.
    private float _distanceCarry;
    private readonly LoopCounter _loops = new();

    protected override void Awake() => _instance = this;

    protected override void OnEnable() => eventSource?.AddHandlers(this);

    protected override void OnDisable() => eventSource?.RemoveHandlers(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Update()
    {
        ITrackedAircraft? aircraft = aircraftSource?.PlayerAircraft;
        if (aircraft is null) return;
        if (!ReferenceEquals(aircraft, m_aeroplane))
        {
            // A new aircraft is a new flight: its first sample must not count the jump to its spawn.
            m_aeroplane = aircraft;
            _hasPosition = false;
            _loops.Reset();
        }
        // Every frame: a loop's steep and inverted moments last only a fraction of a second.
        if (_loops.Sample(aircraft.rotation, aircraft.isInAir)) Flip();
        if (Time.frameCount % SampleEveryFrames == 0) Sample(aircraft);
        TrackSpeed(aircraft.ForwardSpeed, Time.deltaTime);
    }

    private void Sample(ITrackedAircraft aircraft)
    {
        Vector3 position = aircraft.position;
        if (isDistanceCalculate && _hasPosition)
        {
            float d = Vector3.Distance(position, prePostion);
            FlyingDistance += d;
            _distanceCarry += d;
            int whole = (int)_distanceCarry;
            _distanceCarry -= whole;
            TaskCounters.AddDistance(whole);
        }
        _hasPosition = true;
        prePostion = position;
        // In the altitude readout's unit, so the task and the HUD show the same figure.
        TaskCounters.ReachHeight(AltitudeReadout.Shown(aircraft.Altitude));
    }

    private void TrackSpeed(float forwardSpeed, float deltaTime)
    {
        if (forwardSpeed > SpeedTaskSpeed) timer200km += deltaTime;
        else timer200km = 0f;
        if (!isTimer200km && timer200km > SpeedTaskSeconds)
        {
            TaskCounters.SpeedTaskAchieved();
            isTimer200km = true;
        }
    }

    /// <summary>The flight model reports a completed landing.</summary>
    public void Landing() => TaskCounters.Landing();

    /// <summary>Handler of the hub's "plane destroyed" event.</summary>
    public void Crash() => TaskCounters.Crash();

    /// <summary>Handler of the hub's "enemy destroyed" event.</summary>
    public void EnemyDistroy() => TaskCounters.EnemyDestroyed();

    /// <summary>A loop was flown: it counts for the flip tasks.</summary>
    public void Flip() => TaskCounters.Flip();
}
