/*
 * A pointer click is checked here before onClick runs; DialogKeys invokes onClick directly, after
 * making the same checks itself.
 */
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.UI;

/// <summary>Calls its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
