using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>
/// The space behind a tanker's drogue: while the player's aircraft is in it, it is refuelling. The first
/// second of game time in it runs in slow motion (the hook-up); the allowance is spent once per area.
/// </summary>
public sealed class ReFuelingArea : Behaviour
{
    public const float SlowMotion = 0.2f;

    public bool isRefueling;
    /// <summary>The hose end's body, set with the scene (the mission reads where the drogue is).</summary>
    public Rigidbody? pipeLastPoint;
    /// <summary>Seconds of game time left in slow motion.</summary>
    public float timer = 1f;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        isRefueling = true;
        Time.timeScale = timer > 0f ? SlowMotion : 1f;
        timer -= Time.deltaTime;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        isRefueling = false;
        Time.timeScale = 1f;
    }
}
