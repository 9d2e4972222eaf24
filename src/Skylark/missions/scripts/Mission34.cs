using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 17, the first bombing variant: over the camp the game slows for a moment and the drop
/// button comes; each drop holds the aircraft while the camera follows the bomb for 4 s. The flight
/// completes on a drop made with exactly three targets down. Objectives: always; in time; every star.
/// </summary>
public sealed class Mission34 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 17;
    public const int TargetsForCompletion = 3;
    public const float FollowSeconds = 4f;

    public int noOfGameStar;
    public float timeToCompleteMission = 180f;
    public Prefab? Bomb;
    public GameObject? m_BombDropTutorial;
    public Sprite? ActionButtonSprite;
    public Collider[] _colliders = Array.Empty<Collider>();
    /// <summary>The camp's volume: the player over it is offered the drop; a blast inside it counts the nearest target.</summary>
    public Collider? campVolume;
    public int shootBaseCampCounter;

    private bool firstObjective = true, secondObjective = true, thirdObjective;
    private GameObject? currentBomb;
    private int counter, starCounter;
    private bool _tutorialShown, _inCamp, _over;
    private ActionButtonPress? _onPress;
    private StarTake? _onStar;
    private Action<Vector3>? _onBlast;
    private Action? _return, _complete;

    public (bool first, bool second, bool third) objectives => (_over && firstObjective, _over && secondObjective, _over && thirdObjective);

    public void ReportProgress(JsonObject progress)
    {
        progress["targetsDestroyed"] = shootBaseCampCounter;
        progress["drops"] = counter;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onPress ??= ActionButtonPressed;
        _onStar ??= GetStar;
        _onBlast ??= BombWentOff;
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress += _onPress;
            hub._starTake += _onStar;
        }
        Skylark.Combat.Bomb.Landed += _onBlast;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress -= _onPress;
            hub._starTake -= _onStar;
        }
        Skylark.Combat.Bomb.Landed -= _onBlast;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
    }

    protected override void Update()
    {
        if (_over || isMissionFailed) return;
        if (timeToCompleteMission > 0f)
        {
            timeToCompleteMission -= Time.deltaTime;
            MissionClock.Show(m_GamePlayManager?.timeUIText, MathF.Max(0f, timeToCompleteMission), UiColor.White);
        }
        else secondObjective = false;
        bool inside = m_aeroplane is not null && m_aeroplane && campVolume is not null && campVolume.bounds.Contains(m_aeroplane.transform.position);
        if (inside == _inCamp) return;
        _inCamp = inside;
        if (inside)
        {
            if (!_tutorialShown)
            {
                _tutorialShown = true;
                m_BombDropTutorial?.SetActive(true);
            }
            SlowMotion.Start(this);
            Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
        }
        else Events._Instance?._actionButtonOff?.Invoke(ActionButtonSprite!);
    }

    public void ActionButtonPressed()
    {
        if (_over || isMissionFailed || Bomb is null) return;
        // The slow moment over the camp gives its speed back only while it is still its own.
        if (Time.timeScale == SlowMotion.Scale) Time.timeScale = 1f;
        m_BombDropTutorial?.SetActive(false);
        Events._Instance?._actionButtonOff?.Invoke(ActionButtonSprite!);
        currentBomb = BombDropView.Drop(m_GamePlayManager, _controller, Bomb, 1f);
        counter++;
        _return ??= ReturnToAircraft;
        Invoke(_return, FollowSeconds);
        if (shootBaseCampCounter == TargetsForCompletion)
        {
            _over = true;
            _complete ??= Complete;
            Invoke(_complete, FollowSeconds);
        }
    }

    private void ReturnToAircraft()
    {
        BombDropView.Return(m_GamePlayManager, _controller);
        if (_inCamp && !_over) Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
    }

    private void BombWentOff(Vector3 at)
    {
        if (campVolume is null || !campVolume.bounds.Contains(at)) return;
        Collider? nearest = BombDropView.NearestTarget(_colliders, at);
        if (nearest is null || !nearest.gameObject.activeSelf) return;
        shootBaseCampCounter++;
        CombatCounts.targetsDestroyed++;
        nearest.gameObject.SetActive(false);
    }

    private void Complete()
    {
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        starCounter++;
        if (starCounter >= noOfGameStar) thirdObjective = true;
    }

    public GameObject? lastBomb => currentBomb;
}
