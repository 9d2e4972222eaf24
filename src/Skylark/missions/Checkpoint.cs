/*
 * Latches on the first trigger entry by a collider carrying the player tag: OnTriggerEnter swaps
 * the map marker's sprite and the ring's two effect objects, plays the sound, then hands Message
 * to TriggerDelivery.
 */
using Skylark.Audio;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Missions;

/// <summary>A ring on the course: the first time the player's aircraft flies through it, it tells its mission once.</summary>
public sealed class Checkpoint : Behaviour
{
    public const string Message = "CheckPointTriger";

    public GameObject? currentPartical;
    public GameObject? checkedPartical;
    public Sprite? m_ChangeMarkerSprite;
    public bool isChecked;

    private MapMarker? _marker;

    protected override void Awake()
    {
        _marker = GetComponent<MapMarker>();
        // A missing sprite is only logged; the ring still counts when flown through, but its
        // marker keeps its look.
        if (m_ChangeMarkerSprite is null) Log.Info("No Sprite Added to Change on Radar");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isChecked || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        if (_marker is not null && m_ChangeMarkerSprite is not null)
        {
            _marker.markerSprite = m_ChangeMarkerSprite;
            if (_marker.markerImage is { } img) img.sprite = m_ChangeMarkerSprite;
        }
        // Set before the delivery, so a second player-tagged collider entering later stops at the
        // first check and sends nothing.
        isChecked = true;
        currentPartical?.SetActive(false);
        checkedPartical?.SetActive(true);
        SoundManager._Instance?.playCheckpointSound();
        TriggerDelivery.Deliver(transform, Message, transform);
    }
}
