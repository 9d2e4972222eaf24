namespace Skylark.Engine.UI.Events;

/// <summary>Called when the pointer leaves the element and everything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
