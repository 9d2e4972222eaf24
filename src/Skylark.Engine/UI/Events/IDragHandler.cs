namespace Skylark.Engine.UI.Events;

/// <summary>Called when a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
