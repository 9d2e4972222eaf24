/*
 * Counts down a time limit while the player flies through speed traps, recording the forward speed
 * at each one. Update owns the clock and the failure when it runs out; SpeedPointTriger owns the
 * tally and the success at the last trap. Both set _over, so whichever comes first settles the
 * mission and the other does nothing. The boost event can take away the second objective at any
 * moment before the result is reported.
 */
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.FreeFlight;
using Skylark.Missions.Blocks;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 26: pass every speed trap fast enough within the time limit. Objectives: always; the boost
/// never pressed; the average forward speed over the traps at least <see cref="AverageSpeed"/>.
/// </summary>
public sealed class Mission21 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 26;

    public FreeModeSpeedTrapPoint[] checkpointScript = Array.Empty<FreeModeSpeedTrapPoint>();
    /// <summary>
    /// Holds the limit at first and then the time left, since Update subtracts from it directly.
    /// </summary>
    public float timeToCompleteMission = 270f;
    public float AverageSpeed;
    public UiColor clockColour = UiColor.White;

    private int checkPointCounter;
    private bool firstObjective = true, secondObjective = true, thirdObjective;
    private readonly List<float> allSpeed = new(8);
    private bool _over;
    private FreeModePoints? _onTrap;
    private Speed2xDelegate? _onBoost;
    private string? _suffix;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public int trapsPassed => checkPointCounter;
    /// <summary>
    /// The empty case returns zero instead of dividing by zero, which matters because progress may
    /// be reported before the first trap. Speeds of 40, 50 and 60 give 50.
    /// </summary>
    public float average => allSpeed.Count == 0 ? 0f : Sum() / allSpeed.Count;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["traps"] = checkpointScript.Length;
        progress["trapsPassed"] = checkPointCounter;
        progress["averageSpeed"] = Math.Round(average, 2);
        progress["goalSpeed"] = Math.Round(AverageSpeed, 2);
        progress["timeLeft"] = Math.Round(timeToCompleteMission, 2);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onTrap ??= SpeedPointTriger;
        _onBoost ??= Speed2x;
        if (Events._Instance is { } hub)
        {
            hub.freeModespeedTrapPoint += _onTrap;
            hub._speed2xDelegate += _onBoost;
        }
        m_GamePlayManager?.LeftBar?.SetActive(true);
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = GameTexts.Stunts.SpeedTraps.Shown;
        WriteCounter();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub.freeModespeedTrapPoint -= _onTrap;
            hub._speed2xDelegate -= _onBoost;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        allSpeed.Clear();
    }

    protected override void Update()
    {
        if (isMissionFailed || _over) return;
        if (timeToCompleteMission <= 0f)
        {
            // Set before MissionFailed is called, so that a later frame or a trap passed
            // afterwards cannot settle the mission a second time.
            _over = true;
            // The failure screen reads why from its flag; set it first.
            if (MissionFailedManager._instance is { } failure) failure.isTimerOver = true;
            MissionFailed();
            return;
        }
        MissionClock.Show(m_GamePlayManager?.timeUIText, timeToCompleteMission, clockColour);
        // The limit runs once the opening fly-around is over.
        if (m_GamePlayManager is { startTimer: true }) timeToCompleteMission -= Time.deltaTime;
    }

    public void SpeedPointTriger(Transform checkPoint)
    {
        if (isMissionFailed || _over) return;
        checkPointCounter++;
        WriteCounter();
        // A missing aircraft is recorded as zero, which keeps one entry per trap passed and so
        // keeps the average's divisor right.
        allSpeed.Add(_controller is { } c && c ? c.ForwardSpeed : 0f);
        ShowAverage();
        if (checkPointCounter < checkpointScript.Length) return;
        _over = true;
        // Judged after the last speed has been added, so the final trap counts too, and an average
        // equal to the goal passes.
        thirdObjective = average >= AverageSpeed;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    /// <summary>
    /// One press is enough, and nothing in the class sets the objective back to true.
    /// </summary>
    public void Speed2x() => secondObjective = false;

    /// <summary>The average so far and the goal on the info line, in the speedometer's unit.</summary>
    private void ShowAverage()
    {
        // The fallback 3.6 turns metres per second into kilometres per hour.
        float toShown = m_GamePlayManager?.CurrentEntry?.speedMultiplier ?? 3.6f;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        // The average is cut down and the goal rounded up, so the line cannot show the goal as
        // reached when it is not. An average of 49.9 against a goal of 50 shows 179 and 180 at
        // 3.6.
        string Line(string format) => string.Format(c, format, (int)(average * toShown), (int)MathF.Ceiling(AverageSpeed * toShown));
        MissionInfo.Show(m_GamePlayManager, Line(GameTexts.Stunts.AverageSpeed.En), Line(GameTexts.Stunts.AverageSpeed.Zh));
    }

    private float Sum()
    {
        float s = 0f;
        for (int i = 0; i < allSpeed.Count; i++) s += allSpeed[i];
        return s;
    }

    /// <summary>
    /// The suffix is made at the first write and reused, so checkpointScript must be filled by
    /// then.
    /// </summary>
    private void WriteCounter() =>
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(ReadOnlySpan<char>.Empty, checkPointCounter, _suffix ??= "/" + checkpointScript.Length);
}
