/*
 * Times a course upwards from zero and counts stars until the stop area calls TakeOffPointTriger.
 * That call settles the time objective, reports the result and sets isMissionFailed, which here
 * also marks a finished mission and stops the clock in Update.
 */
using Skylark.Core;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 4: a timed seaplane course ending in the stop area. Objectives: always; every star;
/// stopped before timeToCompleteMission seconds.
/// </summary>
public sealed class Mission3 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 4;

    public int noOfStars;
    public float timeToCompleteMission = 240f;
    /// <summary>
    /// Passed to MissionClock.Colour in the place where Mission2 gives its safe colour, and
    /// normalColor where it gives the danger one. Despite the names, this is the colour for time
    /// still within the limit.
    /// </summary>
    public UiColor lowTime = new(0.3f, 0.85f, 0.3f);
    public UiColor normalColor = new(0.95f, 0.3f, 0.3f);
    public float timer;

    private bool firstObjective = true, secondObjective, thirdObjective;
    private int currentStarsCount;
    private bool _completed;
    private StarTake? _onStar;

    public int starsTaken => currentStarsCount;
    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);

    protected override void OnEnable()
    {
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        OnDisableParent();
    }

    protected override void Start() => OnStart();

    protected override void Update()
    {
        if (isMissionFailed) return;
        timer = MissionClock.CountUp(timer, m_GamePlayManager, Time.deltaTime);
        MissionClock.Show(m_GamePlayManager?.timeUIText, timer, MissionClock.Colour(timer, timeToCompleteMission, lowTime, normalColor));
    }

    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed) return;
        _completed = true;
        // Strictly less: 239.9 seconds passes with the limit at 240, and 240 itself does not.
        thirdObjective = timer < timeToCompleteMission;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        currentStarsCount++;
        // Sets the objective on the star that reaches noOfStars; the count may go on rising
        // without changing it.
        if (currentStarsCount == noOfStars) secondObjective = true;
    }
}
