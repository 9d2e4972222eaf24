namespace Skylark.Engine.UI.Events;

/// <summary>The kinds of notification the event system sends.</summary>
public enum PointerEvent
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
