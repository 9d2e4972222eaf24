using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own size), a size beyond the anchors, an anchored position, and a
/// local rotation (degrees, counter-clockwise) and scale about the pivot. Units are canvas units
/// (the 1920 × 1080 reference grid); y points up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float localRotation { get; set; }
    public Vector2 localScale { get; set; } = Vector2.One;

    // Written by the canvas layout pass each frame.
    internal UiRect _rect;
    internal Matrix3x2 _toScreen = Matrix3x2.Identity; // local (pivot origin) -> screen pixels, y up
    internal float _groupAlpha = 1f;
    internal bool _interactable = true;
    internal bool _blocksRaycasts = true;
    internal bool _clipped;
    internal UiRect _clip; // screen pixels, y up
    internal Canvas? _canvas;
    internal int _layoutFrame = -1;

    // Interface components on the same object register here so the per-frame walk needs no look-ups.
    internal Graphic? _graphic;
    internal CanvasGroup? _group;
    internal RectMask? _mask;
    internal StackLayout? _stack;

    /// <summary>The element's rectangle in its own space (origin at the pivot), from the last layout.</summary>
    public UiRect rect => _rect;

    /// <summary>The canvas this element was last laid out in (null before the first layout).</summary>
    public Canvas? canvas => _canvas;

    /// <summary>The parent element, when the parent object has one.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Makes an object with a rectangle under a parent (or at the root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent?.transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Anchors to fill the parent with the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>This element's rectangle in the parent's space, found from a parent rectangle (no rotation or scale).</summary>
    public UiRect ComputeRectIn(UiRect parent)
    {
        Vector2 ps = parent.size;
        Vector2 aMin = parent.min + anchorMin * ps;
        Vector2 aMax = parent.min + anchorMax * ps;
        Vector2 size = aMax - aMin + sizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        Vector2 min = pivotPos - size * pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Lays out this element inside a parent laid out this frame.</summary>
    internal void LayoutIn(RectTransform parent)
    {
        UiRect pr = parent._rect;
        Vector2 ps = pr.size;
        Vector2 aMin = pr.min + anchorMin * ps;
        Vector2 aMax = pr.min + anchorMax * ps;
        Vector2 size = aMax - aMin + sizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        _rect = new UiRect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        _toScreen = LocalMatrix(pivotPos) * parent._toScreen;
    }

    /// <summary>Lays out a root element (a canvas) as a given rectangle in pixels.</summary>
    internal void LayoutAsRoot(Vector2 sizeUnits, float scaleFactor)
    {
        _rect = new UiRect(-sizeUnits.X * pivot.X, -sizeUnits.Y * pivot.Y, sizeUnits.X, sizeUnits.Y);
        _toScreen = Matrix3x2.CreateTranslation(sizeUnits * pivot) * Matrix3x2.CreateScale(scaleFactor);
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotPos)
    {
        Matrix3x2 m = Matrix3x2.CreateScale(localScale);
        if (localRotation != 0f) m *= Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
        m.M31 += pivotPos.X;
        m.M32 += pivotPos.Y;
        return m;
    }

    /// <summary>Local-to-screen transform from the last layout (screen pixels from the bottom-left).</summary>
    public Matrix3x2 localToScreen => _toScreen;

    /// <summary>Screen pixels (from the bottom-left) to this element's local space; false when the element is degenerate. On world-space canvases the input is canvas units instead.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(_toScreen, out Matrix3x2 inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>True when a screen point falls inside the element (and inside any clipping mask above it).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (_clipped && !_clip.Contains(screen)) return false;
        return ScreenToLocal(screen, out Vector2 local) && _rect.Contains(local);
    }

    /// <summary>The element's bounding box on screen, in pixels from the bottom-left.</summary>
    public UiRect ScreenBounds()
    {
        Vector2 a = Vector2.Transform(_rect.min, _toScreen);
        Vector2 b = Vector2.Transform(new Vector2(_rect.xMax, _rect.yMin), _toScreen);
        Vector2 c = Vector2.Transform(_rect.max, _toScreen);
        Vector2 d = Vector2.Transform(new Vector2(_rect.xMin, _rect.yMax), _toScreen);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
