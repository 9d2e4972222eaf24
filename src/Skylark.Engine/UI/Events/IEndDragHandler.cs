namespace Skylark.Engine.UI.Events;

/// <summary>Called when a dragging pointer is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
