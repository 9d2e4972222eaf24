using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>A refuelling point (a fuel ring, the tanker's drogue): the player's aircraft entering it fills the tank.</summary>
public sealed class FreeModeRefuling : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) Events._Instance?.freeModeRefule?.Invoke();
    }
}
