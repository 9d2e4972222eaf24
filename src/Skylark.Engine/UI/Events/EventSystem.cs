using System.Numerics;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI.Events;

/// <summary>
/// Turns the devices into pointer notifications for the interface, once a frame in Update (real
/// time, so it works while the game is frozen). Touches are pointers by finger id; without touches
/// the mouse's left button is pointer 0. A notification goes to the front-most element under the
/// point whose groups let the pointer in, or to the nearest object above it that handles it; the
/// object that took a press keeps it, and its drags, until release.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The router of the running runtime (kept by its interface system, so it never outlives the runtime).</summary>
    public static EventSystem? current => EngineRuntime.HasCurrent ? EngineRuntime.Current.FindSystem<UiSystem>()?.eventSystem : null;

    private readonly PointerEventData _mouse = new() { pointerId = 0 };
    private readonly Dictionary<int, PointerEventData> _touches = new(10);
    private readonly List<int> _gone = new(10);
    private UiSystem _ui = null!;

    /// <summary>Screen pixels a pressed pointer must move before it drags.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    protected internal override void Awake()
    {
        _ui = EngineRuntime.Current.GetSystem<UiSystem>();
        // One router only, or every click would arrive twice.
        EventSystem? routing = _ui.eventSystem;
        if (routing is null || routing.IsDestroyed) _ui.eventSystem = this;
        else Log.Warn($"A second EventSystem on '{gameObject.name}' is ignored; '{routing.gameObject.name}' routes the pointer.");
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(_ui.eventSystem, this)) _ui.eventSystem = null;
    }

    protected internal override void OnDisable()
    {
        // Let go of everything so no element stays pressed or hovered.
        Release(_mouse, hover: false);
        foreach (PointerEventData d in _touches.Values) Release(d, hover: false);
        _touches.Clear();
    }

    /// <summary>The interface element under the pointer that takes it, or null.</summary>
    public GameObject? PointerTarget(int pointerId = 0)
    {
        if (_touches.TryGetValue(pointerId, out PointerEventData? d)) return d.pointerCurrentRaycast;
        return pointerId == 0 ? _mouse.pointerCurrentRaycast : null;
    }

    /// <summary>True when the pointer is over an interface element that takes the pointer (use to keep touches off the flight controls).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        if (_touches.TryGetValue(pointerId, out PointerEventData? d)) return d.pointerCurrentRaycast is not null;
        return pointerId == 0 && _mouse.pointerCurrentRaycast is not null;
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(_ui.eventSystem, this)) return;
        _ui.Layout();
        DeviceInput input = EngineRuntime.Current.Input;
        int touches = input.touchCount;
        if (touches > 0 || _touches.Count > 0)
        {
            foreach (PointerEventData d in _touches.Values) d._seen = false;
            for (int i = 0; i < touches; i++)
            {
                Touch t = input.GetTouch(i);
                if (!_touches.TryGetValue(t.fingerId, out PointerEventData? d))
                {
                    if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                    d = new PointerEventData { pointerId = t.fingerId, position = t.position };
                    _touches[t.fingerId] = d;
                }
                d._seen = true;
                bool released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
                bool pressed = !d.isPressed && !released;
                Process(d, t.position, pressed, released, hover: false);
                if (released) _gone.Add(t.fingerId);
            }
            // A finger that vanished without an end phase is released where it was.
            foreach (PointerEventData d in _touches.Values)
            {
                if (d._seen) continue;
                Process(d, d.position, false, true, hover: false);
                _gone.Add(d.pointerId);
            }
            for (int i = 0; i < _gone.Count; i++) _touches.Remove(_gone[i]);
            _gone.Clear();
            if (touches > 0) return;
        }

        Vector2 pos = input.mousePosition;
        bool down = input.GetMouseButtonDown(0);
        bool held = input.GetMouseButton(0);
        bool up = input.GetMouseButtonUp(0) || (_mouse.isPressed && !held && !down);
        // A press that came since the last frame ends the one before it; a click shorter than a
        // frame is pressed and released here together.
        if (down && _mouse.isPressed) Process(_mouse, pos, false, true, hover: true);
        Process(_mouse, pos, down, down ? !held : up, hover: true);
        float wheel = input.mouseScrollDelta;
        if (wheel != 0f && _mouse.pointerCurrentRaycast is not null)
        {
            GameObject? target = FindHandler(_mouse.pointerCurrentRaycast, PointerEvent.Scroll);
            if (target is not null)
            {
                _mouse.scrollDelta = wheel;
                Send(target, PointerEvent.Scroll, _mouse);
            }
        }
    }

    private void Process(PointerEventData d, Vector2 pos, bool pressed, bool released, bool hover)
    {
        d.delta = pos - d.position;
        d.position = pos;
        GameObject? hit = _ui.Raycast(pos)?.gameObject;
        d.pointerCurrentRaycast = hit;
        if (hover || d.isPressed || pressed) UpdateHover(d, hit);

        if (pressed)
        {
            d.isPressed = true;
            d.pressPosition = pos;
            d.eligibleForClick = true;
            d.dragging = false;
            d.delta = Vector2.Zero;
            GameObject? downTarget = FindHandler(hit, PointerEvent.Down);
            GameObject? clickTarget = FindHandler(hit, PointerEvent.Click);
            if (downTarget is not null) Send(downTarget, PointerEvent.Down, d);
            d.pointerPress = downTarget ?? clickTarget;
            d.pointerClick = clickTarget;
            d.pointerDrag = FindHandler(hit, PointerEvent.Drag);
            if (released) Release(d, hover);
            return;
        }
        if (!d.isPressed) return;

        if (d.pointerDrag is not null && !d.dragging && Vector2.DistanceSquared(pos, d.pressPosition) >= pixelDragThreshold * pixelDragThreshold)
        {
            d.dragging = true;
            d.eligibleForClick = false;
            Send(d.pointerDrag, PointerEvent.BeginDrag, d);
            if (d.pointerPress is not null && !ReferenceEquals(d.pointerPress, d.pointerDrag))
            {
                // A drag taken by something else (a list being scrolled) lets go of the pressed button.
                Send(d.pointerPress, PointerEvent.Up, d);
                d.pointerPress = null;
            }
        }
        if (d.dragging && d.pointerDrag is not null && d.delta != Vector2.Zero) Send(d.pointerDrag, PointerEvent.Drag, d);

        if (released) Release(d, hover);
    }

    private void Release(PointerEventData d, bool hover)
    {
        if (d.isPressed)
        {
            if (d.pointerPress is not null) Send(d.pointerPress, PointerEvent.Up, d);
            GameObject? clickHere = FindHandler(d.pointerCurrentRaycast, PointerEvent.Click);
            if (d.eligibleForClick && d.pointerClick is not null && ReferenceEquals(clickHere, d.pointerClick))
            {
                d.clickCount++;
                Send(d.pointerClick, PointerEvent.Click, d);
            }
            if (d.dragging && d.pointerDrag is not null) Send(d.pointerDrag, PointerEvent.EndDrag, d);
        }
        d.isPressed = false;
        d.dragging = false;
        d.pointerPress = d.pointerClick = d.pointerDrag = null;
        if (!hover) UpdateHover(d, null);
    }

    private static void UpdateHover(PointerEventData d, GameObject? now)
    {
        GameObject? was = d.pointerEnter;
        if (was is not null && was._destroyed) was = null;
        if (ReferenceEquals(was, now)) { d.pointerEnter = now; return; }
        Transform? common = CommonAncestor(was?.transform, now?.transform);
        for (Transform? t = was?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            Send(t.gameObject, PointerEvent.Exit, d);
        d.pointerEnter = now;
        for (Transform? t = now?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            Send(t.gameObject, PointerEvent.Enter, d);
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (Transform? x = a; x is not null; x = x.parent)
            for (Transform? y = b; y is not null; y = y.parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    /// <summary>The object itself or the nearest one above it with a live handler of that kind.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEvent kind)
    {
        for (Transform? t = start?.transform; t is not null; t = t.parent)
            if (Handles(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    private static bool Handles(GameObject go, PointerEvent kind)
    {
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { isActiveAndEnabled: true } b && Is(b, kind)) return true;
        return false;
    }

    private static bool Is(Behaviour b, PointerEvent kind) => kind switch
    {
        PointerEvent.Down => b is IPointerDownHandler,
        PointerEvent.Up => b is IPointerUpHandler,
        PointerEvent.Click => b is IPointerClickHandler,
        PointerEvent.Enter => b is IPointerEnterHandler,
        PointerEvent.Exit => b is IPointerExitHandler,
        PointerEvent.BeginDrag => b is IBeginDragHandler,
        PointerEvent.Drag => b is IDragHandler,
        PointerEvent.EndDrag => b is IEndDragHandler,
        _ => b is IScrollHandler,
    };

    /// <summary>Delivers a notification to every live handler of that kind on one object.</summary>
    public static void Send(GameObject go, PointerEvent kind, PointerEventData d)
    {
        if (go._destroyed) return;
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try
            {
                switch (kind)
                {
                    case PointerEvent.Down when b is IPointerDownHandler h: h.OnPointerDown(d); break;
                    case PointerEvent.Up when b is IPointerUpHandler h: h.OnPointerUp(d); break;
                    case PointerEvent.Click when b is IPointerClickHandler h: h.OnPointerClick(d); break;
                    case PointerEvent.Enter when b is IPointerEnterHandler h: h.OnPointerEnter(d); break;
                    case PointerEvent.Exit when b is IPointerExitHandler h: h.OnPointerExit(d); break;
                    case PointerEvent.BeginDrag when b is IBeginDragHandler h: h.OnBeginDrag(d); break;
                    case PointerEvent.Drag when b is IDragHandler h: h.OnDrag(d); break;
                    case PointerEvent.EndDrag when b is IEndDragHandler h: h.OnEndDrag(d); break;
                    case PointerEvent.Scroll when b is IScrollHandler h: h.OnScroll(d); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name}.{kind} on '{go.name}': {e}");
            }
        }
    }
}
