using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>
/// Whether a key may press a HUD button as a finger would: the button is shown, interactable and
/// takes touches, and play is running (not paused, not behind a prompt or a result screen).
/// </summary>
public static class HudButtonKeys
{
    public static bool Usable(GameObject? button)
    {
        if (button is null || !button || !button.activeInHierarchy) return false;
        if (button.GetComponent<Selectable>() is { } s && (!s.isActiveAndEnabled || !s.IsInteractable())) return false;
        if (button.GetComponent<Image>() is { raycastTarget: false }) return false;
        return true;
    }

    /// <summary>Play runs: time moves and no pause or prompt holds it.</summary>
    public static bool PlayRunning(bool paused) => !paused && Time.timeScale > 0f;

    /// <summary>Clicks a button from a key, if a finger could.</summary>
    public static bool Press(Button? button, bool paused)
    {
        if (button is null || !PlayRunning(paused) || !Usable(button.gameObject)) return false;
        button.onClick.Invoke();
        return true;
    }
}
