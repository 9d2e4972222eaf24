using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 17: bomb the four targets of a camp; the camera follows each bomb down while the aircraft
/// waits. Objectives: the camp destroyed; within <see cref="timeToCompleteMission"/> seconds; every star.
/// Running out of bombs fails, unless the camp is already destroyed.
/// </summary>
public sealed class Mission34_copy : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 17;
    public const int TargetsToDestroy = 4;
    public const float CompleteDelay = 4f;
    /// <summary>Seconds the camera stays on the blast after the bomb is gone.</summary>
    public const float AfterBlastSeconds = 1f;

    public int noOfGameStar;
    public float timeToCompleteMission = 180f;
    public Prefab? Bomb;
    public GameObject? m_BombDropTutorial;
    public Sprite? ActionButtonSprite;
    public Collider[] _colliders = Array.Empty<Collider>();
    public int noOfBomb = 5;
    public Text? bombText;
    public GameObject? bombTextObject;
    /// <summary>The camp's volume: a bomb going off inside it counts the target nearest to it.</summary>
    public Collider? campVolume;

    private bool firstObjective = true, secondObjective = true, thirdObjective;
    public int shootBaseCampCounter;
    private GameObject? currentBomb;
    private int starCounter;
    private bool _over, _won, _waitingOnBomb, _inCamp;
    private float _sinceBombGone;
    private ActionButtonPress? _onPress;
    private StarTake? _onStar;
    private Action<Vector3>? _onBlast;
    private Action? _complete;

    public (bool first, bool second, bool third) objectives => (_won && firstObjective, _won && secondObjective, _won && thirdObjective);
    public bool bombFalling => _waitingOnBomb;
    public IReadOnlyList<Collider> targets => _colliders;

    public void ReportProgress(JsonObject progress)
    {
        progress["targets"] = _colliders.Length;
        progress["targetsDestroyed"] = shootBaseCampCounter;
        progress["bombsLeft"] = noOfBomb;
        progress["stars"] = starCounter;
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
        bombTextObject?.SetActive(true);
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = GameTexts.Combat.BombsLeft.Shown;
        WriteBombs();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
    }

    protected override void Update()
    {
        if (_over || isMissionFailed)
        {
            FollowBomb();
            return;
        }
        // Out of bombs with the camp still standing fails; a won flight has nothing left to lose.
        if (noOfBomb <= 0 && !_won)
        {
            _over = true;
            MissionFailed(MissionFailTextDisplay, MissionFailHeaderDisplay);
            return;
        }
        if (timeToCompleteMission > 0f)
        {
            timeToCompleteMission -= Time.deltaTime;
            MissionClock.Show(m_GamePlayManager?.timeUIText, MathF.Max(0f, timeToCompleteMission), UiColor.White);
        }
        else secondObjective = false;
        InCamp();
        FollowBomb();
    }

    // The hint over the camp; the volume is the camp's, so the check is the aircraft's place in it.
    private void InCamp()
    {
        bool inside = m_aeroplane is not null && m_aeroplane && campVolume is not null && Contains(campVolume, m_aeroplane.transform.position, 400f);
        if (inside == _inCamp) return;
        _inCamp = inside;
        m_GamePlayManager?.DropeBombObject?.SetActive(inside && !_waitingOnBomb);
    }

    private static bool Contains(Collider volume, Vector3 p, float above)
    {
        Bounds b = volume.bounds;
        return p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z && p.Y <= b.max.Y + above;
    }

    /// <summary>The drop: a bomb under the aircraft, which waits while the camera follows the bomb down.</summary>
    public void ActionButtonPressed()
    {
        if (_over || isMissionFailed || _waitingOnBomb || noOfBomb <= 0 || Bomb is null || m_aeroplane is null || !m_aeroplane) return;
        currentBomb = BombDropView.Drop(m_GamePlayManager, _controller, Bomb, 0.1f);
        Events._Instance?._actionButtonOff?.Invoke(ActionButtonSprite!);
        m_BombDropTutorial?.SetActive(false);
        m_GamePlayManager?.DropeBombObject?.SetActive(false);
        noOfBomb--;
        WriteBombs();
        _waitingOnBomb = true;
        _sinceBombGone = 0f;
    }

    private void FollowBomb()
    {
        if (!_waitingOnBomb) return;
        if (currentBomb is not null && currentBomb && currentBomb.activeInHierarchy) return;
        _sinceBombGone += Time.deltaTime;
        if (_sinceBombGone < AfterBlastSeconds) return;
        _waitingOnBomb = false;
        BombDropView.Return(m_GamePlayManager, _controller);
        if (noOfBomb > 0 && !_won) Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
        _inCamp = false;
    }

    private void BombWentOff(Vector3 at)
    {
        if (_won || campVolume is null || !Contains(campVolume, at, 0f)) return;
        Collider? nearest = BombDropView.NearestTarget(_colliders, at);
        if (nearest is null || !nearest.gameObject.activeSelf) return;
        shootBaseCampCounter++;
        CombatCounts.targetsDestroyed++;
        m_GamePlayManager?.DropeBombObject?.SetActive(false);
        nearest.gameObject.SetActive(false);
        if (shootBaseCampCounter < TargetsToDestroy) return;
        _won = true;
        _complete ??= Complete;
        Invoke(_complete, CompleteDelay);
    }

    private void Complete()
    {
        if (_over || isMissionFailed) return;
        _over = true;
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        starCounter++;
        if (starCounter >= noOfGameStar) thirdObjective = true;
    }

    private void WriteBombs()
    {
        if (bombText is null) return;
        Span<char> buf = stackalloc char[12];
        noOfBomb.TryFormat(buf, out int n);
        bombText.SetText(buf[..n]);
    }
}
