using System.Text.Json.Nodes;
using Skylark.Audio;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Localisation;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// What the two escort flights share: follow <see cref="target"/> for <see cref="timeToFollow"/> seconds
/// inside the distance band. Objectives: on reaching the end; any star; never out of the band. 30 s out
/// of the band in all (coming back restores none of them) fails the flight.
/// </summary>
public abstract class EscortMission : MissionSpecs, IMissionReport
{
    public const string LostText = "Pilot stay within the distance band of the plane you follow!";
    public const string LostHeading = "Lost the Plane";
    public const float FailSeconds = 30f;
    /// <summary>The warning animation's parameter.</summary>
    public const string WarningParameter = "isOn";

    public float minDistance = 40f, maxDistance = 300f;
    public GameObject? target;
    public UiColor normal = UiColor.White, danger = new(0.95f, 0.3f, 0.25f, 1f);
    public AudioClip? followTragetAudioClip;
    public float timeToFollow = 100f;
    public Animator? _animatorController;
    public DistanceBandStrip? bandStrip;

    protected float currentDistance, timer, timerForMissionFail;
    protected bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private bool _everOut, _done, _over;
    private StarTake? _onStar;

    /// <summary>The record the flight completes.</summary>
    protected abstract int RecordIndex { get; }
    /// <summary>The left bar's label.</summary>
    protected abstract LocalText DistanceLabel { get; }
    /// <summary>Scaled seconds from the end of the follow to the result.</summary>
    protected virtual float ResultDelay => 0f;
    /// <summary>The banner shown while out of the band.</summary>
    protected abstract GameObject? OutOfBandBanner { get; }

    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public float distance => currentDistance;
    public float followed => timer;
    public float failClockLeft => timerForMissionFail;
    public bool inBand => minDistance < currentDistance && currentDistance < maxDistance;

    void IMissionReport.ReportProgress(JsonObject progress)
    {
        progress["distance"] = Math.Round(currentDistance, 1);
        progress["minDistance"] = minDistance;
        progress["maxDistance"] = maxDistance;
        progress["followed"] = Math.Round(timer, 2);
        progress["outOfBandSeconds"] = Math.Round(FailSeconds - timerForMissionFail, 2);
        ReportMore(progress);
    }

    protected virtual void ReportMore(JsonObject progress) { }

    protected override void OnEnable()
    {
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        if (m_GamePlayManager is { } gm)
        {
            gm.LeftBar?.SetActive(true);
            if (gm.TopLeftBar is { } label) label.text = DistanceLabel.Shown;
            gm.TimerUIObject?.SetActive(true);
        }
        timerForMissionFail = FailSeconds;
        _onStar ??= secondObjCompleted;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        m_GamePlayManager?.emergencyTimerObject?.SetActive(false);
        OutOfBandBanner?.SetActive(false);
        bandStrip?.gameObject.SetActive(false);
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        bandStrip?.Show(minDistance, maxDistance);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        if (OutOfBandBanner?.GetComponentInChildren<Text>(true) is { } line)
            line.text = string.Format(c, GameTexts.Escort.OutOfBand.Shown, (int)minDistance, (int)maxDistance);
    }

    protected override void Update()
    {
        if (isMissionFailed || _over) return;
        float dt = Time.deltaTime;
        BeforeDistance(dt);
        // Between the end of the follow and the result the band no longer counts.
        if (_done) return;
        if (_controller is null || !_controller || target is null || !target) return;
        Gameplay.GamePlayManager? gm = m_GamePlayManager;
        currentDistance = System.Numerics.Vector3.Distance(_controller.transform.position, target.transform.position);
        Text? value = gm?.TopLeftBarInfo;
        value?.SetNumber(ReadOnlySpan<char>.Empty, (int)currentDistance, "m");
        ShowClock(gm?.timeUIText, timeToFollow - timer);
        bool inside = inBand;
        bandStrip?.Mark(currentDistance, inside);
        if (inside)
        {
            OutOfBandBanner?.SetActive(false);
            _animatorController?.SetBool(WarningParameter, false);
            if (value is not null) value.color = normal;
        }
        else
        {
            _everOut = true;
            // Once shown, the warning clock stays up: the seconds it counts are gone for the run.
            gm?.emergencyTimerObject?.SetActive(true);
            // The effects source plays it only when silent, so out of the band the tone repeats rather than restarts.
            SoundManager._Instance?.PlaySoundWithClip(followTragetAudioClip);
            if (gm?.emergencyTimerText is { } why) why.text = GameTexts.Escort.TooFar.Shown;
            OutOfBandBanner?.SetActive(true);
            _animatorController?.SetBool(WarningParameter, true);
            gm?.emergencyTimer?.SetNumber((int)timerForMissionFail);
            if (value is not null) value.color = danger;
            if (timerForMissionFail <= 0f)
            {
                Log.Info($"mission {gm?.m_MissionNumber}: out of the band for {FailSeconds} s, at {currentDistance:F0}");
                MissionFailed(MissionFailTextDisplay, MissionFailHeaderDisplay);
                return;
            }
            timerForMissionFail -= dt;
        }
        timer += dt;
        if (timer >= timeToFollow && !_done)
        {
            _done = true;
            isFirstObjCompleted = true;
            isThirdObjCompleted = !_everOut;
            if (ResultDelay > 0f) Invoke(Complete, ResultDelay);
            else Complete();
        }
    }

    /// <summary>The fog's step, in the flight that thickens it; runs first each frame.</summary>
    protected virtual void BeforeDistance(float dt) { }

    /// <summary>The time left to follow, as the flight shows it.</summary>
    protected abstract void ShowClock(Text? clock, float left);

    private void Complete()
    {
        if (isMissionFailed || _over) return;
        _over = true;
        Log.Info($"mission {m_GamePlayManager?.m_MissionNumber}: followed for {timer:F1} s, {FailSeconds - timerForMissionFail:F1} s out of the band");
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }

    public void secondObjCompleted() => isSecondObjCompleted = true;
}
