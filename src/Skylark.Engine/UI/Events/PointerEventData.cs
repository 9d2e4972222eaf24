using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.UI.Events;

/// <summary>One pointer's state, kept and reused by the event system and handed to every handler.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse's left button; a finger's id for touches.</summary>
    public int pointerId { get; internal set; }
    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public float scrollDelta { get; internal set; }
    public bool isPressed { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>Cleared when a drag starts: a release then no longer clicks.</summary>
    public bool eligibleForClick { get; internal set; }
    public int clickCount { get; internal set; }

    /// <summary>The object under the pointer that got its enter notification.</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object that took the press; it gets the release wherever the pointer goes.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object that will be clicked if the pointer is released over it.</summary>
    public GameObject? pointerClick { get; internal set; }
    /// <summary>The object that takes drags from this press.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The front-most object under the pointer this frame.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    internal bool _seen;

    /// <summary>The pointer's position in an element's local space (canvas units, origin at its pivot).</summary>
    public bool TryGetLocalPosition(RectTransform rect, out Vector2 local) => rect.ScreenToLocal(position, out local);
}
