using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's place. One component holds both (there is no
/// separate mesh filter): set <see cref="mesh"/> and <see cref="material"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistryMember
{
    int IRegistryMember.RegistrySlot { get; set; } = -1;

    private int _cachedTransformVersion = -1;
    private int _cachedMeshVersion = -1;
    private Mesh? _cachedMesh;
    private Matrix4x4 _localToWorld;
    private Bounds _worldBounds;

    public Mesh? mesh;
    public Material? material;

    /// <summary>The same as <see cref="material"/>: materials are always shared here.</summary>
    public Material? sharedMaterial { get => material; set => material = value; }

    protected internal override void OnEnable() => RenderWorld.Current.Renderers.Add(this);
    protected internal override void OnDisable() => RenderWorld.Current.Renderers.Remove(this);

    /// <summary>Object to world, refreshed only when the transform or mesh changed.</summary>
    public ref readonly Matrix4x4 localToWorld
    {
        get { Refresh(); return ref _localToWorld; }
    }

    /// <summary>The mesh's box in world space (empty at the object's place without a mesh).</summary>
    public Bounds bounds
    {
        get { Refresh(); return _worldBounds; }
    }

    private void Refresh()
    {
        Transform t = transform;
        Mesh? m = mesh;
        int mv = m?.version ?? -1;
        if (t.version == _cachedTransformVersion && ReferenceEquals(m, _cachedMesh) && mv == _cachedMeshVersion) return;
        _cachedTransformVersion = t.version;
        _cachedMesh = m;
        _cachedMeshVersion = mv;
        _localToWorld = t.localToWorldMatrix;
        _worldBounds = m is null ? new Bounds(t.position, Vector3.Zero) : m.bounds.Transformed(_localToWorld);
    }
}
