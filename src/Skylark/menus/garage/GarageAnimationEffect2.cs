using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Menus;

/// <summary>
/// The carousel's shimmer: while the chosen model glides in, one of its parts, picked at random every
/// frame, blinks out, so the model seems to settle into being as it arrives.
/// </summary>
public sealed class GarageAnimationEffect2 : Behaviour
{
    public GarageAnimationScript? carousel;
    /// <summary>The part hidden this frame, or −1.</summary>
    public int partIndex = -1;

    private readonly Dictionary<GameObject, MeshRenderer[]> _parts = new();
    private MeshRenderer[]? _shown;
    private readonly Random _random = new(17);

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
        parts[partIndex].enabled = false;
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (_shown is not null && partIndex >= 0 && partIndex < _shown.Length) _shown[partIndex].enabled = true;
        partIndex = -1;
    }
}
