using Skylark.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Missions;

namespace Skylark.Combat;

/// <summary>
/// What the two race gates share: the player must pass them in order, and each counts the opponents
/// that fly through it into its slots, in the order they come. The kinds differ in how they look and
/// in what a gate flown out of order costs.
/// </summary>
public abstract class RaceGate : Behaviour
{
    public const string PlayerPassed = "RacePointTrigger";
    public const string OpponentCounted = "EnemyRacePointTrigger";
    public const int Slots = 3;

    public float minRollAngle, maxRollAngle;
    /// <summary>Roll rate, degrees a second, given to opponents inside the gate.</summary>
    public float rotatedAngle;
    public bool isCheckedEnemy;
    public bool checkpointDone;
    public bool isChecked;
    public int NoOfEnemy;
    public bool[] _enemyTrigger = new bool[Slots];
    public int lastEnemy = -1;
    /// <summary>Times the player entered this gate before the one before it.</summary>
    public int outOfOrderEntries;

    /// <summary>The gate before this one; none for the first.</summary>
    public abstract RaceGate? previous { get; }

    /// <summary>How many levels above the gate its mission script sits.</summary>
    protected virtual int ScriptLevels => TriggerDelivery.DefaultLevels;

    /// <summary>How many slots are set: the opponents counted here so far.</summary>
    public int slotsSet
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _enemyTrigger.Length; i++) if (_enemyTrigger[i]) n++;
            return n;
        }
    }

    protected override void Start() => _enemyTrigger = new bool[Slots];

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (body.CompareTag(TriggerDelivery.PlayerTag)) PlayerEntered(body);
        else if (body.CompareTag(AeroplaneRaceAIController.Tag) && body.GetComponent<AeroplaneRaceAIController>() is { } opponent) OpponentEntered(opponent);
    }

    private void PlayerEntered(GameObject player)
    {
        RaceGate? before = previous;
        if (before is null || before.isChecked)
        {
            if (isChecked) return;
            isChecked = true;
            SoundManager._Instance?.playCheckpointSound();
            Passed();
            TriggerDelivery.Deliver(transform, PlayerPassed, transform, ScriptLevels);
        }
        else if (!isChecked)
        {
            outOfOrderEntries++;
            OutOfOrder(player);
        }
    }

    private void OpponentEntered(AeroplaneRaceAIController opponent)
    {
        if (opponent.EnmeyIndex == lastEnemy) return;
        lastEnemy = opponent.EnmeyIndex;
        if (NoOfEnemy <= 0) return;
        int counted = Math.Min(NoOfEnemy, _enemyTrigger.Length);
        for (int i = 0; i < counted; i++)
        {
            if (_enemyTrigger[i]) continue;
            _enemyTrigger[i] = true;
            TriggerDelivery.Deliver(transform, OpponentCounted, ScriptLevels);
            return;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isCheckedEnemy) return;
        GameObject body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag(AeroplaneRaceAIController.Tag) || body.GetComponent<AeroplaneRaceAIController>() is not { } opponent) return;
        opponent.RollInGate(rotatedAngle * Time.deltaTime);
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (body.CompareTag(TriggerDelivery.PlayerTag)) checkpointDone = false;
    }

    /// <summary>The player has just passed this gate in order.</summary>
    protected abstract void Passed();

    /// <summary>The player entered this gate before the one before it.</summary>
    protected abstract void OutOfOrder(GameObject player);
}
