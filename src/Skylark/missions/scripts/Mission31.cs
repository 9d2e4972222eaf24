/*
 * Times a night flight to a carrier and ends it when the stop area on the deck calls
 * TakeOffPointTriger. Update runs the clock and, once the aircraft has climbed away from its
 * start, shows the landing call near the carrier. Stars come in through the event hub between
 * OnEnable and OnDisable. The finish sets both _completed and isMissionFailed, and either one
 * stops the clock and a second finish.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 10: through a thunder night, land the fighter on the carrier and stop on its deck. Objectives:
/// always; every star; stopped within <see cref="missionTimeforStar"/> seconds.
/// </summary>
public sealed class Mission31 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 10;
    /// <summary>Within this distance of the carrier the info line tells the player to land on it.</summary>
    public const float CarrierCallDistance = 500f;

    public static Mission31? instance;

    public float takeOffHeight = 10f;
    public Text? m_InfoText;
    public GameObject? rollingTutorials, flipTutorial, gearsTutorial;
    public GameObject? endpoint;
    public UiColor safeColor = new(0.3f, 0.85f, 0.3f);
    public UiColor dangerColor = new(0.95f, 0.3f, 0.3f);
    public int missionTimeforStar = 240;
    public int noOfStars;

    private bool isTakeOff;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private float missionTimer;
    private int currentStarsCount;
    private bool _completed;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public float clock => missionTimer;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old mission after a
        // new one has woken does not wipe out the new one.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        // Comes after OnStart and is handed the aircraft as well as the weather type.
        NightSetUp.Apply(WeatherType.ThunderNightWeather, m_aeroplane);
    }

    protected override void Update()
    {
        if (isMissionFailed || _completed) return;
        missionTimer = MissionClock.CountUp(missionTimer, m_GamePlayManager, Time.deltaTime);
        // The clock is shown in whole seconds, while its colour is chosen from the exact time.
        MissionClock.Show(m_GamePlayManager?.timeUIText, (int)missionTimer, MissionClock.Colour(missionTimer, missionTimeforStar, safeColor, dangerColor));
        if (_controller is null || !_controller || endpoint is null) return;
        // Airborne and clear of the deck or runway it left.
        if (!isTakeOff && _controller.isInAir && HeightAboveStart() > takeOffHeight) isTakeOff = true;
        // Waiting for the take-off flag keeps the call from showing to an aircraft still at its
        // start. The distance includes height, and the line is shown again on each frame within
        // range, so it replaces other text there.
        if (isTakeOff && Vector3.Distance(_controller.transform.position, endpoint.transform.position) < CarrierCallDistance)
            MissionInfo.Show(m_GamePlayManager, GameTexts.CarefulFlying.LandOnCarrier.En, GameTexts.CarefulFlying.LandOnCarrier.Zh);
    }

    /// <summary>
    /// Relies on the check in Update that _controller exists, so it must be called after that
    /// check. With no start position the height is measured from zero.
    /// </summary>
    private float HeightAboveStart() => _controller!.transform.position.Y - (startPosition?.position.Y ?? 0f);

    /// <summary>The stop area on the deck: the fighter rests in it.</summary>
    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed) return;
        _completed = true;
        isFirstObjCompleted = true;
        // Strict, so 240 seconds exactly misses the objective when the limit is 240. It must be
        // settled before Complete, which receives the three results as arguments.
        isThirdObjCompleted = missionTimer < missionTimeforStar;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        currentStarsCount++;
        // Equality is enough because the count rises by one at a time and cannot step over
        // noOfStars.
        if (currentStarsCount == noOfStars) isSecondObjCompleted = true;
    }
}
