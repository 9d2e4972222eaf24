using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Localisation;

namespace Skylark.Missions.Blocks;

/// <summary>The loader bar of a mission that shows a value of its own (comfort, goods quality, the yacht): label, fill, percentage.</summary>
public static class CarefulBar
{
    /// <summary>Shows the bar with the mission's label and takes it over from the health read-out.</summary>
    public static void Show(GamePlayManager? gm, Behaviour owner, LocalText label, float value)
    {
        if (gm is null) return;
        gm.loaderBarOwner = owner;
        gm.LoaderBarUIObject?.SetActive(true);
        if (gm.healthText is { } t) t.text = label.Shown;
        Fill(gm, value);
    }

    /// <summary>Fills the bar with value / 100 and writes the truncated percentage, never below 0.</summary>
    public static void Fill(GamePlayManager? gm, float value) => gm?.LoaderBarFillAmount(Math.Clamp(value, 0f, 100f) / 100f);
}
