using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 12: weapons training against enemies that do not shoot back. The first enemy in the
/// missile's view, and the first in the guns', each slow the game for a lesson until that weapon is
/// fired. Objectives: every enemy down; within <see cref="missionTimeforStar"/> seconds; more than one missile fired.
/// </summary>
public sealed class Mission33 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 12;
    /// <summary>The lessons' slow motion.</summary>
    public const float LessonTimeScale = 0.05f;
    public const float CompleteDelay = 0.5f;

    public int noOfEnemy;
    public GameObject? missileTraningTutorial, bulletTraningTutorial, shootTutorial;
    public Animator? missileAnimator, bulletAnimator;
    public UiColor safeColor = new(0.3f, 0.85f, 0.3f), dangerColor = new(0.95f, 0.3f, 0.3f);
    public int missionTimeforStar = 150;

    private int shootEnemyCounter;
    private GameObject?[] EnemyObjects = Array.Empty<GameObject?>();
    private FighterAeroplane? _fighter;
    private bool isMissileTraningDone, isMissileSlowMotion, isBulletTranningDone, isBulletSlowMotion;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    public float shootTutorialTimer;
    private float missionTimer;
    private int missileshootCounter;
    private bool _over;
    private EnemyDestroy? _onKill;
    private ShootDelegate? _onMissile, _onBullet;
    private Action? _finish;

    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public bool lessonShowing => isMissileSlowMotion || isBulletSlowMotion;

    public void ReportProgress(JsonObject progress)
    {
        progress["enemies"] = noOfEnemy;
        progress["kills"] = shootEnemyCounter;
        progress["missiles"] = missileshootCounter;
        progress["missileLesson"] = isMissileTraningDone;
        progress["gunLesson"] = isBulletTranningDone;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onKill ??= EnemyShoot;
        _onMissile ??= shootMissile;
        _onBullet ??= shootBullet;
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy += _onKill;
            hub._shootMissle += _onMissile;
            hub._shootBullet += _onBullet;
        }
        _fighter = m_aeroplane?.GetComponent<FighterAeroplane>();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy -= _onKill;
            hub._shootMissle -= _onMissile;
            hub._shootBullet -= _onBullet;
        }
        EndSlowMotion();
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        EnemyObjects = new GameObject?[noOfEnemy];
        for (int i = 0; i < noOfEnemy; i++)
        {
            GameObject? e = Enemys._Instance?.SpawnEnemy(0, i);
            EnemyObjects[i] = e;
            if (e?.GetComponent<AeroplaneCustomAIController>() is { } ai)
            {
                ai.isBulletShoot = false;
                ai.isMissileShoot = false;
            }
        }
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        // The shoot hint is out when the flight begins; its OK button, a shot or the first lesson takes it away.
        shootTutorial?.SetActive(true);
    }

    // The lessons slow only running play, and give the speed back only while it is still theirs:
    // a pause or a result screen that froze the game meanwhile keeps its own time scale.
    private bool PlayRunning => m_GamePlayManager is not { isPause: true } && Time.timeScale > 0f;

    protected override void Update()
    {
        if (_over || isMissionFailed) return;
        missionTimer += Time.deltaTime;
        MissionClock.Show(m_GamePlayManager?.timeUIText, missionTimer, missionTimer > missionTimeforStar ? dangerColor : safeColor);
        if (_fighter is null || !_fighter) return;
        if (!isMissileTraningDone && _fighter.isEnmeyFoundMissile && PlayRunning)
        {
            isMissileSlowMotion = true;
            Time.timeScale = LessonTimeScale;
            HideShootHint();
            missileTraningTutorial?.SetActive(true);
            missileAnimator?.SetBool("isTutorialOn", true);
            if (m_GamePlayManager?.infoText is { } info && info.text != GameTexts.Combat.DestroyEnemy.Shown) m_GamePlayManager.ShowWarning(GameTexts.Combat.DestroyEnemy.Shown);
        }
        if (!isBulletTranningDone && !isMissileSlowMotion && _fighter.isEnmeyFoundBullet && PlayRunning)
        {
            isBulletSlowMotion = true;
            Time.timeScale = LessonTimeScale;
            HideShootHint();
            bulletTraningTutorial?.SetActive(true);
            bulletAnimator?.SetBool("isTutorialOn", true);
        }
    }

    public void shootMissile()
    {
        HideShootHint();
        if (isMissileSlowMotion)
        {
            isMissileSlowMotion = false;
            isMissileTraningDone = true;
            RestoreSpeed();
            missileAnimator?.SetBool("isTutorialOn", false);
            missileTraningTutorial?.SetActive(false);
        }
        missileshootCounter++;
    }

    public void shootBullet()
    {
        HideShootHint();
        if (!isBulletSlowMotion) return;
        isBulletSlowMotion = false;
        isBulletTranningDone = true;
        RestoreSpeed();
        bulletAnimator?.SetBool("isTutorialOn", false);
        bulletTraningTutorial?.SetActive(false);
    }

    /// <summary>From the lesson panel: the shoot hint goes and its timer starts over.</summary>
    public void OnShoot()
    {
        shootTutorial?.SetActive(false);
        shootTutorialTimer = 0f;
    }

    // A lesson card takes the hint's place, and a shot does what it asks: either answers it as its button would.
    private void HideShootHint()
    {
        if (shootTutorial is { activeSelf: true }) OnShoot();
    }

    private static void RestoreSpeed()
    {
        if (Time.timeScale == LessonTimeScale) Time.timeScale = 1f;
    }

    private void EndSlowMotion()
    {
        if (isMissileSlowMotion || isBulletSlowMotion) RestoreSpeed();
        isMissileSlowMotion = isBulletSlowMotion = false;
    }

    public void EnemyShoot()
    {
        if (_over || isMissionFailed) return;
        shootEnemyCounter++;
        if (shootEnemyCounter < noOfEnemy) return;
        _over = true;
        EndSlowMotion();
        _finish ??= Finish;
        Invoke(_finish, CompleteDelay);
    }

    private void Finish()
    {
        // The aircraft may have been lost in the half second: then the flight fails, once.
        if (m_aeroplane is null || !m_aeroplane || isMissionFailed)
        {
            if (!isMissionFailed) MissionFailed(MissionFailTextDisplay, MissionFailHeaderDisplay);
            return;
        }
        isFirstObjCompleted = true;
        isThirdObjCompleted = missileshootCounter > 1;
        isSecondObjCompleted = missionTimer < missionTimeforStar;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }
}
