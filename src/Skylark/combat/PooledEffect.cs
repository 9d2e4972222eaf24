using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// A one-off effect (explosion, sparks) that lives in a pool: each time it is taken its particles,
/// light and sound start over, and after <see cref="lifetime"/> seconds it parks itself again.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    public float lifetime = 4f;
    public Light? flash;
    public float flashIntensity = 6f;
    public float flashSeconds = 0.6f;

    private readonly List<ParticleSystem> _systems = new(4);
    private AudioSource? _sound;
    private float _age;

    protected override void Awake()
    {
        gameObject.GetComponentsInChildren(_systems, true);
        _sound = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        _age = 0f;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Clear();
            _systems[i].Stop(true);
            _systems[i].Play();
        }
        if (flash is not null)
        {
            flash.enabled = true;
            flash.intensity = flashIntensity;
        }
        _sound?.Play();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (flash is not null && flash.enabled)
        {
            float left = 1f - _age / flashSeconds;
            if (left <= 0f) flash.enabled = false;
            else flash.intensity = flashIntensity * left * left;
        }
        if (_age >= lifetime) ObjectPools.Release(gameObject);
    }
}
