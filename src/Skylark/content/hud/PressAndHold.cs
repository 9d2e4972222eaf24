using Skylark.Engine.Objects;
using Skylark.Engine.UI.Events;

namespace Skylark.Content.Hud;

/// <summary>A HUD button that reports being pressed and released (the gun fires while it is held).</summary>
public sealed class PressAndHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<bool>? held;

    public void OnPointerDown(PointerEventData eventData) => held?.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => held?.Invoke(false);
}
