using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Gameplay;

namespace Skylark.Missions;

/// <summary>
/// The gameplay scene's mission list: one object per mission number (0 free flight, 1 the training
/// flight, 2 to 30 the career missions), all inactive until the chosen one is opened.
/// </summary>
public sealed class Missions : Behaviour
{
    public const int MissionCount = 31;

    public static Missions? instance;

    public GameObject?[] m_AllMissionObject = new GameObject?[MissionCount];
    public GamePlayManager? m_GamePlayManager;
    public int m_missionNumber;

    /// <summary>The completion screen stopped the mission (a completed flight).</summary>
    public bool isCompleted { get; private set; }
    /// <summary>The failure screen stopped the mission.</summary>
    public bool isFailed { get; private set; }
    /// <summary>Why the chosen mission could not start, or null when it runs.</summary>
    public string? refusal { get; private set; }

    protected override void Awake()
    {
        m_GamePlayManager ??= GamePlayManager._Instance;
        m_missionNumber = m_GamePlayManager?.m_MissionNumber ?? 0;
        instance = this;
        openMission(m_missionNumber);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The message shown when a mission number has no script in this build, or null when it has.</summary>
    public static string? Refusal(int missionNo, bool hasScript) =>
        missionNo < 0 || missionNo >= MissionCount ? $"There is no mission {missionNo}: missions are numbered 0 to {MissionCount - 1}."
        : hasScript ? null
        : $"Mission {missionNo} is not in this build yet: its script does not exist.";

    public void openMission(int missionNo)
    {
        GameObject? mission = missionNo >= 0 && missionNo < m_AllMissionObject.Length ? m_AllMissionObject[missionNo] : null;
        refusal = Refusal(missionNo, mission?.GetComponent<MissionSpecs>() is not null);
        if (refusal is not null)
        {
            // A number without a script leaves the flight empty and says why, instead of failing later.
            Log.Error(refusal);
            m_GamePlayManager?.ShowWarning(refusal);
            return;
        }
        mission!.SetActive(true);
    }

    public void closeMission(int missionNo)
    {
        if (missionNo >= 0 && missionNo < m_AllMissionObject.Length) m_AllMissionObject[missionNo]?.SetActive(false);
    }

    /// <summary>The failure screen opened: the mission is over.</summary>
    public void FailedMission(int missionNo)
    {
        isFailed = true;
        if (Script(missionNo) is { } s) s.isMissionFailed = true;
    }

    /// <summary>The completion screen opened: the running mission is over.</summary>
    public void CompleteMission()
    {
        isCompleted = true;
        if (Script(m_missionNumber) is { } s) s.isMissionFailed = true;
    }

    /// <summary>Damage destroyed the aircraft: the running script stops its checks.</summary>
    public void MarkActiveFailed()
    {
        if (Script(m_missionNumber) is { } s) s.isMissionFailed = true;
    }

    public MissionSpecs? Script(int missionNo) =>
        missionNo >= 0 && missionNo < m_AllMissionObject.Length ? m_AllMissionObject[missionNo]?.GetComponent<MissionSpecs>() : null;

    public MissionSpecs? ActiveScript => Script(m_missionNumber);
}
