using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Missions.Blocks;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 22: land the airliner in the green zone through a thunder night. Twelve seconds in, lightning
/// knocks out the electronics: no speed boost, and roll and yaw act reversed for the rest of the flight.
/// Objectives: always; every star; the stop made in the green zone.
/// </summary>
public sealed class Mission39 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 22;
    /// <summary>Seconds of strikes, and of normal controls before the failure.</summary>
    public const float FailureAfter = 12f;

    public StopPoint? greenZone;
    public int noOfStarInGame;
    /// <summary>The lower-the-gear hint: shown while the gear is up, until the player first lowers it.</summary>
    public GameObject? gearTutorial;
    private readonly GearHint _gearHint = new();

    private bool firstObjective = true, secondObjective, thirdObjective;
    private int StarCounter;
    private bool _completed, _reversed;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    /// <summary>Whether the electronic failure has reversed the controls.</summary>
    public bool controlsReversed => _reversed;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress) => progress["reversed"] = _reversed;

    protected override void OnEnable()
    {
        _gearHint.Listen(gearTutorial);
        OnEnableParent();
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
    }

    protected override void OnDisable()
    {
        _gearHint.Stop();
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        NightSetUp.Apply(WeatherType.ThunderNightWeather, m_aeroplane);
        WeatherController._instance?.LightningFall(FailureAfter);
        Invoke(ElectronicFailure, FailureAfter);
    }

    private void ElectronicFailure()
    {
        if (isMissionFailed) return;
        SpeedMode._instance?.set2xOn(false);
        if (_inputController is { } input)
        {
            input.isDanger = true;
            input.yawMultiplier = -1f;
            input.rollMultipier = -1f;
        }
        _reversed = true;
        MissionInfo.Show(m_GamePlayManager, GameTexts.CarefulFlying.ControlsReversed.En, GameTexts.CarefulFlying.ControlsReversed.Zh);
    }

    /// <summary>From any of the zones: the aircraft rests in it.</summary>
    public void TakeOffPointTriger()
    {
        if (isMissionFailed || _completed) return;
        _completed = true;
        thirdObjective = greenZone is { isChecked: true };
        MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
        isMissionFailed = true;
    }

    public void GetStar()
    {
        StarCounter++;
        if (StarCounter == noOfStarInGame) secondObjective = true;
    }
}
