using Skylark.Audio;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Missions;

/// <summary>A collectable star that spins on its vertical axis; taking it raises the hub's star event.</summary>
public sealed class StarProp : Behaviour
{
    public Prefab? starPartical;
    public bool isChecked;
    /// <summary>Degrees turned per frame (not per second).</summary>
    public int speed = 2;
    /// <summary>Seconds the spawned effect lives; it is gone by then and must not pile up.</summary>
    public float particalLifetime = 1.5f;

    protected override void Update() => transform.Rotate(0f, speed, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isChecked || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        isChecked = true;
        SoundManager._Instance?.playStarSound();
        Events._Instance?._starTake?.Invoke();
        gameObject.SetActive(false);
        if (starPartical is not null) Destroy(Instantiate(starPartical, transform.position, transform.rotation), particalLifetime);
    }
}
