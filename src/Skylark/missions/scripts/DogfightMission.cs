using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// The shared body of the dogfights: spawn every enemy on its route, keep the enemies-left bar and
/// the health bar, fail on no health, and at the last kill complete with objective 2 for health
/// kept at 50 or more and objective 3 for beating the clock. One result per run.
/// </summary>
public abstract class DogfightMission : MissionSpecs, IMissionReport
{
    /// <summary>Seconds from the last kill to the completion.</summary>
    public const float CompleteDelay = 3f;

    public int noOfEnemy;
    public float MissionCompleteTimer = 200f;

    protected int shootEnemyCounter;
    protected GameObject?[] EnemyObjects = Array.Empty<GameObject?>();
    protected bool firstObjective = true, secondObjective, thirdObjective;
    /// <summary>The run has its result (or its result is on the way); nothing more happens.</summary>
    protected bool isOver;
    private EnemyDestroy? _onKill;
    private Action? _complete;

    protected abstract int EnemyType { get; }
    protected abstract int RecordIndex { get; }
    /// <summary>Whether the clock is still in time for objective 3.</summary>
    protected abstract bool InTime { get; }

    public int kills => shootEnemyCounter;
    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);

    public void ReportProgress(JsonObject progress)
    {
        progress["enemies"] = noOfEnemy;
        progress["kills"] = shootEnemyCounter;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onKill ??= EnemyShoot;
        if (Events._Instance is { } hub) hub._enemyDestroy += _onKill;
        m_GamePlayManager?.LeftBar?.SetActive(true);
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = GameTexts.Combat.EnemiesLeft.Shown;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._enemyDestroy -= _onKill;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        Enemys? spawner = Enemys._Instance;
        EnemyObjects = new GameObject?[noOfEnemy];
        for (int i = 0; i < noOfEnemy; i++) EnemyObjects[i] = spawner?.SpawnEnemy(EnemyType, i);
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        m_GamePlayManager?.LoaderBarUIObject?.SetActive(true);
        WriteLeft();
    }

    protected float Health => _controller is { } c && c ? c.HEALTH : 0f;

    /// <summary>Per frame: the health bar, then the script's clock while the run goes on.</summary>
    protected void HealthAndFailure()
    {
        m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(Health / 100f, 0f, 1f));
        if (isOver || isMissionFailed) return;
        if (Health <= 0f) FailNoHealth();
    }

    private void FailNoHealth()
    {
        isOver = true;
        if (MissionFailedManager._instance is { } failure) failure.isHealthEmpty = true;
        MissionFailed();
    }

    public void EnemyShoot()
    {
        if (isOver || isMissionFailed) return;
        shootEnemyCounter++;
        WriteLeft();
        int left = noOfEnemy - shootEnemyCounter;
        m_GamePlayManager?.ShowWarning(string.Format(GameTexts.Combat.EnemiesLeftLine.Shown, left, noOfEnemy));
        if (shootEnemyCounter < noOfEnemy) return;
        secondObjective = Health >= 50f;
        thirdObjective = InTime;
        if (Health > 0f)
        {
            isOver = true;
            _complete ??= Complete;
            Invoke(_complete, CompleteDelay);
        }
        else FailNoHealth();
    }

    private void Complete()
    {
        if (isMissionFailed) return;
        Log.Info($"mission record {RecordIndex}: every enemy down");
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    private void WriteLeft()
    {
        if (m_GamePlayManager?.TopLeftBarInfo is not { } value) return;
        Span<char> buf = stackalloc char[24];
        int left = Math.Max(0, noOfEnemy - shootEnemyCounter);
        int n = 0;
        left.TryFormat(buf, out int a);
        n += a;
        buf[n++] = '/';
        noOfEnemy.TryFormat(buf[n..], out int b);
        n += b;
        value.SetText(buf[..n]);
    }
}
