/*
 * Fills a tank from 30 toward 100 while the refuelling area reports contact, and completes the
 * mission on the frame it is full. Update does all of it in a fixed order: readouts, flow, clock,
 * then the test for full. The clock counts up and cannot fail the mission; running past the limit
 * only costs the third objective. OnEnable looks up the tanker's controller and the large meter,
 * and the Events hub delivers stars to GetStar.
 */
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.FreeFlight;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 11: take fuel from the tanker until the tank is full. Objectives: always; any star; full
/// before <see cref="timer"/> seconds.
/// </summary>
public sealed class Mission14 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 11;
    /// <summary>Fuel a second in the refuelling area, before the factor.</summary>
    public const float FlowRate = 15f;
    public const float Full = 100f;

    /// <summary>
    /// With the default values, 70 units are missing and flow at 15 a second, so about 4.7 s of
    /// contact fill the tank. Breaking contact keeps what was taken.
    /// </summary>
    public float currentFuel = 30f;
    public GameObject? refuellingPlane;
    public float timer = 120f;
    public GameObject? bigRefuelMeter;
    public UiColor inTimeColor = UiColor.White, overTimeColor = new(1f, 0.3f, 0.25f, 1f);
    public float refuellingFactor = 1f;
    public ReFuelingArea? _reFuelingArea;

    /// <summary>
    /// The third objective starts as won and can only be withdrawn; the second starts open and can
    /// only be gained.
    /// </summary>
    private bool firstObjective = true, secondObjective, thirdObjective = true;
    private AeroplaneCustomAIController? aeroplaneCustomAI;
    private float currentTimer;
    private bool _over;
    private RefuelMeter? _meter;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public float fuel => currentFuel;
    public bool flowing => !_over && _reFuelingArea is { isRefueling: true };
    public AeroplaneCustomAIController? tanker => aeroplaneCustomAI;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["fuel"] = Math.Round(currentFuel, 2);
        progress["clock"] = Math.Round(currentTimer, 2);
        progress["tankerSpeed"] = Math.Round(aeroplaneCustomAI?.speed ?? 0f, 2);
        progress["timeScale"] = Math.Round(Time.timeScale, 3);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        m_GamePlayManager?.LeftBar?.SetActive(true);
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        // The components are looked up once here, not each frame. If there is no tanker the field
        // stays null and its speed reads as 0.
        aeroplaneCustomAI = refuellingPlane?.GetComponent<AeroplaneCustomAIController>();
        bigRefuelMeter?.SetActive(true);
        _meter = bigRefuelMeter?.GetComponent<RefuelMeter>();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        bigRefuelMeter?.SetActive(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = GameTexts.Refuelling.TankerSpeed.Shown;
    }

    protected override void Update()
    {
        if (isMissionFailed || _over) return;
        float dt = Time.deltaTime;
        ShowTankerSpeed();
        bool inArea = _reFuelingArea is { isRefueling: true };
        if (inArea) currentFuel += dt * FlowRate * refuellingFactor;
        // The cap hides overshoot and the cast cuts decimals: 99.9 shows 99 and 100.2 shows 100,
        // so the meters read 100 only when the tank is full.
        int shown = (int)MathF.Min(currentFuel, Full);
        m_GamePlayManager?.FuelMeter(shown, inArea);
        _meter?.Show(shown, inArea);

        // Past the limit the text is no longer rewritten, so the readout holds its last time and
        // changes colour, while currentTimer runs on for the progress report.
        if (currentTimer < timer) MissionClock.Show(m_GamePlayManager?.timeUIText, currentTimer, inTimeColor);
        else
        {
            if (m_GamePlayManager?.timeUIText is { } t) t.color = overTimeColor;
            // Judged before the fuel test below, so a tank that fills on the first frame at or
            // past the limit has already lost this objective.
            thirdObjective = false;
        }
        currentTimer += dt;

        if (currentFuel < Full) return;
        _over = true;
        // Update does no more work after this frame, so the meter gets its closing state here,
        // full and with the flow off.
        _meter?.Show((int)Full, false);
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        // Also marks a successful end, so code that checks the inherited flag treats the mission
        // as finished.
        isMissionFailed = true;
    }

    /// <summary>The tanker's speed in the speedometer's unit, as the speed readout converts it.</summary>
    private void ShowTankerSpeed()
    {
        // The fallback of 3.6 turns metres per second into kilometres per hour: a speed of 50
        // shows as 180.
        float toShown = m_GamePlayManager?.CurrentEntry?.speedMultiplier ?? 3.6f;
        int shown = (int)((aeroplaneCustomAI?.speed ?? 0f) * toShown);
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(ReadOnlySpan<char>.Empty, shown, " km/h");
    }

    public void GetStar() => secondObjective = true;
}
