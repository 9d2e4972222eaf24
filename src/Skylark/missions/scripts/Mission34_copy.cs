using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 17: bomb the four targets of a camp; the camera follows each bomb down while the aircraft
/// waits. Objectives: the camp destroyed; within <see cref="timeToCompleteMission"/> seconds; every star.
/// Running out of bombs fails, unless the camp is already destroyed.
/// </summary>
public sealed class Mission34_copy : BombingMission, IMissionReport
{
    public const int TargetsToDestroy = 4;
    public const float CompleteDelay = 4f;
    /// <summary>Seconds the camera stays on the blast after the bomb is gone.</summary>
    public const float AfterBlastSeconds = 1f;

    public int noOfBomb = 5;
    public Text? bombText;
    public GameObject? bombTextObject;

    private bool firstObjective = true, secondObjective = true;
    private GameObject? currentBomb;
    private bool _over, _won, _waitingOnBomb, _inCamp;
    private float _sinceBombGone;
    private Action? _complete;
    private Animator? _actionPulse;

    public (bool first, bool second, bool third) objectives => (_won && firstObjective, _won && secondObjective, _won && thirdObjective);
    public bool bombFalling => _waitingOnBomb;

    public void ReportProgress(JsonObject progress)
    {
        progress["targets"] = _colliders.Length;
        progress["targetsDestroyed"] = shootBaseCampCounter;
        progress["bombsLeft"] = noOfBomb;
        progress["stars"] = starCounter;
    }

    protected override void Start()
    {
        OnStart();
        bombTextObject?.SetActive(true);
        if (m_GamePlayManager?.TopLeftBar is { } label) label.text = GameTexts.Combat.BombsLeft.Shown;
        WriteBombs();
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
        // The drop button shows from the start but swells only over the camp.
        _actionPulse = m_GamePlayManager?.ActionButton?.GetComponent<Animator>();
        Pulse(false);
    }

    public bool actionButtonPulsing => _actionPulse is { enabled: true };

    private void Pulse(bool on)
    {
        if (_actionPulse is null) return;
        _actionPulse.enabled = on;
        // Stilled mid-swell it would stay large: back to its own size.
        if (!on && _actionPulse.GetComponent<RectTransform>() is { } rect) rect.localScale = Vector2.One;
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
        Pulse(inside);
    }

    private static bool Contains(Collider volume, Vector3 p, float above)
    {
        Bounds b = volume.bounds;
        return p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z && p.Y <= b.max.Y + above;
    }

    /// <summary>The drop: a bomb under the aircraft, which waits while the camera follows the bomb down.</summary>
    public override void ActionButtonPressed()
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

    protected override void BombWentOff(Vector3 at)
    {
        if (_won || !TakeDownNearest(at, p => Contains(campVolume!, p, 0f))) return;
        m_GamePlayManager?.DropeBombObject?.SetActive(false);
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

    private void WriteBombs()
    {
        if (bombText is null) return;
        Span<char> buf = stackalloc char[12];
        noOfBomb.TryFormat(buf, out int n);
        bombText.SetText(buf[..n]);
    }
}
