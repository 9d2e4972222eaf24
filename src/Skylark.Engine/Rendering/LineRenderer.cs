using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering;

/// <summary>A polyline of camera-facing segments (guide lines, tow ropes, tracer streaks).</summary>
public sealed class LineRenderer : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Positions in world space; when off they are in the object's local space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public ParticleBlend blend = ParticleBlend.Alpha;

    protected internal override void OnEnable() => RenderWorld.Current.Lines.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Lines.Remove(this);

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) value = 0;
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index < (uint)_count) _positions[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : default;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(_positions);
    }

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }
}
