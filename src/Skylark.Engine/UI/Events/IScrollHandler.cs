namespace Skylark.Engine.UI.Events;

/// <summary>Called when the mouse wheel turns over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
