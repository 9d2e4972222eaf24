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
public sealed class Mission34 : BombingMission, IMissionReport
{
    public const int TargetsForCompletion = 3;
    public const float FollowSeconds = 4f;


    private bool firstObjective = true, secondObjective = true;
    private GameObject? currentBomb;
    private int counter;
    private bool _tutorialShown, _inCamp, _over;
    private Action? _return, _complete;

    public (bool first, bool second, bool third) objectives => (_over && firstObjective, _over && secondObjective, _over && thirdObjective);

    public void ReportProgress(JsonObject progress)
    {
        progress["targetsDestroyed"] = shootBaseCampCounter;
        progress["drops"] = counter;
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

    public override void ActionButtonPressed()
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

    protected override void BombWentOff(Vector3 at) => TakeDownNearest(at, p => campVolume!.bounds.Contains(p));

    private void Complete()
    {
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public GameObject? lastBomb => currentBomb;
}
