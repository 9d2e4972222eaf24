using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Missions;

/// <summary>An area where the aircraft has to come to rest; it reports each time the aircraft rests in it anew.</summary>
public sealed class StopPoint : Behaviour
{
    public const string Message = "TakeOffPointTriger";
    /// <summary>Forward speed at or below which the aircraft counts as resting.</summary>
    public const float RestSpeed = 3f;

    public Sprite? m_ChangeMarkerSprite;
    public bool isChecked;

    private MapMarker? _marker;

    protected override void Awake() => _marker = GetComponent<MapMarker>();

    protected override void OnTriggerStay(Collider other)
    {
        if (isChecked || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        AeroplaneCustomeController? plane = GamePlayManager._Instance?._aeroplane ?? other.gameObject.GetComponent<AeroplaneCustomeController>();
        if (plane is null || !plane || plane.ForwardSpeed > RestSpeed || plane.HEALTH <= 1f) return;
        if (_marker is not null && m_ChangeMarkerSprite is not null)
        {
            _marker.markerSprite = m_ChangeMarkerSprite;
            if (_marker.markerImage is { } img) img.sprite = m_ChangeMarkerSprite;
        }
        isChecked = true;
        TriggerDelivery.Deliver(transform, Message);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) isChecked = false;
    }
}
