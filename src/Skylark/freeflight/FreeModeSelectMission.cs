using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>
/// A mission start point on an airport: an aircraft that comes to rest inside it opens the offer of
/// the four mini-missions, once per visit (it has to leave and come back to rest to see it again).
/// </summary>
public sealed class FreeModeSelectMission : Behaviour
{
    public enum FreeModeMissionType
    {
        ArrivalMission = 0,
        CheckpointMission = 1,
        SpeedTrap = 2,
        CollectGifts = 3,
    }

    /// <summary>Speed (world units a second) at or below which the aircraft counts as resting.</summary>
    public const float RestSpeed = 1f;

    public int currentStartPointIndex;
    public MissionFreeMode? _freeModeMission;
    /// <summary>Where the aircraft is put when a mini-mission from this point starts.</summary>
    public Transform? startPoint;
    public bool isOpen;
    public bool isAeroplaneFind;

    protected override void OnEnable()
    {
        isOpen = false;
        isAeroplaneFind = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isAeroplaneFind || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        Rigidbody? body = other.attachedRigidbody;
        if (body is null || body.velocity.Length() > RestSpeed || isOpen) return;
        FreeModeManager? manager = FreeModeManager._instance;
        if (_freeModeMission is null || manager is null) return;
        _freeModeMission.currentStartPointIndex = currentStartPointIndex;
        manager.OpenOffer(currentStartPointIndex);
        isAeroplaneFind = true;
        Time.timeScale = 0f;
        isOpen = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        isOpen = false;
        isAeroplaneFind = false;
    }
}
