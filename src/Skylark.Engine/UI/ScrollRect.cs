/*
 * Moves a content rectangle by writing its anchoredPosition; lasting moves go through
 * SetContentPosition, which then refreshes the scrollbars and raises onValueChanged. While a drag
 * runs, OnDrag places the content from the points stored in OnBeginDrag, and LateUpdate only
 * measures the speed. Once the drag ends, LateUpdate takes over and springs, coasts or clamps the
 * content, using Offset to learn how far it lies past an edge. Scrollbars drive the content
 * through normalizedPosition and are updated without notification, so the two do not call each
 * other in a loop. Awake must run before the viewport is used, because the object's own rectangle
 * stands in when none is assigned.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging or the wheel, with inertia and
/// elastic or clamped edges. The content must be a direct child of the viewport. Runs on real
/// time, so lists scroll behind a frozen game.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform _self = null!;
    /// <summary>
    /// The pointer start is in the viewport's local space, while the content start and previous
    /// position are anchored positions. Velocity is in units per second.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _prevPosition, _velocity;
    private bool _dragging;
    private Scrollbar? _hBar, _vBar;
    private bool _updatingBars;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 40f;
    public UiEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging => _dragging;
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    public Scrollbar? horizontalScrollbar
    {
        get => _hBar;
        // The old bar is unsubscribed first, so a replaced bar can no longer move the content.
        set { _hBar?.onValueChanged.RemoveListener(OnHBar); _hBar = value; _hBar?.onValueChanged.AddListener(OnHBar); }
    }

    public Scrollbar? verticalScrollbar
    {
        get => _vBar;
        set { _vBar?.onValueChanged.RemoveListener(OnVBar); _vBar = value; _vBar?.onValueChanged.AddListener(OnVBar); }
    }

    protected internal override void Awake() => _self = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private RectTransform view => viewport ?? _self;

    /// <summary>The content's rectangle in the viewport's space, at a content position.</summary>
    private UiRect ContentBounds(Vector2 at)
    {
        RectTransform c = content!;
        Vector2 keep = c.anchoredPosition;
        // The content is really moved for the measurement and put back before returning. This
        // bypasses SetContentPosition, so a trial position raises no event and leaves the bars
        // alone.
        c.anchoredPosition = at;
        UiRect r = c.ComputeRectIn(view.rect);
        c.anchoredPosition = keep;
        return r;
    }

    /// <summary>How far the content at a position must move to sit inside the viewport.</summary>
    private Vector2 Offset(Vector2 at)
    {
        UiRect b = ContentBounds(at), v = view.rect;
        Vector2 o = Vector2.Zero;
        if (horizontal)
        {
            // Content that fits is pinned to the left edge. Longer content is corrected only where
            // a gap shows: with a view of 0..100 and content 300 wide, xMin 20 gives -20, and xMin
            // -250 (xMax 50) gives +50.
            if (b.width <= v.width) o.X = v.xMin - b.xMin;
            else if (b.xMin > v.xMin) o.X = v.xMin - b.xMin;
            else if (b.xMax < v.xMax) o.X = v.xMax - b.xMax;
        }
        if (vertical)
        {
            // Vertically the top edge is the resting place, so short content hangs from the top of
            // the view.
            if (b.height <= v.height) o.Y = v.yMax - b.yMax;
            else if (b.yMax < v.yMax) o.Y = v.yMax - b.yMax;
            else if (b.yMin > v.yMin) o.Y = v.yMin - b.yMin;
        }
        return o;
    }

    /// <summary>
    /// The result grows ever more slowly and stays below the view size. A stretch of 100 in a view
    /// of 200 gives (1 - 1/1.275) * 200, about 43. The sign of the stretch is kept, and the Max
    /// avoids dividing by zero for an empty view.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretch);

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press point, so the content keeps up with the finger through the drag threshold.
        if (content is null || !view.ScreenToLocal(eventData.pressPosition, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        // Set only after the press point was converted, so OnDrag ignores a drag that could not be
        // started.
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !view.ScreenToLocal(eventData.position, out Vector2 local)) return;
        Vector2 d = local - _pointerStart;
        if (!horizontal) d.X = 0f;
        if (!vertical) d.Y = 0f;
        // Measured from the drag's start, not from the last event, so the edge resistance below
        // applies to the raw pointer travel and is not compounded on each event.
        Vector2 pos = _contentStart + d;
        Vector2 off = Offset(pos);
        if (movementType == MovementType.Clamped) pos += off;
        else if (movementType == MovementType.Elastic)
        {
            UiRect v = view.rect;
            // Adding the offset gives the edge position, and subtracting the rubber distance lets
            // the content pass it a little. Pulled 100 past the left edge in a view of 200, the
            // offset is -100 and the content rests about 43 past the edge.
            if (off.X != 0f) pos.X = pos.X + off.X - Rubber(off.X, v.width);
            if (off.Y != 0f) pos.Y = pos.Y + off.Y - Rubber(off.Y, v.height);
        }
        SetContentPosition(pos);
    }

    /// <summary>
    /// The velocity is left as LateUpdate measured it, and that is what the content coasts with
    /// after release.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        Vector2 pos = content.anchoredPosition;
        float step = eventData.scrollDelta * scrollSensitivity;
        // The wheel moves one axis only: vertical wins when both are enabled.
        if (vertical) pos.Y -= step;
        else if (horizontal) pos.X += step;
        // Only the clamped type is corrected here; an elastic overshoot is pulled back by
        // LateUpdate.
        if (movementType == MovementType.Clamped) pos += Offset(pos);
        SetContentPosition(pos);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        // A zero step would divide by zero in the drag speed below.
        if (dt <= 0f) return;
        Vector2 pos = content.anchoredPosition;
        if (!_dragging)
        {
            Vector2 off = Offset(pos);
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? off.X : off.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    // The spring's goal is the edge, p + o. It takes over the current velocity, so
                    // content coasting past an edge slows and returns without a jolt.
                    p = Mathf.SmoothDamp(p, p + o, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f && MathF.Abs(o) < 0.5f) { p += o; v = 0f; }
                }
                else if (inertia)
                {
                    // The power makes the decay independent of frame rate: at 0.135, two
                    // half-second steps each keep about 0.367, and 0.367 * 0.367 is again 0.135.
                    v *= MathF.Pow(decelerationRate, dt);
                    // Decay alone only approaches zero, so slow coasting is cut off here.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                // Checked again after coasting, since the step may have crossed an edge. The speed
                // is dropped only on the axis that hit, so the other keeps coasting.
                Vector2 o2 = Offset(pos);
                pos += o2;
                if (o2.X != 0f) _velocity.X = 0f;
                if (o2.Y != 0f) _velocity.Y = 0f;
            }
            if (pos != content.anchoredPosition) SetContentPosition(pos);
        }
        else if (inertia)
        {
            Vector2 now = (pos - _prevPosition) / dt;
            // Smooths out uneven pointer steps: a 0.02 s frame blends in 20% of the new speed.
            // Holding still before release lets the speed fade, so the content is not flung.
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1f, dt * 10f));
        }
        // Recorded in both states, so the first frame of a drag compares with the frame just
        // before it.
        _prevPosition = content.anchoredPosition;
    }

    private void SetContentPosition(Vector2 pos)
    {
        // An unchanged position stops here without an event, which also ends any loop of listeners
        // setting the same position again.
        if (content is null || pos == content.anchoredPosition) return;
        content.anchoredPosition = pos;
        // Bars come first, so listeners of the event find them already matching the content.
        UpdateBars();
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>0..1 on each axis: (0, 0) shows the bottom-left of the content, (1, 1) its top-right... horizontally 0 is the left end, vertically 1 the top.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            UiRect b = ContentBounds(content.anchoredPosition), v = view.rect;
            // The hidden part left of the view divided by all that can be hidden: content 300 wide
            // at xMin -50 in a view of 0..100 gives 50 / 200 = 0.25.
            float x = b.width > v.width ? Mathf.Clamp01((v.xMin - b.xMin) / (b.width - v.width)) : 0f;
            float y = b.height > v.height ? Mathf.Clamp01((v.yMin - b.yMin) / (b.height - v.height)) : 1f;
            return new Vector2(x, y);
        }
        set
        {
            if (content is null) return;
            UiRect b = ContentBounds(content.anchoredPosition), v = view.rect;
            Vector2 pos = content.anchoredPosition;
            // Works out where the content's edge should be and moves by the difference. For 0.25
            // in the same example the edge goes to -50. Axes that are disabled or whose content
            // fits stay put.
            if (horizontal && b.width > v.width) pos.X += (v.xMin - (b.width - v.width) * Mathf.Clamp01(value.X)) - b.xMin;
            if (vertical && b.height > v.height) pos.Y += (v.yMin - (b.height - v.height) * Mathf.Clamp01(value.Y)) - b.yMin;
            _velocity = Vector2.Zero;
            SetContentPosition(pos);
        }
    }

    /// <summary>
    /// The other axis is read and written back clamped to 0..1, so if it is stretched past an edge
    /// it returns to that edge.
    /// </summary>
    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = new Vector2(value, normalizedPosition.Y); }
    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }

    private void UpdateBars()
    {
        if (_updatingBars || content is null) return;
        _updatingBars = true;
        UiRect b = ContentBounds(content.anchoredPosition), v = view.rect;
        Vector2 n = normalizedPosition;
        // The handle shows the visible share: a view of 100 over content of 300 gives a third.
        // Empty content gives a full-length handle.
        if (_hBar is not null) { _hBar.size = b.width > 0f ? Mathf.Clamp01(v.width / b.width) : 1f; _hBar.SetValueWithoutNotify(n.X); }
        if (_vBar is not null) { _vBar.size = b.height > 0f ? Mathf.Clamp01(v.height / b.height) : 1f; _vBar.SetValueWithoutNotify(n.Y); }
        _updatingBars = false;
    }

    private void OnHBar(float x) { if (!_updatingBars) normalizedPosition = new Vector2(x, normalizedPosition.Y); }
    private void OnVBar(float y) { if (!_updatingBars) normalizedPosition = new Vector2(normalizedPosition.X, y); }

    /// <summary>The content position that puts a point of the content (in its own space) at the viewport's centre.</summary>
    public Vector2 PositionCentring(Vector2 contentPoint)
    {
        RectTransform c = content!;
        UiRect b = ContentBounds(c.anchoredPosition);
        // The pivot's place in the viewport's space; contentPoint is added to it, so that point is
        // measured from the pivot. With the pivot at -100, a point at 180 lies at 80, and a view
        // centre of 50 needs a shift of -30.
        Vector2 pivotAt = b.min + b.size * c.pivot;
        Vector2 shift = view.rect.center - (pivotAt + contentPoint);
        if (!horizontal) shift.X = 0f;
        if (!vertical) shift.Y = 0f;
        return c.anchoredPosition + shift;
    }

    /// <summary>Moves the content at once (for snapping helpers); stops any coasting.</summary>
    public void MoveContentTo(Vector2 position)
    {
        _velocity = Vector2.Zero;
        // Edges are not checked here; outside a drag, the next LateUpdate corrects an elastic or
        // clamped overshoot.
        SetContentPosition(position);
    }
}
