using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 20: carry the goods through the checkpoints in order with the bank under the limit, then land
/// in the stop area. Objectives: always; landed with more than 30 s of the time budget left; goods
/// quality above 50. Over the limit the goods wear away and the screen's edge blinks red.
/// </summary>
public sealed class Mission8 : MissionSpecs, IMissionReport, IBankLimitedMission
{
    public const int RecordIndex = 20;
    public const string WrongOrderText = "Pilot fly through the checkpoints in order!";
    public const string WrongOrderHeading = "Wrong Checkpoint";
    /// <summary>Seconds of the budget that must be left at the stop for objective 2.</summary>
    public const float SpareForStar = 30f;
    /// <summary>The clock shows the in-time colour below this many seconds.</summary>
    public const float StarColourSeconds = 150f;
    public const float GoodsForStar = 50f;

    public Checkpoint[] checkpointScript = Array.Empty<Checkpoint>();
    public GameObject? airport;
    /// <summary>The stop area: out only once the last checkpoint is flown, so a stop before the course earns nothing.</summary>
    public GameObject? stopPoint;
    public float goodsHealth = 100f;
    public UiColor starColor = new(0.3f, 0.85f, 0.3f);
    public UiColor normalColor = new(0.95f, 0.3f, 0.3f);
    public GameObject? dangerScreen;
    public int maxTurnAngle = 20;
    public float dangerScreenBlinkFactor = 2f;
    public float missionTimer = 180f;
    /// <summary>The lower-the-gear hint: shown while the gear is up, until the player first lowers it.</summary>
    public GameObject? gearTutorial;
    private readonly GearHint _gearHint = new();

    private BankLimitPenalty _penalty;
    private float totaltime;
    private float maximum = 1f, minimum;
    private CanvasGroup? dangerScreenCanvasGroup;
    private float t;
    private bool isFirstObjCompleted = true, isSecondObjCompleted, isThirdObjCompleted;
    private int num_checkpoints;
    private bool _completed;

    public float bankLimit => maxTurnAngle;
    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public int checkpointsPassed => num_checkpoints;
    public float clock => totaltime;
    public float dangerAlpha => dangerScreenCanvasGroup?.alpha ?? 0f;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["bar"] = new System.Text.Json.Nodes.JsonObject { ["label"] = GameTexts.CarefulFlying.Goods.En, ["value"] = Math.Round(goodsHealth, 2) };
        progress["checkpointsPassed"] = num_checkpoints;
    }

    protected override void OnEnable()
    {
        _gearHint.Listen(gearTutorial);
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        _gearHint.Stop();
        if (m_GamePlayManager is { } gm && ReferenceEquals(gm.loaderBarOwner, this)) gm.loaderBarOwner = null;
        dangerScreen?.SetActive(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        dangerScreenCanvasGroup = dangerScreen?.GetComponent<CanvasGroup>();
        dangerScreen?.SetActive(true);
        ShowCheckpointsLeft();
        CarefulBar.Show(m_GamePlayManager, this, GameTexts.CarefulFlying.Goods, goodsHealth);
    }

    protected override void Update()
    {
        if (isMissionFailed) return;
        float dt = Time.deltaTime;
        if (dangerScreenCanvasGroup is not null) dangerScreenCanvasGroup.alpha = 0f;
        totaltime += dt;
        MissionClock.Show(m_GamePlayManager?.timeUIText, totaltime, MissionClock.Colour(totaltime, StarColourSeconds, starColor, normalColor));
        if (_controller is null || !_controller) return;
        goodsHealth = _penalty.Step(goodsHealth, _controller.transform.eulerAngles.Z, maxTurnAngle, dt, out bool over, out bool warn);
        if (!over) return;
        if (warn) m_GamePlayManager?.ShowWarning(GameTexts.CarefulFlying.BankWarning.Shown);
        CarefulBar.Fill(m_GamePlayManager, goodsHealth);
        if (dangerScreenCanvasGroup is not null) dangerScreenCanvasGroup.alpha = Mathf.Lerp(minimum, maximum, t);
        t += dt * 0.5f * dangerScreenBlinkFactor;
        if (t > 1f)
        {
            (minimum, maximum) = (maximum, minimum);
            t = 0f;
        }
    }

    public void CheckPointTriger()
    {
        if (isMissionFailed) return;
        num_checkpoints++;
        if (num_checkpoints > checkpointScript.Length || !checkpointScript[num_checkpoints - 1].isChecked)
        {
            // Flown out of order: the mission's own words, not the failure screen's crash or gear reasons.
            MissionFailed(WrongOrderText, WrongOrderHeading);
            return;
        }
        ShowCheckpointsLeft();
        if (num_checkpoints == checkpointScript.Length) stopPoint?.SetActive(true);
    }

    private void ShowCheckpointsLeft()
    {
        if (m_GamePlayManager is not { } gm) return;
        gm.LeftBar?.SetActive(true);
        if (gm.TopLeftBar is { } label) label.text = GameTexts.CarefulFlying.CheckpointsLeft.Shown;
        if (gm.TopLeftBarInfo is { } value)
        {
            Span<char> buf = stackalloc char[16];
            int left = checkpointScript.Length - num_checkpoints;
            left.TryFormat(buf, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            buf[n++] = '/';
            checkpointScript.Length.TryFormat(buf[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
            value.SetText(buf[..(n + m)]);
        }
    }

    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed || num_checkpoints < checkpointScript.Length) return;
        _completed = true;
        isSecondObjCompleted = missionTimer - totaltime > SpareForStar;
        isThirdObjCompleted = goodsHealth > GoodsForStar;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }
}
