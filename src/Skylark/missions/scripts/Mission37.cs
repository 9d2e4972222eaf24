/*
 * Runs a timed chase that ends once, by the clock or by a kill. Update advances the clock, fails
 * the mission once the limit is passed, and otherwise sets the enemy's speed from its current
 * health. Events from the shared hub report stars and the kill; the kill schedules Complete, which
 * hands the three objectives to MissionCompleteSeam. The _over flag, shared by Update and
 * enemyDestroyed, lets only the first of the two outcomes through.
 */
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 13: chase one enemy, which flies faster as it is hurt, and shoot it down within
/// <see cref="missionEndTimer"/> seconds. Objectives: the enemy down; any star on its route; in time.
/// The time limit fails with the failure screen's time-over reason.
/// </summary>
public sealed class Mission37 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 13;
    public const float CompleteDelay = 0.5f;

    public Prefab? bigMissile;
    public float startingVelocity = 20f;
    public Transform? spawnPoint, TargetPoint;
    public GameObject? enemy;
    public int missionEndTimer = 150;
    public UiColor safeColor = new(0.3f, 0.85f, 0.3f), dangerColor = new(0.95f, 0.3f, 0.3f);

    private float missionTimer;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private AeroplaneCustomAIController? aIController;
    public float factor = 1f;
    private bool _over;
    private StarTake? _onStar;
    private EnemyDestroy? _onKill;
    private Action? _complete;

    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public float clock => missionTimer;

    public void ReportProgress(JsonObject progress)
    {
        // The null test is followed by the object's own truth test; if either fails, the health is
        // reported as 0.
        progress["enemyHealth"] = aIController is { } ai && ai ? ai.HelthBar : 0f;
        progress["clock"] = MathF.Round(missionTimer, 1);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        // The delegates stay in fields so that OnDisable removes the ones added here and a second
        // enable reuses them.
        _onStar ??= secondObjCompleted;
        _onKill ??= enemyDestroyed;
        if (Events._Instance is { } hub)
        {
            hub._starTake += _onStar;
            hub._enemyDestroy += _onKill;
        }
        aIController = enemy?.GetComponent<AeroplaneCustomAIController>();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._starTake -= _onStar;
            hub._enemyDestroy -= _onKill;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        if (enemy is not null)
        {
            enemy.transform.SetParent(null, true);
            Enemys._Instance?.setPointer(enemy);
            CombatCounts.enemiesSpawned++;
        }
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
    }

    /// <summary>The enemy's speed for its health: hurt, it runs.</summary>
    public static float SpeedFor(float health) =>
        health > 60f && health < 80f ? 34f : health > 30f && health < 60f ? 38f : 40f;

    protected override void Update()
    {
        if (_over || isMissionFailed) return;
        missionTimer += Time.deltaTime;
        // Integer division makes the half a whole number: 150 gives 75, so the colour turns to
        // danger at 75 s.
        UiColor colour = missionTimer < missionEndTimer / 2 ? safeColor : dangerColor;
        // The cast drops the fraction: at 149.5 s of 150 the clock is already given 0, half a
        // second before the failure.
        MissionClock.Show(m_GamePlayManager?.timeUIText, MathF.Max(0f, (int)(missionEndTimer - missionTimer)), colour);
        if (missionTimer > missionEndTimer)
        {
            _over = true;
            // The failure screen reads why from its flag; set it first, or it shows its default reason.
            if (MissionFailedManager._instance is { } failure) failure.isTimerOver = true;
            MissionFailed();
            return;
        }
        if (aIController is { } ai && ai) ai.speed = SpeedFor(ai.HelthBar);
    }

    public void secondObjCompleted() => isSecondObjCompleted = true;

    public void enemyDestroyed()
    {
        if (_over || isMissionFailed) return;
        // Stops Update from advancing missionTimer, so the wait of CompleteDelay does not count
        // against the time objective.
        _over = true;
        isFirstObjCompleted = true;
        _complete ??= Complete;
        Invoke(_complete, CompleteDelay);
    }

    private void Complete()
    {
        // A failure raised during the delay wins, and no completion is reported.
        if (isMissionFailed) return;
        isThirdObjCompleted = missionTimer < missionEndTimer;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        // Set after a success too, because Update and the event handler read it as the sign that
        // the mission has ended.
        isMissionFailed = true;
    }
}
