using Skylark.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>
/// A mini-mission target (ring, star, speed gate): counted once when the player's aircraft enters it,
/// its radar icon then shows it passed. A new run of its mission puts the point and its icon back.
/// </summary>
public abstract class FreeModeTargetPoint : Behaviour
{
    public bool isChecked;
    /// <summary>The radar icon once passed.</summary>
    public Sprite? m_ChangeMarkerSprite;
    /// <summary>When set, a pass shows this look and leaves the point standing (a course seen whole); otherwise the point goes.</summary>
    public GameObject? passedLook;

    private MapMarker? _marker;
    private Sprite? _unpassedSprite;

    protected override void Awake()
    {
        _marker = GetComponent<MapMarker>();
        _unpassedSprite = _marker?.markerSprite;
    }

    /// <summary>Ready to be counted again, with its unpassed radar icon.</summary>
    public void ResetPoint()
    {
        isChecked = false;
        SetMarker(_unpassedSprite);
        passedLook?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isChecked || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        if (!Counts(other)) return;
        SetMarker(m_ChangeMarkerSprite);
        isChecked = true;
        SoundManager._Instance?.playCheckpointSound();
        Raise();
        if (passedLook is not null) passedLook.SetActive(true);
        else gameObject.SetActive(false);
    }

    /// <summary>Whether this entry counts (a speed gate wants enough speed).</summary>
    protected virtual bool Counts(Collider other) => true;

    /// <summary>Tells the point's mission through the hub.</summary>
    protected abstract void Raise();

    private void SetMarker(Sprite? sprite)
    {
        if (_marker is null || sprite is null) return;
        _marker.markerSprite = sprite;
        if (_marker.markerImage is { } img) img.sprite = sprite;
    }
}
