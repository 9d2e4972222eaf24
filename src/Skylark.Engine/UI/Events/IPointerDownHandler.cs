namespace Skylark.Engine.UI.Events;

/// <summary>Called when a pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
