/*
 * Carries a walker on the wing through a row of checkpoints and on to a stop point. Start mounts
 * the walker and fills the bar; Update measures the bank, moves the balance needle, runs the fall
 * clock and opens the stop point once no checkpoint is left. Checkpoints report to
 * CheckPointTriger, which wakes the next one, and the stop reports to TakeOffPointTriger, which
 * schedules Complete. Stars and swipes come in through the Events hub. The inherited
 * isMissionFailed closes every path after either ending.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 8: a wing walker stands on the wing through eight checkpoints, then the landing at another
/// airport. Objectives: on stopping; any star; at least one roll (three swipes one way). Over 25° of
/// bank for 10 s in all the walker falls.
/// </summary>
public sealed class Mission15 : MissionSpecs, IMissionReport, IBankLimitedMission
{
    public const int RecordIndex = 8;
    public const string FallText = "Pilot keep the bank small: the wing walker lost balance!";
    public const string FallHeading = "Walker Fell";
    /// <summary>The aircraft's child the walker stands on.</summary>
    public const string WalkerPoint = "WingWalker";
    public const string DefaultState = "Default";
    public const string StateParameter = "State";
    /// <summary>Pixels the balance needle moves per degree of bank.</summary>
    public const float NeedlePerDegree = 2.618f;
    /// <summary>
    /// Up to CalmBank the bar is left alone, between the two limits it is redrawn without loss, and
    /// above DangerBank the fall clock runs.
    /// </summary>
    public const float CalmBank = 15f, DangerBank = 25f, FallSeconds = 10f;
    /// <summary>Swipes one way that make a roll.</summary>
    public const int SwipesPerRoll = 3;
    /// <summary>Scaled seconds from the stop to the result.</summary>
    public const float ResultDelay = 1f;
    public static readonly UiColor GreenBarColour = new(72 / 255f, 0f, 1f, 1f);

    public Checkpoint[] Checkpoints = Array.Empty<Checkpoint>();
    public GameObject? WingWalker;
    public GameObject? m_BalancePointer;
    public Animator? m_AnimatorController;
    public GameObject? stopPoint;

    /// <summary>
    /// Total seconds spent above DangerBank. Nothing in the mission lowers it, so stays of 4 s and
    /// 6 s use up the whole allowance together.
    /// </summary>
    private float timer;
    /// <summary>
    /// Counted apart because a roll needs swipes in one direction. They need not be in a row: left,
    /// left, right, left makes one roll.
    /// </summary>
    private int num_left_Swipes, num_right_Swipes;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private int rolls;
    private int num_checkpoints;
    private int sign = 1;
    private RectTransform? balancePointerRectTransform;
    /// <summary>
    /// Frames spent so far in the current stay in the default state; zero means a pose is still to
    /// be picked.
    /// </summary>
    private int counter;
    private bool _overDanger, _stopped, _completed;
    private StarTake? _onStar;
    private SwipeInput? _onLeft, _onRight;
    private readonly Random _states = new();

    public float bankLimit => CalmBank;
    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public float fallClock => timer;
    public int rollCount => rolls;
    public int checkpointsLeft => num_checkpoints;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["checkpoints"] = Checkpoints.Length;
        progress["checkpointsPassed"] = Checkpoints.Length - num_checkpoints;
        progress["rolls"] = rolls;
        progress["overBankSeconds"] = Math.Round(timer, 2);
    }

    protected override void OnEnable()
    {
        _onStar ??= secondObjCompleted;
        _onLeft ??= leftSwipe;
        _onRight ??= rightSwipe;
        if (Events._Instance is { } hub)
        {
            hub._starTake += _onStar;
            hub._leftSwipe += _onLeft;
            hub._rightSwipe += _onRight;
        }
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._starTake -= _onStar;
            hub._leftSwipe -= _onLeft;
            hub._rightSwipe -= _onRight;
        }
        // Undoes the activation made in Start, so the bar does not stay on screen after the
        // mission.
        m_GamePlayManager?.SpecialBarUIObject?.SetActive(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        if (_inputController is not null) _inputController.isSwippable = true;
        GamePlayManagerParts(out GameObject? special, out GameObject? green);
        special?.SetActive(true);
        // The walker is shown only if the aircraft has the mounting child. Parenting without
        // keeping the world position, then clearing the local pose, seats the walker exactly on
        // that point.
        if (WingWalker is not null && m_aeroplane?.transform.Find(WalkerPoint) is { } point)
        {
            WingWalker.transform.SetParent(point, false);
            WingWalker.transform.localPosition = Vector3.Zero;
            WingWalker.transform.localRotation = Quaternion.Identity;
            WingWalker.SetActive(true);
        }
        if (green?.GetComponent<Image>() is { } greenImage) greenImage.color = GreenBarColour;
        // Has to precede WriteCheckpoints and the first Update; a count left at zero would open
        // the stop point at once.
        num_checkpoints = Checkpoints.Length;
        balancePointerRectTransform = m_BalancePointer?.GetComponent<RectTransform>();
        if (m_GamePlayManager is { } gm)
        {
            gm.m_CheckpointsText?.gameObject.SetActive(true);
            gm.RedBarImage?.SetActive(true);
            if (green is not null)
            {
                green.SetActive(true);
                // An active object under an inactive parent is not drawn, so the parent is
                // switched on as well.
                green.transform.parent?.gameObject.SetActive(true);
            }
            gm.LeftBar?.SetActive(true);
            if (gm.TopLeftBar is { } label) label.text = GameTexts.Hud.Checkpoints.Shown;
            gm.TopLoaderBarFillAmount(1f);
        }
        WriteCheckpoints();
    }

    private void GamePlayManagerParts(out GameObject? special, out GameObject? green)
    {
        special = m_GamePlayManager?.SpecialBarUIObject;
        green = m_GamePlayManager?.GreenBarUIObject;
    }

    protected override void Update()
    {
        if (isMissionFailed || _controller is null || !_controller) return;
        float dt = Time.deltaTime;
        // The remainder keeps the sign of the angle, so negative values are lifted by a full turn:
        // -20 becomes 340. From here z lies between 0 and 360.
        float z = _controller.transform.eulerAngles.Z % 360f;
        if (z < 0f) z += 360f;
        // Tells which side the bank is on: 340 gives -1 and 20 gives 1.
        sign = z > 180f ? -1 : 1;
        float a = BankLimitPenalty.Folded(z);

        AnimateWalker();
        // The needle moves against the sign. A folded bank of 10 puts it at -26.18 pixels when z
        // is up to 180 and at 26.18 when z is above.
        if (balancePointerRectTransform is not null) balancePointerRectTransform.anchoredPosition = new Vector2(a * -sign * NeedlePerDegree, 0f);

        bool overDanger = a > DangerBank;
        if (a > CalmBank)
        {
            if (overDanger)
            {
                timer += dt;
                if (timer < FallSeconds)
                {
                    // The warning slides in once each time the bank goes over, not every frame.
                    if (!_overDanger) m_GamePlayManager?.ShowWarning(GameTexts.CarefulFlying.BankWarning.Shown);
                    // The bar shows the allowance still left: after 4 s in danger it stands at
                    // 0.6.
                    m_GamePlayManager?.TopLoaderBarFillAmount((FallSeconds - timer) / FallSeconds);
                }
                if (timer > FallSeconds)
                {
                    Log.Info($"mission 9: the walker fell at bank {a:F0}");
                    MissionFailed(MissionFailTextDisplay, MissionFailHeaderDisplay);
                    // Leaves before the stop point can open for a mission that has just failed.
                    return;
                }
            }
            else m_GamePlayManager?.TopLoaderBarFillAmount((FallSeconds - timer) / FallSeconds);
        }
        // Stored after the tests above, so they compare with the previous frame. Going from 24 to
        // 26 degrees warns once, and falling back under the limit arms the warning again.
        _overDanger = overDanger;
        // The activeSelf test limits this to one activation. It runs in Update, so the landing
        // opens on the frame after the last checkpoint, or straight away if there are none.
        if (num_checkpoints <= 0 && stopPoint is { activeSelf: false }) stopPoint.SetActive(true);
    }

    /// <summary>Each stay in "Default" picks the next of the five poses once, on its first frame.</summary>
    private void AnimateWalker()
    {
        if (m_AnimatorController is null) return;
        if (m_AnimatorController.IsInState(DefaultState))
        {
            // The upper bound is exclusive, so the draw gives 1 to 5. Drawing on every frame of
            // the stay would keep changing the pose.
            if (counter == 0) m_AnimatorController.SetInteger(StateParameter, _states.Next(1, 6));
            counter++;
        }
        else counter = 0;
    }

    public void CheckPointTriger()
    {
        if (isMissionFailed) return;
        num_checkpoints--;
        WriteCheckpoints();
        int next = Checkpoints.Length - num_checkpoints;
        // The number passed is also the index of the next checkpoint: with 8, the first pass
        // leaves 7 and wakes element 1. Element 0 is not woken by this class, so it must be active
        // from the start. After the last pass the stop point takes over.
        if (num_checkpoints > 0 && next < Checkpoints.Length) Checkpoints[next].gameObject.SetActive(true);
    }

    /// <summary>
    /// Built on the first write and reused, so the text is not joined again at each checkpoint. It
    /// relies on the array keeping its length.
    /// </summary>
    private string? _suffix;

    private void WriteCheckpoints() =>
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(ReadOnlySpan<char>.Empty, Checkpoints.Length - num_checkpoints, _suffix ??= "/" + Checkpoints.Length);

    // A swipe on the runway rolls nothing, so it counts toward no roll.
    private bool Airborne => _controller is not null && _controller && _controller.isInAir;

    public void leftSwipe()
    {
        if (isMissionFailed || !Airborne) return;
        num_left_Swipes++;
        // Adds a roll at the 3rd, 6th and 9th left swipe and so on.
        if (num_left_Swipes % SwipesPerRoll == 0) rolls++;
    }

    public void rightSwipe()
    {
        if (isMissionFailed || !Airborne) return;
        num_right_Swipes++;
        if (num_right_Swipes % SwipesPerRoll == 0) rolls++;
    }

    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _stopped) return;
        // The stop can be reported more than once; the first report alone schedules the result.
        _stopped = true;
        isFirstObjCompleted = true;
        Invoke(Complete, ResultDelay);
    }

    private void Complete()
    {
        // Update keeps running during the delay, so the walker can still fall after the stop. In
        // that case the failure stands and no result is sent.
        if (isMissionFailed || _completed) return;
        _completed = true;
        isThirdObjCompleted = rolls >= 1;
        Log.Info($"mission 9: stopped with {rolls} rolls");
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }

    public void secondObjCompleted() => isSecondObjCompleted = true;
}
