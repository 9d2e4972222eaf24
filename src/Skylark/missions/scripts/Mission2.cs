/*
 * Runs a circuit that opens one checkpoint at a time and ends at a stop point, counting time and
 * stars on the way. CheckPointTriger advances the counter and switches on the next object, or the
 * stop point after the last. TakeOffPointTriger just raises isTakeOff, and Update then settles the
 * time objective and reports the result once. isMissionFailed is also set after a success, as the
 * end flag that halts the clock and the triggers.
 */
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 1: a checkpoint circuit, then a stop in the stop area, with a short radar lesson after the
/// first checkpoint. Objectives: always; every star; stopped before safeTimer seconds.
/// </summary>
public sealed class Mission2 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 1;
    /// <summary>Scaled seconds from the first checkpoint to the radar lesson.</summary>
    public const float LessonDelay = 2f;

    public int noOfStars;
    public Checkpoint[] checkpointScript = Array.Empty<Checkpoint>();
    public UiColor safeZoneTimer = new(0.3f, 0.85f, 0.3f);
    public UiColor dangerTimer = new(0.95f, 0.3f, 0.3f);
    public int safeTimer = 180;
    public GameObject? stopPoint;
    public GameObject? minMapTutorialObject, miniMapTutorialObject;
    public int num_checkpoints;
    public Transform? minimap_TutorialObj, initialMinimapTutorial;

    private int checkPointCounter;
    /// <summary>
    /// Raised by the final stop, not by leaving the ground; Update takes it as the signal to
    /// finish.
    /// </summary>
    private bool isTakeOff;
    private float timer;
    private bool firstObjective = true, secondObjective, thirdObjective;
    private int currentStarsCount;
    private bool isMinMapDone, _lessonStarted, _completed;
    private StarTake? _onStar;

    public int checkpointsPassed => checkPointCounter;
    public int starsTaken => currentStarsCount;
    public float clock => timer;
    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);

    public void ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["checkpoints"] = checkpointScript.Length;
        progress["checkpointsPassed"] = checkPointCounter;
        progress["stars"] = currentStarsCount;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        m_GamePlayManager?.LeftBar?.SetActive(true);
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = Skylark.Content.Texts.GameTexts.Hud.Checkpoints.Shown;
        WriteCounter();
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
        MissionClock.Show(m_GamePlayManager?.timeUIText, timer, MissionClock.Colour(timer, safeTimer, safeZoneTimer, dangerTimer));
        if (isTakeOff && !_completed)
        {
            _completed = true;
            // The comparison is strict: 179.9 seconds earns the objective with the limit at 180,
            // and exactly 180 does not.
            thirdObjective = timer < safeTimer;
            MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
            isMissionFailed = true;
        }
    }

    public void CheckPointTriger(Transform checkPoint)
    {
        if (isMissionFailed) return;
        checkPointCounter++;
        if (checkPointCounter == 1 && !isMinMapDone && !_lessonStarted)
        {
            _lessonStarted = true;
            Invoke(OpenRadarLesson, LessonDelay);
        }
        // The counter, already raised, is the index of the next checkpoint. With five, the first
        // four passes open indexes 1 to 4 and the fifth opens the stop point; index 0 is not
        // opened here.
        if (checkPointCounter < checkpointScript.Length) checkpointScript[checkPointCounter].gameObject.SetActive(true);
        if (checkPointCounter == checkpointScript.Length) stopPoint?.SetActive(true);
        WriteCounter();
    }

    private void OpenRadarLesson()
    {
        // Checked again because the mission may have ended during the delay, and slowing time then
        // would hold up whatever follows.
        if (isMinMapDone || isMissionFailed) return;
        if (minMapTutorialObject is not null && minimap_TutorialObj is not null) minMapTutorialObject.transform.SetParent(minimap_TutorialObj, false);
        miniMapTutorialObject?.SetActive(true);
        Log.Info("advert bridge: advert opportunity");
        // Nearly stops the game: one real second moves it by a thousandth. MinMapTutorialDone must
        // run to bring the normal speed back.
        Time.timeScale = 0.001f;
    }

    /// <summary>The lesson panel's button.</summary>
    public void MinMapTutorialDone()
    {
        if (minMapTutorialObject is not null && initialMinimapTutorial is not null) minMapTutorialObject.transform.SetParent(initialMinimapTutorial, false);
        miniMapTutorialObject?.SetActive(false);
        isMinMapDone = true;
        Time.timeScale = 1f;
    }

    /// <summary>Whether the radar lesson is open and waiting for its button.</summary>
    public bool radarLessonOpen => miniMapTutorialObject is { activeSelf: true };

    public void TakeOffPointTriger()
    {
        if (isMissionFailed) return;
        isTakeOff = true;
    }

    public void GetStar()
    {
        currentStarsCount++;
        // Tested after the count is raised, so the star that brings it to noOfStars sets the
        // objective, and further stars leave it set.
        if (currentStarsCount == noOfStars) secondObjective = true;
    }

    private void WriteCounter() => m_GamePlayManager?.TopLeftBarInfo?.SetNumber(ReadOnlySpan<char>.Empty, checkPointCounter, CounterSuffix());

    private string? _suffix;
    /// <summary>
    /// Built on first use and then kept, so checkpointScript must have its final length before the
    /// counter is first written, which OnEnable does.
    /// </summary>
    private string CounterSuffix() => _suffix ??= "/" + checkpointScript.Length;
}
