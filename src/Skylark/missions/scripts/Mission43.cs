using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Objects;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 7: the airliner is struck by lightning in a day storm and must reach an airport before the
/// health clock runs out. Objectives: stopped in a stop area; stopped at the first airport; stopped at
/// the second airport (only the first of the two reached counts).
/// </summary>
public sealed class Mission43 : LightningStrikeMission
{
    public const int RecordIndex = 7;
    public const int Damage = 60;
    /// <summary>The bar shows the clock against this many seconds.</summary>
    public const float BarSeconds = 200f;
    public const float EndPointReach = 150f;
    public const float CompleteDelay = 3f;

    public GameObject? endPoint1, endPoint2;

    private int missionCompleteCounter;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private bool _completing;
    private Action? _complete;

    protected override int StrikeDamage => Damage;
    public override (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);

    protected override void Start()
    {
        base.Start();
        // A day storm: the bolts need thunder to fall, and the record leaves the weather open.
        if (Weather.WeatherController._instance is { } weather) weather._wetherType = Weather.WeatherType.DayThunderWeather;
        m_GamePlayManager?.TimerUIObject?.SetActive(false);
        if (m_GamePlayManager?.healthText is { } label) label.text = Content.Texts.GameTexts.Emergency.EmergencyClock.Shown;
    }

    protected override void OnStruck() => GamePlayUITouchManager.airplaneExploded = true;

    protected override void EveryFrameFirst() => m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(timeTOReachGround / BarSeconds, 0f, 1f));

    protected override void Step()
    {
        if (!isExploded || _controller is not { } a || !a || a.isInAir || a.ForwardSpeed >= 2f || missionCompleteCounter != 0) return;
        Vector3 p = a.transform.position;
        if (Near(endPoint1, p))
        {
            missionCompleteCounter = 1;
            isSecondObjCompleted = true;
        }
        else if (Near(endPoint2, p))
        {
            missionCompleteCounter = 1;
            isThirdObjCompleted = true;
        }
    }

    private static bool Near(GameObject? end, Vector3 p) => end is not null && Vector3.Distance(end.transform.position, p) < EndPointReach;

    /// <summary>From either stop area: the aircraft rests in it. A rest before the strike is not the emergency landing.</summary>
    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completing || !isExploded) return;
        _completing = true;
        m_GamePlayManager?._cameraFollowScript?.ShakeStart(false);
        isFirstObjCompleted = true;
        _complete ??= Complete;
        Invoke(_complete, CompleteDelay);
    }

    private void Complete()
    {
        if (isMissionFailed) return;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
        isMissionFailed = true;
    }
}
