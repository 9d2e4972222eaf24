/*
 * Counts gates down while a clock runs out. Gates call CheckPointTriger, stars and swipes arrive
 * through the Events hub, and Update, the only place that decides the ending, reads what they left
 * behind. The gate count num_checkpoints ties it together: it picks when the roll lesson starts,
 * when its second half follows and when the run is won. Start has to fill it before the first
 * Update, because a count of zero reads as a finished course. A win goes through Complete after a
 * delay, a timeout through MissionFailed, and either one makes Over true.
 */
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 25: roll gates, each passed at the roll its frame shows, against a time limit, with a
/// swipe-to-roll lesson from eight gates left. Objectives: always; every star; time left at the last gate.
/// </summary>
public sealed class Mission11 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 25;
    /// <summary>Gates left when the roll lesson starts, and when its right-hand half follows.</summary>
    public const int LessonAt = 8, RightLessonAt = 7;
    public const float LeftLessonDelay = 3f, RightLessonDelay = 4f;
    public const float LessonTimeScale = 0.2f;
    /// <summary>Roll past which a shown hint has been followed, degrees.</summary>
    public const float HintRoll = 70f;
    public const float ResultDelay = 2f;

    public RacePoints[] _racePoints = Array.Empty<RacePoints>();
    public int noOfInGameStar;
    public float MissionCompletTime = 150f;
    public GameObject? leftSwipeTutorial, rightSwipeTutorial;
    public float missionTimer, stuntTutorialTime;
    public UiColor clockColour = UiColor.White;

    /// <summary>
    /// rollTutorial is true while no lesson is running, both before it begins and after it ends,
    /// and false during it. The two start flags stay set once raised, so each hint is scheduled a
    /// single time.
    /// </summary>
    private bool rollTutorial = true, leftTutorialStart, rightTutorialStart;
    private int num_checkpoints;
    private bool firstObjective = true, secondObjective, thirdObjective;
    private int starCounter;
    private bool _over, _completing;
    private StarTake? _onStar;
    private SwipeInput? _onLeft, _onRight;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public int gatesLeft => num_checkpoints;
    public float timeLeft => MissionCompletTime;
    public bool lessonRunning => !rollTutorial;
    /// <summary>Whether the run has its result: swipes and hints then leave the time scale alone.</summary>
    private bool Over => isMissionFailed || _over;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["gates"] = _racePoints.Length;
        // The passed count is derived from what is left: 12 gates with 5 to go report 7.
        progress["gatesPassed"] = _racePoints.Length - num_checkpoints;
        progress["stars"] = starCounter;
        progress["timeLeft"] = Math.Round(MissionCompletTime, 2);
        progress["timeScale"] = Math.Round(Time.timeScale, 3);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        // The delegates are made once and kept, so a second enable reuses them and OnDisable
        // removes the very ones that were added.
        _onStar ??= GetStar;
        _onLeft ??= leftSwipe;
        _onRight ??= rightSwipe;
        if (Events._Instance is { } hub)
        {
            hub._starTake += _onStar;
            hub._leftSwipe += _onLeft;
            hub._rightSwipe += _onRight;
        }
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._starTake -= _onStar;
            hub._leftSwipe -= _onLeft;
            hub._rightSwipe -= _onRight;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        if (_inputController is not null) _inputController.isSwippable = true;
        // The count comes from the array, so a gate missing from _racePoints would end the run one
        // gate early.
        num_checkpoints = _racePoints.Length;
        if (m_GamePlayManager is { } gm)
        {
            gm.LeftBar?.SetActive(true);
            if (gm.TopLeftBar is { } label) label.text = GameTexts.Stunts.GatesLeft.Shown;
            gm.TopLeftBarInfo?.SetNumber(num_checkpoints);
            gm.TimerUIObject?.SetActive(true);
            gm.cameraButtonObject?.SetActive(false);
            gm._cameraFollowScript?.CameraButtonClick(1);
        }
    }

    protected override void Update()
    {
        if (Over) return;
        float dt = Time.deltaTime;
        // The gate test stands before the clock test, so a course flown to its end is won even if
        // time has just run out. With 0.01 s left and a frame of 0.02 s the clock falls to -0.01;
        // a last gate passed before the next Update still completes the mission, but without the
        // third objective. The return also stops the clock, so the time judged is the time at the
        // last gate.
        if (num_checkpoints <= 0)
        {
            if (_completing) return;
            _completing = true;
            thirdObjective = MissionCompletTime > 0f;
            Invoke(Complete, ResultDelay);
            return;
        }
        // The count must be seen at exactly 8, and a course with fewer gates gets no lesson. The
        // leftTutorialStart test keeps a finished lesson from starting again while eight gates are
        // still left.
        if (num_checkpoints == LessonAt && rollTutorial && !leftTutorialStart) rollTutorial = false;

        if (MissionCompletTime <= 0f)
        {
            m_GamePlayManager?.timeUIText?.SetText("0");
            // The failure screen reads why from its flag; set it first.
            if (MissionFailedManager._instance is { } failure) failure.isTimerOver = true;
            // Set before MissionFailed, so Over is already true for whatever that call sets off.
            _over = true;
            MissionFailed();
            return;
        }
        MissionClock.Show(m_GamePlayManager?.timeUIText, MissionCompletTime, clockColour);
        // Taken off after the display and the expiry test, so a clock that crosses zero here fails
        // the mission on the next frame, not this one.
        MissionCompletTime -= dt;

        if (!rollTutorial) RollLesson();
    }

    /// <summary>
    /// Runs each frame from the lesson's start until the right-hand hint has been followed. The two
    /// halves overlap freely: the right hint is scheduled by gate count, whether or not the left
    /// one was followed.
    /// </summary>
    private void RollLesson()
    {
        if (!leftTutorialStart)
        {
            leftTutorialStart = true;
            Invoke(ShowLeftHint, LeftLessonDelay);
        }
        // Without a live aircraft the roll counts as 0, which passes neither threshold, so a shown
        // hint stays up.
        float roll = _controller is { } c && c ? RacePoints.Roll(c.transform) : 0f;
        if (leftSwipeTutorial is { activeSelf: true } && roll > HintRoll) HideHint(leftSwipeTutorial);
        if (num_checkpoints <= RightLessonAt && !rightTutorialStart)
        {
            rightTutorialStart = true;
            Invoke(ShowRightHint, RightLessonDelay);
        }
        if (rightSwipeTutorial is { activeSelf: true } && roll < -HintRoll)
        {
            HideHint(rightSwipeTutorial);
            PlayerPrefsHelper.setSwipeTutorialVisit(true);
            // Ends the lesson: Update stops calling this method, and leftTutorialStart prevents a
            // restart.
            rollTutorial = true;
        }
    }

    private bool Paused => m_GamePlayManager is { isPause: true };

    private void ShowLeftHint() => ShowHint(leftSwipeTutorial);
    private void ShowRightHint() => ShowHint(rightSwipeTutorial);

    private void ShowHint(GameObject? hint)
    {
        // Flown through the last gate before the hint was due: nothing is left to teach.
        if (Over || num_checkpoints <= 0) return;
        // During a pause the time scale belongs to the pause, so the hint appears without slowing
        // the game.
        if (!Paused) Time.timeScale = LessonTimeScale;
        hint?.SetActive(true);
    }

    // A hint followed with the stick rather than a swipe would otherwise leave the game slowed for good.
    private void HideHint(GameObject hint)
    {
        hint.SetActive(false);
        if (!Paused && !Over) Time.timeScale = 1f;
    }

    /// <summary>
    /// A swipe gives back full speed at once but leaves the hint on screen; RollLesson hides it
    /// when the roll itself passes HintRoll.
    /// </summary>
    public void leftSwipe()
    {
        if (!Paused && !Over) Time.timeScale = 1f;
    }

    public void rightSwipe()
    {
        if (!Paused && !Over) Time.timeScale = 1f;
    }

    /// <summary>
    /// Only counts and redraws. The win is noticed by the next Update, which keeps the ending in
    /// one place.
    /// </summary>
    public void CheckPointTriger()
    {
        if (Over) return;
        num_checkpoints--;
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(num_checkpoints);
    }

    public void GetStar()
    {
        starCounter++;
        // Tests for equality, so noOfInGameStar has to match the stars that can be collected: with
        // 3, the third one sets the objective.
        if (starCounter == noOfInGameStar) secondObjective = true;
    }

    private void Complete()
    {
        // The aircraft can still be lost during the delay; a failure in that time cancels the
        // result.
        if (isMissionFailed) return;
        _over = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        // The flag also marks a mission that ended well, so Over and the inherited state both read
        // as finished.
        isMissionFailed = true;
    }
}
