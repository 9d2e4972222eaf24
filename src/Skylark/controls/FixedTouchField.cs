using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Events;

namespace Skylark.Controls;

/// <summary>A screen area that follows one finger (or the mouse) and reports its movement per frame.</summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The garage turntable that reads this field, when the field belongs to the garage.</summary>
    public Behaviour? gsr;
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.pointerId, eventData.position);

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    public void Press(int pointerId, Vector2 position)
    {
        Pressed = true;
        PointerId = pointerId;
        PointerOld = position;
    }

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        DeviceInput input = EngineRuntime.Current.Input;
        Vector2 now = PointerId >= 0 && PointerId < input.touchCount ? input.GetTouch(PointerId).position : input.mousePosition;
        TouchDist = now - PointerOld;
        PointerOld = now;
    }
}
