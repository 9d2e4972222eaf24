using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Missions;

/// <summary>A drop point: the player's aircraft reaching it tells the owning script "TankDropeTrigger" once, and the point hides.</summary>
public sealed class TankDropePoint : Behaviour
{
    public const string Message = "TankDropeTrigger";

    public bool isSent { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isSent || !other.CompareTag(TriggerDelivery.PlayerTag)) return;
        isSent = true;
        TriggerDelivery.Deliver(transform, Message);
        gameObject.SetActive(false);
    }
}
