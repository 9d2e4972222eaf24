/*
 * Works as a small timed sequence driven by Update. TankDropeTrigger only offers the drop button;
 * the press, arriving through the Events hub, starts a run in ActionButtonPressed, which holds the
 * aircraft and swaps cameras. Update then counts the run's packages out one by one and calls
 * EndRun, which puts back what the press changed. When the last run ends, the health objective is
 * settled and Complete is scheduled.
 */
using System.Text.Json.Nodes;
using Skylark.Cameras;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 24: a cargo aircraft opens its bay over each drop point and drops two care packages,
/// <see cref="dropeTimeDifrance"/> seconds apart, watched from the hold. Objectives: every drop;
/// every star; health kept at 50 or more. A press with no run left, or during a run, does nothing.
/// </summary>
public sealed class Mission36_II : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 24;
    public const float CompleteDelay = 5f;
    public const string ExtraTransform = "ExtraTransform";

    public Prefab? FoodPackage;
    public Sprite? dropButton;
    public int noOFDrops = 2;
    /// <summary>
    /// Packages still to leave in the current run; a press sets it to 2.
    /// </summary>
    public int noOFDropsOneTime;
    public float dropeTimeDifrance = 1.5f;
    public int noOfInGameStar;

    private bool firstObjective = true, secondObjective, thirdObjective;
    private GameObject? currentFoodPackage;
    private int StarCount;
    private int minHealth;
    /// <summary>
    /// True from the press until EndRun; it blocks a second press and lets the drop timer run.
    /// </summary>
    private bool isTankUnload;
    private float currentDropeTime;
    private bool _over, _packageDue;
    private Transform? _extra;
    private ActionButtonPress? _onPress;
    private StarTake? _onStar;
    private Action? _complete;

    public (bool first, bool second, bool third) objectives => (_over && firstObjective, _over && secondObjective, _over && thirdObjective);
    public bool dropRunning => isTankUnload;
    public GameObject? lastPackage => currentFoodPackage;
    public int healthFloor => minHealth;
    /// <summary>The drop points in flying order, and the camps on the way with their reach (what the map shows a player).</summary>
    public Transform[] dropPoints = Array.Empty<Transform>();
    public Transform[] camps = Array.Empty<Transform>();
    public float campReach;
    public int dropsLeft => noOFDrops;

    public void ReportProgress(JsonObject progress)
    {
        progress["dropsLeft"] = noOFDrops;
        progress["stars"] = StarCount;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        if (m_GamePlayManager?.dropButtonText is { } label) label.text = GameTexts.Combat.DropCarePackage.Shown;
        _onPress ??= ActionButtonPressed;
        _onStar ??= GetStar;
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress += _onPress;
            hub._starTake += _onStar;
        }
        // Child 0 of this transform is switched on during a run in place of the gameplay camera;
        // child 1 marks where packages appear.
        _extra = m_aeroplane?.transform.Find(ExtraTransform);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress -= _onPress;
            hub._starTake -= _onStar;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        m_GamePlayManager?.LoaderBarUIObject?.SetActive(true);
        if (m_aeroplane?.GetComponent<AeroplaneExplossion>() is { } damage)
        {
            damage.minHealth = 70;
            // Kept only so healthFloor can report it; the health objective uses its own limit of
            // 50.
            minHealth = damage.minHealth;
        }
    }

    /// <summary>
    /// A missing or destroyed controller reads as 0, which Update treats as a lost aircraft.
    /// </summary>
    private float Health => _controller is { } c && c ? c.HEALTH : 0f;

    protected override void Update()
    {
        m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(Health / 100f, 0f, 1f));
        if (_over || isMissionFailed) return;
        if (Health <= 2f)
        {
            _over = true;
            // A wreck's engine gives nothing: the throttle runs down behind the failure screen.
            if (m_GamePlayManager is { } gm) gm.isExploded = true;
            // Set before MissionFailed is called, so the failure manager already holds the cause.
            if (MissionFailedManager._instance is { } failure) failure.isHealthEmpty = true;
            MissionFailed();
            return;
        }
        // Handled ahead of the timer, so a package queued in one frame is made in the next.
        if (_packageDue)
        {
            _packageDue = false;
            DropPackage();
        }
        if (!isTankUnload) return;
        // With the default 1.5 s, packages are queued about 1.5 s and 3 s after the press. The
        // timer then runs once more with none left, and the run ends at about 4.5 s, giving the
        // second package time to be seen.
        if (currentDropeTime > dropeTimeDifrance && noOFDropsOneTime > 0)
        {
            noOFDropsOneTime--;
            // The package leaves on the next frame, from the bay's drop point.
            _packageDue = true;
            currentDropeTime = 0f;
        }
        else if (currentDropeTime > dropeTimeDifrance)
        {
            if (noOFDrops <= 0)
            {
                // Health is judged as the last run ends. Setting _over then stops the health
                // check, so damage during the 5 s before Complete changes neither the objective
                // nor the outcome.
                thirdObjective = Health >= 50f;
                _complete ??= Complete;
                Invoke(_complete, CompleteDelay);
                _over = true;
            }
            EndRun();
        }
        else currentDropeTime += Time.deltaTime;
    }

    private void DropPackage()
    {
        // Without a second child under the extra transform, the package leaves from the aircraft's
        // own position.
        Transform? at = _extra is { childCount: > 1 } ? _extra.GetChild(1) : m_aeroplane?.transform;
        if (FoodPackage is null || at is null) return;
        currentFoodPackage = Instantiate(FoodPackage, at.position, at.rotation);
        CombatCounts.packagesDropped++;
    }

    private void EndRun()
    {
        // Mirrors ActionButtonPressed: whatever is switched there must be switched back here, or
        // the aircraft stays held or the view stays in the hold.
        isTankUnload = false;
        _controller?.Immobilize(false);
        if (_extra is { childCount: > 0 }) _extra.GetChild(0).gameObject.SetActive(false);
        ShowGameplayCamera(true);
        m_aeroplane?.GetComponent<LoadingBay>()?.Play(LoadingBay.CloseState);
        // The crosshair returns only on an aircraft that has a FighterAeroplane.
        m_GamePlayManager?.crossHairBullet?.SetActive(m_aeroplane?.GetComponent<FighterAeroplane>() is not null);
    }

    private void ShowGameplayCamera(bool shown)
    {
        CameraFollow? rig = m_GamePlayManager?._cameraFollowScript;
        if (rig is null) return;
        // The camera is looked up at each call, so hiding and showing reach the same one only
        // while _cameraType stays unchanged during the run.
        GameObject? cam = rig._cameraType == CameraType.Interior ? rig.InteriorCamera : rig.CameraTransform?.gameObject;
        cam?.SetActive(shown);
    }

    /// <summary>From a drop point: slow motion, the call to drop, and the drop button.</summary>
    public void TankDropeTrigger()
    {
        if (_over || isMissionFailed) return;
        SlowMotion.Start(this);
        m_GamePlayManager?.ShowWarning(GameTexts.Combat.DropTheCarePackage.Shown);
        Events._Instance?._actionButtonOn?.Invoke(dropButton!);
    }

    /// <summary>Opens the bay for a run of two packages; with no run left, or one under way, nothing happens.</summary>
    public void ActionButtonPressed()
    {
        if (_over || isMissionFailed || isTankUnload || noOFDrops <= 0) return;
        Events._Instance?._actionButtonOff?.Invoke(dropButton!);
        isTankUnload = true;
        // The run is spent at the press. On the last one this reaches 0 while packages are still
        // leaving, and Update reads that 0 at the run's end to finish the mission.
        noOFDrops--;
        noOFDropsOneTime = 2;
        currentDropeTime = 0f;
        m_GamePlayManager?.crossHairBullet?.SetActive(false);
        _controller?.Immobilize(true);
        if (_extra is { childCount: > 0 }) _extra.GetChild(0).gameObject.SetActive(true);
        ShowGameplayCamera(false);
        m_aeroplane?.GetComponent<LoadingBay>()?.Play(LoadingBay.OpenState);
    }

    public void GetStar()
    {
        StarCount++;
        // Tested only when a star is taken, so even a required count of 0 needs one star.
        if (StarCount >= noOfInGameStar) secondObjective = true;
    }

    private void Complete()
    {
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        // Marks the flight as finished after a success as well, which keeps the guards above
        // closed.
        isMissionFailed = true;
    }
}
