using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 9: at night, reach the sinking yacht in the seaplane and come to rest beside it before it goes
/// under. Objectives: always; a star; the yacht still above 25 % at the stop. The inset camera watches it sink.
/// </summary>
public sealed class Mission5 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 9;
    public const string TooLateText = "Pilot make sure you reach the yacht before time!";
    public const string TooLateHeading = "Too Late";
    /// <summary>Scaled seconds before the yacht's percentage starts to run.</summary>
    public const float PercentageDelay = 8f;
    /// <summary>Aircraft health below which the flight fails.</summary>
    public const float LeastHealth = 30f;

    public float star1Time, star2TIme;
    public float remaningTimeForStar = 25f;
    public Image? m_FillBar;
    public Text? Health;
    public BoatDrowning? _boat;

    private bool firstObjective = true, secondObjective, thirdObjective = true;
    private float currentTimer = 100f;
    private bool healthDecrease;
    private bool _completed;
    private int _shown = -1;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    /// <summary>The yacht's percentage as shown.</summary>
    public float yachtPercent => currentTimer;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress) =>
        progress["bar"] = new System.Text.Json.Nodes.JsonObject { ["label"] = Content.Texts.GameTexts.CarefulFlying.Yacht.En, ["value"] = currentTimer };

    protected override void OnEnable()
    {
        OnEnableParent();
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        ShowInset(true);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        ShowInset(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        NightSetUp.Apply(WeatherType.NightWeather, m_aeroplane);
        m_GamePlayManager?.HealthImageBar?.gameObject.SetActive(true);
        ShowInset(true);
        Invoke(StartPercentage, PercentageDelay);
    }

    private void StartPercentage() => healthDecrease = true;

    private void ShowInset(bool shown)
    {
        m_GamePlayManager?.InsetCamera?.SetActive(shown);
        m_GamePlayManager?.InsetCameraCanvasDisplay?.SetActive(shown);
    }

    /// <summary>The percentage shown for a yacht sinking for <paramref name="sinking"/> of <paramref name="drownTime"/> seconds; never below 0.</summary>
    public static int Percentage(float sinking, float drownTime) =>
        drownTime > 0f ? Math.Max(0, 100 - (int)(sinking * 100f / drownTime)) : 0;

    protected override void Update()
    {
        if (isMissionFailed || _completed)
        {
            // The result screens take the screen; the inset goes with the flight.
            if (m_GamePlayManager?.InsetCamera is { activeSelf: true }) ShowInset(false);
            return;
        }
        currentTimer = healthDecrease && _boat is not null ? Percentage(_boat.currentTime, _boat.drownTime) : 100;
        int shown = (int)currentTimer;
        if (shown != _shown)
        {
            _shown = shown;
            Health?.SetNumber(ReadOnlySpan<char>.Empty, shown, "%");
            if (m_FillBar is not null) m_FillBar.fillAmount = shown / 100f;
        }
        if (currentTimer < remaningTimeForStar) thirdObjective = false;
        if (_controller is not null && _controller && _controller.HEALTH < LeastHealth)
        {
            MissionFailed();
            return;
        }
        if (_boat is { isDrowned: true }) MissionFailed(TooLateText, TooLateHeading);
    }

    /// <summary>The stop area by the yacht: the aircraft rests in it.</summary>
    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed) return;
        _completed = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    /// <summary>Any star earns objective 2.</summary>
    public void GetStar() => secondObjective = true;
}
