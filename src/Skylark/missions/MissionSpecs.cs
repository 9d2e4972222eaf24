using System.Globalization;
using System.Numerics;
using Skylark.Cameras;
using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Missions;

/// <summary>
/// The base of every mission script: spawns the player's aircraft at the mission's start, fills the
/// description prompt and objective lines, starts in the air or on the ground, freezes play behind
/// the description for the missions after the first, and offers the two ways to fail.
/// </summary>
public abstract class MissionSpecs : Behaviour
{
    /// <summary>
    /// Looks up, while the flight loads, who hears what the course's rings and stop areas send, so the
    /// first ring or stop met mid-flight allocates nothing. A script that wakes later wakes with its mission.
    /// </summary>
    protected override void Awake()
    {
        gameObject.PrepareBroadcastMessage<Transform>(Checkpoint.Message);
        gameObject.PrepareBroadcastMessage(StopPoint.Message);
    }

    /// <summary>Forward speed given to an aircraft that starts in the air.</summary>
    public const float InAirStartSpeed = 14f;
    /// <summary>Gap left under the wheels of an aircraft spawned on the ground, so it settles onto them.</summary>
    public const float GroundSpawnGap = 0.1f;

    public Transform? startPosition;
    public bool isInAir;
    public bool isSwipeable;
    public string missionDescription = "", missionDescription_ch = "";
    public string fullDescription = "", fullDescription_ch = "";
    protected GameObject? m_aeroplane;
    protected GamePlayManager? m_GamePlayManager;
    protected AeroplaneCustomeController? _controller;
    protected InputController? _inputController;
    protected Missions? _missions;
    protected ObjectivePointer[] objectivePointer = Array.Empty<ObjectivePointer>();
    public bool showHealth;
    public string MissionFailTextDisplay = "", MissionFailHeaderDisplay = "";
    public bool isMissionFailed;
    /// <summary>The layout's own objective texts (English, Chinese), shown while the mission record has none.</summary>
    public string[] objectiveTexts = Array.Empty<string>(), objectiveTexts_ch = Array.Empty<string>();

    public GameObject? aeroplane => m_aeroplane;

    /// <summary>The mission start; every script calls it when its object is enabled.</summary>
    protected void OnEnableParent()
    {
        EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 0f);
        // Class-wide, so a struck flight's mark would outlive it into the next one.
        GamePlayUITouchManager.airplaneExploded = false;
        _missions = GetComponentInParent<Missions>();
        m_GamePlayManager = _missions?.m_GamePlayManager ?? GamePlayManager._Instance;
        GamePlayManager? gm = m_GamePlayManager;
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        if (gm?.descriptionText is { } d) d.text = chinese ? fullDescription_ch : fullDescription;
        if (gm?.infoText is { } info) info.text = chinese ? missionDescription_ch : missionDescription;
        if (gm?.missionName is { } name) name.text = MissionName(PlayerPrefsHelper.getCurrentMission());

        AeroplaneInstantiate();

        int n = PlayerPrefsHelper.getCurrentMission();
        (string o1, string o2, string o3) = ObjectiveLines(n, chinese ? objectiveTexts_ch : objectiveTexts);
        if (gm?.objective1 is { } t1) t1.text = o1;
        if (gm?.objective2 is { } t2) t2.text = o2;
        if (gm?.objective3 is { } t3) t3.text = o3;
        gm?.infoButton();

        objectivePointer = FindObjectsOfType<ObjectivePointer>();
        for (int i = 0; i < objectivePointer.Length; i++) objectivePointer[i].showHealth = showHealth;

