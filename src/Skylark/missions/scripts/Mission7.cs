using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Missions.Blocks;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 14: land the freighter and stop in one of the runway's zones. Objectives: always; every
/// star; the stop made in the green zone. Every zone completes the flight.
/// </summary>
public sealed class Mission7 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 14;

    public StopPoint? greenZone;
    public int noOfStarInGame;
    public StopPoint[] redZone = Array.Empty<StopPoint>();
    /// <summary>The lower-the-gear hint: shown while the gear is up, until the player first lowers it.</summary>
    public GameObject? gearTutorial;

    private bool firstObjective = true, secondObjective, thirdObjective;
    private int StarCounter;
    private bool _completed;
    private StarTake? _onStar;
    private readonly GearHint _gearHint = new();

    public int starsTaken => StarCounter;
    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);

    protected override void OnEnable()
    {
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
        _gearHint.Listen(gearTutorial);
        // The in-air start raises the gear, which shows the hint.
        OnEnableParent();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        _gearHint.Stop();
        OnDisableParent();
    }

    protected override void Start() => OnStart();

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
