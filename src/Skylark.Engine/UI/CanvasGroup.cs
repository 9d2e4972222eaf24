using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies down the tree, and a group that is not
/// interactable or does not block the pointer passes that on to everything below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>False makes every button, toggle and slider below unresponsive.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through this subtree to what lies behind it.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True starts a fresh group here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    internal protected override void OnAttached()
    {
        RectTransform rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt._group = this;
    }
}
