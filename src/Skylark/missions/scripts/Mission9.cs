using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 6: fly the airliner to another airport and stop at the end point. Objectives: always; every
/// star; the stop area reached. Any stop on the ground near the end point completes, half a second later.
/// </summary>
public sealed class Mission9 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 6;
    /// <summary>A stop within this distance of the end point ends the flight.</summary>
    public const float EndRadius = 200f;
    /// <summary>Below this forward speed the aircraft counts as stopped.</summary>
    public const float StoppedSpeed = 3f;
    /// <summary>Scaled seconds from the stop to the completion.</summary>
    public const float CompleteDelay = 0.5f;

    public int noOfStars;
    public GameObject? endPoint;
    public GameObject? gearTutorial;

    private bool isFirstObjCompleted = true, isSecondObjCompleted, isThirdObjCompleted;
    private float timer;
    private Transform? m_aeroplaneTrans;
    private int counter;
    private int currentStarsCount;
    private bool isGearTutorial;
    private bool currentStateGear;
    private bool _completed;
    private StarTake? _onStar;
    private GearDelegate? _onGear;

    public int starsTaken => currentStarsCount;
    /// <summary>Whether the stop near the end point was seen and the completion is under way.</summary>
    public bool stopSeen => counter > 0;
    public bool gearDown => currentStateGear;
    /// <summary>Whether the lower-the-gear hint has been answered.</summary>
    public bool gearHintDone => isGearTutorial;
    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);

    protected override void OnEnable()
    {
        _onStar ??= GetStar;
        _onGear ??= gearOn;
        if (Events._Instance is { } hub)
        {
            hub._starTake += _onStar;
            hub._gearDelegate += _onGear;
        }
        OnEnableParent();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._starTake -= _onStar;
            hub._gearDelegate -= _onGear;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        m_aeroplaneTrans = m_aeroplane?.transform;
        // On the ground the gear stands down; an in-air start raises it.
        currentStateGear = !isInAir;
    }

    protected override void Update()
    {
        if (isMissionFailed || counter > 0 || _controller is null || !_controller || endPoint is null) return;
        m_aeroplaneTrans ??= m_aeroplane?.transform;
        if (m_aeroplaneTrans is null) return;
        timer += Engine.Timing.Time.deltaTime;
        if (_controller.isInAir || _controller.ForwardSpeed >= StoppedSpeed) return;
        if (Vector3.Distance(m_aeroplaneTrans.position, endPoint.transform.position) >= EndRadius) return;
        // The first stop near the end point starts the completion once.
        counter++;
        Invoke(CompleteFlight, CompleteDelay);
    }

    private void CompleteFlight()
    {
        if (isMissionFailed || _completed) return;
        _completed = true;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }

    public void TakeOffPointTriger()
    {
        if (isMissionFailed) return;
        isThirdObjCompleted = true;
    }

    public void gearOn(bool value)
    {
        currentStateGear = value;
        if (gearTutorial is null) return;
        if (value)
        {
            gearTutorial.SetActive(false);
            isGearTutorial = true;
        }
        // Raised after take-off: the hint reminds the player to lower it again, until the first time they do.
        else if (!isGearTutorial) gearTutorial.SetActive(true);
    }

    public void GetStar()
    {
        currentStarsCount++;
        if (currentStarsCount == noOfStars) isSecondObjCompleted = true;
    }
}
