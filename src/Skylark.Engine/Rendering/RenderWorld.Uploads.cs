using Skylark.Engine.Objects;

namespace Skylark.Engine.Rendering;

/// <summary>
/// Meshes and textures to put on the GPU before they are first drawn: levels of detail not yet
/// shown and objects still hidden, which would otherwise pay their upload in the middle of a flight.
/// The backend takes the queue at the start of its next frame, which after a scene load is still
/// behind the loading screen.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly List<Mesh> _pendingMeshes = new();
    private readonly List<Texture> _pendingTextures = new();
    private readonly List<MeshRenderer> _found = new();

    /// <summary>Set by a backend that uploads; without one (headless) nothing is queued.</summary>
    public bool QueueUploads { get; set; }

    public void Preload(Mesh? mesh)
    {
        if (QueueUploads && mesh is not null) _pendingMeshes.Add(mesh);
    }

    public void Preload(Texture? texture)
    {
        if (QueueUploads && texture is not null) _pendingTextures.Add(texture);
    }

    /// <summary>Queues the meshes and textures of every renderer among the objects, active or not.</summary>
    public void PreloadRenderers(IReadOnlyList<GameObject> objects)
    {
        if (!QueueUploads) return;
        for (int i = 0; i < objects.Count; i++)
        {
            _found.Clear();
            objects[i].GetComponents(_found);
            for (int k = 0; k < _found.Count; k++)
            {
                Preload(_found[k].mesh);
                Preload(_found[k].material?.mainTexture);
            }
        }
        _found.Clear();
    }

    public IReadOnlyList<Mesh> PendingMeshes => _pendingMeshes;
    public IReadOnlyList<Texture> PendingTextures => _pendingTextures;

    /// <summary>Called by the backend once it has uploaded what was pending.</summary>
    public void ClearPending()
    {
        _pendingMeshes.Clear();
        _pendingTextures.Clear();
    }
}