        if (isInAir) setInAir();
        else
        {
            EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 0f);
            if (_controller is not null) _controller.isInAir = false;
        }
        if (_inputController is not null) _inputController.isSwippable = isSwipeable;

        if (n > 1 && gm is not null) gm.DescriptionOpenAtStart();
    }

    /// <summary>The stored mission name, or the record's name when a development start stored none.</summary>
    public static string MissionName(int n)
    {
        string stored = PlayerPrefsHelper.getCurrentMissionName();
        if (!string.IsNullOrEmpty(stored)) return stored;
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        if (records is null || n < 1 || n - 1 >= records.Count) return "";
        return NumberTitle(n, records[n - 1].Name);
    }

    /// <summary>The title "Mission n": the records name themselves in English ("Mission 2"); Chinese shows the number in its own words.</summary>
    public static string NumberTitle(int n, string? recordName)
    {
        if (LanguageManager.mLanguage == Language.Chinese) return string.Format(CultureInfo.InvariantCulture, GameTexts.Prompt.MissionTitle.Zh, n);
        return recordName ?? "";
    }

    /// <summary>The three objective lines of the description prompt for mission number n; the layout's texts stand in for a record without any.</summary>
    public static (string, string, string) ObjectiveLines(int n, IReadOnlyList<string>? layoutTexts = null)
    {
        if (n == 0) return ("", "", "");
        if (n == 1) return ("1 - Learn to Take Off", "2 - Learn to Handle the Aircraft", "3 - Learn to Land the Aircraft");
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        MissionsObjectConfig? r = records is not null && n - 1 < records.Count ? records[n - 1] : null;
        string Line(int i, string? stored) =>
            $"{i + 1} - " + (string.IsNullOrEmpty(stored) && layoutTexts is not null && i < layoutTexts.Count ? layoutTexts[i] : stored);
        return (Line(0, r?.objective1), Line(1, r?.objective2), Line(2, r?.objective3));
    }

    /// <summary>Spawns the selected aircraft at the start and hands it to the gameplay manager.</summary>
    protected void AeroplaneInstantiate()
    {
        Prefab? template = m_GamePlayManager?._aeroplaneObject;
        if (template is null) return;
        Vector3 position = startPosition?.position ?? Vector3.Zero;
        Quaternion rotation = startPosition?.rotation ?? Quaternion.Identity;
        m_aeroplane = Instantiate(template, position, rotation);
        _controller = m_aeroplane.GetComponent<AeroplaneCustomeController>();
        _inputController = m_aeroplane.GetComponent<InputController>();
        // The start marks the ground under the wheels; lift the aircraft so they rest on it.
        if (!isInAir && _controller is not null) m_aeroplane.transform.position = position + Vector3.UnitY * (WheelDrop(_controller) + GroundSpawnGap);
        if (_controller is not null) m_GamePlayManager?.setAeroplaneController(_controller);
    }

    /// <summary>How far the wheels at rest reach below the aircraft's origin.</summary>
    public static float WheelDrop(AeroplaneCustomeController plane)
    {
        float lowest = 0f;
        List<WheelCollider> wheels = plane.m_WheelColliders;
        Transform root = plane.transform;
        for (int i = 0; i < wheels.Count; i++)
        {
            WheelCollider w = wheels[i];
            Vector3 c = root.InverseTransformPoint(w.transform.TransformPoint(w.center));
            lowest = MathF.Min(lowest, c.Y - w.suspensionDistance * 0.5f - w.radius);
        }
        return -lowest;
    }

    /// <summary>Puts the spawned aircraft in flight: gear up, full throttle, moving forward.</summary>
    public void setInAir()
    {
        CameraFollow? cam = m_GamePlayManager?._cameraFollowScript;
        if (cam is not null) cam.isLevelStartEffect = true;
        if (_controller is null) return;
        _controller.isInAir = true;
        if (_inputController is { isGear: true })
        {
            if (m_GamePlayManager?.GearButton is { } toggle) toggle.isOn = false;
            Events._Instance?._gearDelegate?.Invoke(false);
        }
        EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 1f);
        if (_controller.GetComponent<Rigidbody>() is { } body) body.velocity = _controller.transform.forward * InAirStartSpeed;
        List<WheelCollider> wheels = _controller.m_WheelColliders;
        for (int i = 0; i < wheels.Count; i++) wheels[i].motorTorque = _controller.WheelTorque;
    }

    protected void OnStart() { }

    /// <summary>Destroys the spawned aircraft if it still exists; scripts call it when disabled.</summary>
    protected void OnDisableParent()
    {
        if (m_aeroplane) Destroy(m_aeroplane!);
    }

    /// <summary>Opens the failure screen with the reason chosen there from its flags.</summary>
    public void MissionFailed()
    {
        MissionFailedManager._instance?.MissionFailed("", m_aeroplane);
        isMissionFailed = true;
    }

    /// <summary>Opens the failure screen with the script's own reason and heading.</summary>
    public void MissionFailed(string missionFailedText, string missionFailedHeader)
    {
        MissionFailedManager? screen = MissionFailedManager._instance;
        screen?.MissionFailed("", m_aeroplane);
        screen?.CheckFailType(missionFailedText, missionFailedHeader);
        isMissionFailed = true;
    }
}
