using System.Numerics;
using Skylark.Controls;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Events;

namespace Skylark.Cameras;

/// <summary>
/// Base of the touch-turned cameras: calls <see cref="OnStart"/> once, <see cref="OnUpdate"/> every
/// frame, and for every touch that is not over the interface <see cref="OnTouchedMovedAnywhere"/> or
/// <see cref="OnTouchStayAnywhere"/>. On a desktop the held left mouse button is touch 0.
/// </summary>
public abstract class TouchLogic : Behaviour
{
    /// <summary>Index of the touch being dispatched.</summary>
    public static int currTouch;
    /// <summary>Screen ray of the last touch that began, through the current camera.</summary>
    public static Vector3 rayOrigin, rayDirection;
    public static EventSystem? es;

    protected override void Start()
    {
        // A pointer router left from an ended scene (or run) is dead: take the current one.
        if (!es) es = EventSystem.current;
        OnStart();
    }

    protected override void Update()
    {
        OnUpdate();
        DeviceInput input = EngineRuntime.Current.Input;
        EventSystem? events = es ? es : EventSystem.current;
        if (input.touchCount > 0)
        {
            for (int i = 0; i < input.touchCount; i++)
            {
                Touch t = input.GetTouch(i);
                if (OverInterface(events, t.fingerId)) continue;
                currTouch = i;
                Dispatch(t.phase, t.position);
            }
        }
        else if (input.GetMouseButton(0) && !OverInterface(events, 0))
        {
            currTouch = 0;
            TouchPhase phase = input.GetMouseButtonDown(0) ? TouchPhase.Began
                : input.mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            Dispatch(phase, input.mousePosition);
        }
    }

    /// <summary>Over a widget; the swipe touch field lies under the whole flight screen and is where turning begins, so it does not count.</summary>
    private static bool OverInterface(EventSystem? events, int pointerId)
    {
        GameObject? target = events?.PointerTarget(pointerId);
        if (target is null) return false;
        FixedTouchField? field = SwipeInput._instance?._touchField;
        return field is null || !ReferenceEquals(target, field.gameObject);
    }

    private void Dispatch(TouchPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                MyCamera.current?.ScreenPointToRay(position, out rayOrigin, out rayDirection);
                break;
            case TouchPhase.Moved:
                OnTouchedMovedAnywhere();
                break;
            case TouchPhase.Stationary:
                OnTouchStayAnywhere();
                break;
        }
    }

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnTouchedMovedAnywhere() { }
    protected virtual void OnTouchStayAnywhere() { }

    /// <summary>This frame's movement of the dispatched touch (the mouse's on a desktop), in pixels.</summary>
    protected static Vector2 TouchDelta()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        return currTouch < input.touchCount ? input.GetTouch(currTouch).deltaPosition : input.mouseDelta;
    }

    /// <summary>The primary pointer is down: a first finger, or the left mouse button.</summary>
    protected static bool PrimaryDown()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        return input.touchCount > 0 || input.GetMouseButton(0);
    }
}
