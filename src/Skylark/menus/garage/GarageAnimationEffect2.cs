using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Menus;

/// <summary>
/// The carousel's shimmer: while the chosen model glides in, one of its parts, picked at random every
/// frame, catches a pale glint, so the model sparkles as it arrives.
/// </summary>
public sealed class GarageAnimationEffect2 : Behaviour
{
    public GarageAnimationScript? carousel;
    /// <summary>The part hidden this frame, or −1.</summary>
    public int partIndex = -1;

    private readonly Dictionary<GameObject, MeshRenderer[]> _parts = new();
    private MeshRenderer[]? _shown;
    private readonly Random _random = new(17);
    private Material? _was;
    /// <summary>The glint: bright and unlit, so it reads the same under any light.</summary>
    public static readonly Material Glint = new(new Color(0.8f, 0.92f, 1f)) { name = "Carousel glint", unlit = true };

    /// <summary>The model the shimmer runs on (null: none); the part hidden last comes back.</summary>
    public void Watch(GameObject? model)
    {
        Restore();
        _shown = null;
        if (model is null) return;
        if (!_parts.TryGetValue(model, out MeshRenderer[]? parts)) _parts[model] = parts = model.GetComponentsInChildren<MeshRenderer>(true);
        _shown = parts;
    }

    protected override void Update()
    {
        Restore();
        if (carousel is not { isTransitioning: true } || _shown is not { Length: > 0 } parts) return;
        partIndex = _random.Next(parts.Length);
        _was = parts[partIndex].material;
        parts[partIndex].material = Glint;
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (_shown is not null && partIndex >= 0 && partIndex < _shown.Length) _shown[partIndex].material = _was;
        partIndex = -1;
        _was = null;
    }
}
