/*
 * Wears down a comfort value while the aircraft banks too far, and ends at the landing or when the
 * passengers faint. Update hands the bank angle to BankLimitPenalty.Step, which returns the new
 * comfort and says whether the limit is passed and a warning is due; the loader bar then shows the
 * value and also supplies the test for fainting. Stars come through the Events hub to GetStar, and
 * TakeOffPointTriger completes the mission. The inherited isMissionFailed stops both Update and a
 * second ending.
 */
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Timing;
using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 16: fly the passengers through a thunder night with the bank small. Objectives: always; every
/// star; comfort kept at 50 or more. Over the bank limit comfort wears away; at 2 % the passengers faint.
/// </summary>
public sealed class Mission16 : MissionSpecs, IMissionReport, IBankLimitedMission
{
    public const int RecordIndex = 16;
    public const string FaintText = "Pilot! The Passengers fainted due to Discomfort";
    public const string FaintHeading = "Mission Failed";
    /// <summary>Comfort below this loses objective 3 for good.</summary>
    public const float ComfortForStar = 50f;
    /// <summary>The bar's fill at or below which the passengers faint.</summary>
    public const float FaintFill = 0.02f;

    public int maxTurnAngle = 25;
    /// <summary>
    /// Runs from 100 downward and is shown to the player as comfort, whatever the field is called.
    /// </summary>
    public float goodsHealth = 100f;
    public int noOfStars;

    private bool firstObjective = true, secondObjective, thirdObjective = true;
    /// <summary>
    /// Carries the time over the limit from one frame to the next, so it has to live in a field and
    /// not be made afresh in Update.
    /// </summary>
    private BankLimitPenalty _penalty;
    private int currentStarsCount;
    private bool _completed;
    private StarTake? _onStar;

    public float bankLimit => maxTurnAngle;
    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public float comfort => goodsHealth;
    public float overLimitFor => _penalty.timer;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress) =>
        progress["bar"] = new System.Text.Json.Nodes.JsonObject { ["label"] = GameTexts.CarefulFlying.Comfort.En, ["value"] = Math.Round(goodsHealth, 2) };

    protected override void OnEnable()
    {
        OnEnableParent();
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        // The bar is released only while this mission still owns it; clearing it blindly would
        // take it from an owner that came later.
        if (m_GamePlayManager is { } gm && ReferenceEquals(gm.loaderBarOwner, this)) gm.loaderBarOwner = null;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        NightSetUp.Apply(WeatherType.ThunderNightWeather, m_aeroplane);
        CarefulBar.Show(m_GamePlayManager, this, GameTexts.CarefulFlying.Comfort, goodsHealth);
    }

    protected override void Update()
    {
        if (isMissionFailed || _controller is null || !_controller) return;
        goodsHealth = _penalty.Step(goodsHealth, _controller.transform.eulerAngles.Z, maxTurnAngle, Time.deltaTime, out bool over, out bool warn);
        if (over)
        {
            if (warn) m_GamePlayManager?.ShowWarning(GameTexts.CarefulFlying.BankWarning.Shown);
            CarefulBar.Fill(m_GamePlayManager, goodsHealth);
            // Reads the bar itself, not goodsHealth, so it must come after the Fill call to see
            // this frame's comfort. Without a bar the test does not pass.
            if (m_GamePlayManager?.HealthImageBar is { } bar && bar.fillAmount <= FaintFill)
            {
                MissionFailed(FaintText, FaintHeading);
                return;
            }
        }
        // One way: 49.9 loses the objective and later flying cannot win it back, while exactly 50
        // keeps it.
        if (goodsHealth < ComfortForStar) thirdObjective = false;
    }

    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed) return;
        // Keeps a repeated report from the landing area from sending a second result.
        _completed = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        currentStarsCount++;
        // Equality means the objective is set by the star that brings the count to noOfStars, so
        // that number has to match the stars on the course.
        if (currentStarsCount == noOfStars) secondObjective = true;
    }
}
