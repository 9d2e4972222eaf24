using Skylark.Engine.Objects;
using Skylark.Missions;
using Skylark.Results;

namespace Skylark.Combat;

/// <summary>A race gate that shows one effect until the player passes and another after; flown out of order it fails the race.</summary>
public sealed class EnemyRacePoints : RaceGate
{
    /// <summary>These gates sit one group deeper than the others: gates, course, mission.</summary>
    public const int Levels = 3;
    public const string WrongGateReason = "Pilot fly through the gates in order!", WrongGateHeading = "Wrong Gate";

    public EnemyRacePoints? preRacePoint;
    public GameObject? changePartical;
    public GameObject? currentPartical;

    public override RaceGate? previous => preRacePoint;
    protected override int ScriptLevels => Levels;

    protected override void Passed()
    {
        changePartical?.SetActive(true);
        currentPartical?.SetActive(false);
    }

    /// <summary>Fails the race in the mission's name, so the screen says why rather than guessing from the aircraft's state.</summary>
    protected override void OutOfOrder(GameObject player)
    {
        if (TriggerDelivery.Owner(transform, Levels)?.GetComponent<MissionSpecs>() is { } mission)
        {
            if (!mission.isMissionFailed) mission.MissionFailed(WrongGateReason, WrongGateHeading);
        }
        else MissionFailedManager._instance?.MissionFailed("", player);
    }
}
