using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;

namespace Skylark.Content.Hud;

/// <summary>Hints a mission puts on the flight HUD beside the control they are about.</summary>
public static class MissionHints
{
    /// <summary>Above the gear button, ending at the right margin (the label's box is 800 wide, its text right-aligned).</summary>
    private static readonly Vector2 AboveGearButton = new(-HudLayout.GearHintRight - 400f, HudLayout.GearHintY);

    /// <summary>A hint beside the gear button, hidden until its mission shows it.</summary>
    public static GameObject BesideGear(GamePlayManager manager, string english, string chinese) => AboveGear(manager, "Gear hint", english, chinese);

    /// <summary>The dead-engine hint of an emergency flight, where the gear hint stands (that flight shows no gear hint).</summary>
    public static GameObject EngineOut(GamePlayManager manager, LocalText text) => AboveGear(manager, "Engine out hint", text.En, text.Zh);

    private static GameObject AboveGear(GamePlayManager manager, string name, string english, string chinese)
    {
        RectTransform? hud = manager.m_GameUI?.GetComponent<RectTransform>();
        string text = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        Text label = UiKit.HudLabel(hud!, name, text, UiTheme.HudSmallSize, new Vector2(1f, 0f), AboveGearButton, TextAnchor.MiddleRight);
        label.color = ObjectivePointers.Gold;
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
