using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>
/// The root of an interface tree. Each frame the interface system lays the tree out, in hierarchy
/// order (later siblings in front), then draws it and sends pointer events to it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform _rect = null!;
    internal CanvasScaler? _scaler;
    // PERF: the flattened tree is rebuilt into the same list every layout.
    internal readonly List<RectTransform> _nodes = new(128);
    private float _scaleFactor = 1f;

    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw in front of lower ones and get the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit; set by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    public RectTransform rectTransform => _rect;

    /// <summary>Elements laid out in the last pass, in drawing order.</summary>
    public IReadOnlyList<RectTransform> laidOut => _nodes;

    internal protected override void OnAttached()
    {
        _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        _scaler = GetComponent<CanvasScaler>();
    }

    protected internal override void OnEnable() => EngineRuntime.Current.GetSystem<UiSystem>().Register(this);
    protected internal override void OnDisable() => EngineRuntime.Current.FindSystem<UiSystem>()?.Unregister(this);

    /// <summary>Lays out the tree for a screen of the given pixel size.</summary>
    internal void Layout(int screenWidth, int screenHeight, int frame)
    {
        _nodes.Clear();
        Vector2 units;
        if (renderMode == CanvasRenderMode.WorldSpace)
        {
            units = _rect.sizeDelta;
            _scaleFactor = 1f;
        }
        else
        {
            if (_scaler is not null) _scaleFactor = _scaler.ScaleFor(screenWidth, screenHeight);
            units = new Vector2(screenWidth / _scaleFactor, screenHeight / _scaleFactor);
            _rect.sizeDelta = units;
        }
        if (_rect._stack is { isActiveAndEnabled: true } rootStack) rootStack.Arrange(_rect);
        _rect.LayoutAsRoot(units, _scaleFactor);
        CanvasGroup? g = _rect._group;
        _rect._groupAlpha = g?.alpha ?? 1f;
        _rect._interactable = g?.interactable ?? true;
        _rect._blocksRaycasts = g?.blocksRaycasts ?? true;
        _rect._clipped = false;
        _rect._canvas = this;
        _rect._layoutFrame = frame;
        _nodes.Add(_rect);
        Walk(_rect, frame);
    }

    private void Walk(RectTransform parent, int frame)
    {
        List<Transform> kids = parent.transform._children;
        bool clipKids = parent._clipped;
        UiRect clip = parent._clip;
        if (parent._mask is { isActiveAndEnabled: true })
        {
            UiRect own = parent.ScreenBounds();
            clip = clipKids ? clip.Intersect(own) : own;
            clipKids = true;
        }
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject go = kids[i].gameObject;
            if (!go.activeInHierarchy) continue;
            // PERF: a short scan of the object's components; no allocation.
            RectTransform? rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (rt._stack is { isActiveAndEnabled: true } stack) stack.Arrange(rt);
            rt.LayoutIn(parent);
            CanvasGroup? g = rt._group;
            if (g is null || !g.isActiveAndEnabled)
            {
                rt._groupAlpha = parent._groupAlpha;
                rt._interactable = parent._interactable;
                rt._blocksRaycasts = parent._blocksRaycasts;
            }
            else if (g.ignoreParentGroups)
            {
                rt._groupAlpha = g.alpha;
                rt._interactable = g.interactable;
                rt._blocksRaycasts = g.blocksRaycasts;
            }
            else
            {
                rt._groupAlpha = parent._groupAlpha * g.alpha;
                rt._interactable = parent._interactable && g.interactable;
                rt._blocksRaycasts = parent._blocksRaycasts && g.blocksRaycasts;
            }
            rt._clipped = clipKids;
            rt._clip = clip;
            rt._canvas = this;
            rt._layoutFrame = frame;
            _nodes.Add(rt);
            Walk(rt, frame);
        }
    }
}
