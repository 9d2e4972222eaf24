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

    private GameObject? _effect;
    private Action? _hideEffect;

    // PERF: the burst is made once, asleep, while the course is built; taking the star only wakes it.
    protected override void Awake()
    {
        if (starPartical is null) return;
        _effect = Instantiate(starPartical, transform.position, transform.rotation);
        _effect.SetActive(false);
        _hideEffect = HideEffect;
    }

    protected override void OnDestroy()
    {
        if (_effect is not null) Destroy(_effect);
    }

    protected override void Update() => transform.Rotate(0f, speed, 0f);

    private void HideEffect() => _effect?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isChecked || !other.gameObject.CompareTag(TriggerDelivery.PlayerTag)) return;
        isChecked = true;
        SoundManager._Instance?.playStarSound();
        Events._Instance?._starTake?.Invoke();
        gameObject.SetActive(false);
        if (_effect is null || _hideEffect is null) return;
        _effect.transform.SetPositionAndRotation(transform.position, transform.rotation);
        _effect.SetActive(true);
        Invoke(_hideEffect, particalLifetime);
    }
}
