using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Rendering;

/// <summary>
/// Emits, moves and ages particles in the engine each frame; the backend draws them as
/// camera-facing billboards. Particles live in a pool sized by <see cref="maxParticles"/>, so a
/// running system allocates nothing. Time is scaled time × <see cref="simulationSpeed"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRegistryMember, IPoolPrepare
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing, _emitting, _paused;
    private uint _rng;

    // ---- Main ----
    /// <summary>Seconds of one cycle; bursts repeat each cycle when looping.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Share of gravity (−9.81 on y) the particles feel.</summary>
    public float gravityModifier;
    public float simulationSpeed = 1f;
    public int maxParticles = 1000;
    public ParticleSpace simulationSpace = ParticleSpace.Local;
    /// <summary>Each start value varies by up to this share (0..1) either way.</summary>
    public float startRandomness = 0.2f;

    // ---- Emission and shape ----
    public bool emissionEnabled = true;
    /// <summary>Particles a second while emitting.</summary>
    public float emissionRate = 10f;
    public readonly List<ParticleBurst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 0.5f;

    // ---- Over lifetime ----
    /// <summary>Tint at death, blended from white over the life (alpha 0 fades out).</summary>
    public Color endTint = Color.white;
    /// <summary>Size at death as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    /// <summary>Largest drawn size as a fraction of the view's height (0: no limit), so a burst met up close stays a burst.</summary>
    public float maxScreenSize;
    /// <summary>
    /// Particles drawn larger than this fraction of the view's height fade out, gone at twice it
    /// (0: never), so a cloud flown into does not cover the screen in see-through layers.
    /// </summary>
    public float fadeScreenSize;
    /// <summary>Tinted by the scene's ambient and sun light, as clouds and smoke are (dark by night, warm at evening), instead of keeping its own colour.</summary>
    public bool litByScene;
    /// <summary>Velocity lost a second, as a share (air drag on smoke).</summary>
    public float drag;

    // ---- Look ----
    public ParticleBlend blend = ParticleBlend.Alpha;
    /// <summary>The billboard picture; null draws a soft round spot.</summary>
    public Texture2D? texture;

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles (for drawing and tests); do not keep the span.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    protected internal override void Awake()
    {
        _rng = (uint)EngineRuntime.Current.Random.NextInt(1, int.MaxValue);
        EnsurePool();
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => RenderWorld.Current.Particles.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Particles.Remove(this);

    /// <summary>Makes the particle buffer now (a pooled copy is built parked and wakes only when first taken).</summary>
    public void PrepareForPool() => EnsurePool();

    private void EnsurePool()
    {
        int cap = Math.Max(1, maxParticles);
        if (_particles.Length != cap)
        {
            var next = new Particle[cap];
            _count = Math.Min(_count, cap);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    /// <summary>Starts (or resumes) emitting from the start of a cycle.</summary>
    public void Play()
    {
        if (_paused) { _paused = false; return; }
        if (!_playing) { _time = 0f; _emitCarry = 0f; }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear) { _count = 0; _playing = false; }
    }

    public void Pause() { if (_playing) _paused = true; }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        Matrix4x4 m = transform.localToWorldMatrix;
        for (int i = 0; i < count; i++) Spawn(m);
    }

    /// <summary>Advances the system (the engine calls this each frame; tests may call it to step).</summary>
    public void Simulate(float dt)
    {
        EnsurePool();
        dt *= simulationSpeed;
        if (dt <= 0f || _paused) return;
        Matrix4x4 m = transform.localToWorldMatrix;

        if (_playing && _emitting)
        {
            float before = _time;
            _time += dt;
            for (int i = 0; i < bursts.Count; i++)
            {
                ParticleBurst b = bursts[i];
                if (b.time >= before && b.time < _time) for (int k = 0; k < b.count; k++) Spawn(m);
            }
            if (emissionEnabled && emissionRate > 0f)
            {
                _emitCarry += emissionRate * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                for (int k = 0; k < n; k++) Spawn(m);
            }
            if (_time >= duration)
            {
                if (loop)
                {
                    _time -= duration;
                    // Bursts at the very start of the next cycle.
                    for (int i = 0; i < bursts.Count; i++)
                        if (bursts[i].time < _time) for (int k = 0; k < bursts[i].count; k++) Spawn(m);
                }
                else
                {
                    _emitting = false;
                }
            }
        }

        // PERF: one pass, dead particles swapped out of the pool.
        Vector3 g = new(0f, -9.81f * gravityModifier * dt, 0f);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.velocity = (p.velocity + g) * keep;
            p.position += p.velocity * dt;
        }
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    private void Spawn(in Matrix4x4 m)
    {
        if (_count >= _particles.Length) return;
        float r = startRandomness;
        Vector3 pos, dir;
        switch (shape)
        {
            case ParticleShape.Sphere:
                dir = RandomUnit();
                pos = dir * (shapeRadius * MathF.Cbrt(Next01()));
                break;
            case ParticleShape.Point:
                dir = Vector3.UnitZ;
                pos = Vector3.Zero;
                break;
            default:
                {
                    float ang = Next01() * MathF.Tau;
                    float rad = shapeRadius * MathF.Sqrt(Next01());
                    pos = new Vector3(MathF.Cos(ang) * rad, MathF.Sin(ang) * rad, 0f);
                    float spread = MathF.Tan(shapeAngle * (MathF.PI / 180f)) * MathF.Sqrt(Next01());
                    dir = Vector3.Normalize(new Vector3(MathF.Cos(ang) * spread, MathF.Sin(ang) * spread, 1f));
                    break;
                }
        }
        Vector3 vel = dir * (startSpeed * Vary(r));
        if (simulationSpace == ParticleSpace.World)
        {
            pos = Vector3.Transform(pos, m);
            vel = Vector3.TransformNormal(vel, m);
        }
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = vel,
            age = 0f,
            lifetime = MathF.Max(0.01f, startLifetime * Vary(r)),
            startSize = startSize * Vary(r),
            startColor = startColor,
        };
    }

    private float Vary(float r) => 1f + (Next01() * 2f - 1f) * r;

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, s = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * s, MathF.Sin(a) * s, z);
    }

    private float Next01()
    {
        // xorshift32: the systems' own stream, so drawing order never changes the game's random numbers.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.startSize * (1f + (endSizeMultiplier - 1f) * p.normalizedAge);

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => p.startColor * Color.Lerp(Color.white, endTint, p.normalizedAge);
}
