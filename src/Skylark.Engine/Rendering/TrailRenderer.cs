using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object (wing-tip vapour, smoke trails): points are dropped as it moves
/// and fade out after <see cref="time"/> seconds. Drawn facing the camera. Points sit in a ring
/// buffer, so a trail allocates nothing while it runs.
/// </summary>
public sealed class TrailRenderer : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    private const int Capacity = 256;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _born = new float[Capacity];
    private int _head, _count;
    private float _clock;

    /// <summary>Seconds a point lives.</summary>
    public float time = 2f;
    public float startWidth = 0.5f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>A new point is dropped once the object has moved this far.</summary>
    public float minVertexDistance = 0.5f;
    /// <summary>When off, no points are added but the old ones fade out.</summary>
    public bool emitting = true;
    public ParticleBlend blend = ParticleBlend.Alpha;

    public int positionCount => _count;

    protected internal override void OnEnable() => RenderWorld.Current.Trails.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Trails.Remove(this);

    public void Clear() { _count = 0; _head = 0; }

    /// <summary>Point i, 0 the oldest.</summary>
    public Vector3 GetPosition(int i) => _points[Index(i)];

    /// <summary>Age 0 (new) to 1 (about to vanish) of point i.</summary>
    public float GetAge01(int i) => time > 0f ? Math.Clamp((_clock - _born[Index(i)]) / time, 0f, 1f) : 1f;

    private int Index(int i) => (_head - _count + i + Capacity * 2) % Capacity;

    protected internal override void LateUpdate() => Step(Time.deltaTime);

    /// <summary>Advances the trail by dt seconds (the engine calls this each frame).</summary>
    public void Step(float dt)
    {
        _clock += dt;
        while (_count > 0 && _clock - _born[Index(0)] >= time) _count--;
        if (!emitting) return;
        Vector3 p = transform.position;
        if (_count == 0 || Vector3.DistanceSquared(p, _points[Index(_count - 1)]) >= minVertexDistance * minVertexDistance)
        {
            _points[_head] = p;
            _born[_head] = _clock;
            _head = (_head + 1) % Capacity;
            if (_count < Capacity) _count++;
        }
    }

    /// <summary>Where the trail meets its object (drawn as the newest point).</summary>
    public Vector3 headPosition => transform.position;
}
