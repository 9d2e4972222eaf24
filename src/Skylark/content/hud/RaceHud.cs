using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;

namespace Skylark.Content.Hud;

/// <summary>The race pieces of the flight HUD: the large countdown, the wrong-gate and wrong-angle prompts, and the place beside the left bar.</summary>
public static class RaceHud
{
    public const float CountDownSize = 200f;

    public static void Build(GamePlayManager m, RectTransform flight)
    {
        Text count = UiKit.HudLabel(flight, "RaceCountDown", "", CountDownSize, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f));
        count.rectTransform.sizeDelta = new Vector2(700f, CountDownSize * 1.3f);
        count.color = UiTheme.Warning;
        count.gameObject.SetActive(false);
        m.RaceCountDown = count;
        m.wrongCheckPointPrompt = Prompt(flight, "WrongCheckPointPrompt", GameTexts.Race.WrongGate);
        m.wrongAngleCheckPointPrompt = Prompt(flight, "WrongAngleCheckPointPrompt", GameTexts.Race.WrongAngle);
    }

    private static GameObject Prompt(RectTransform parent, string name, LocalText text)
    {
        // Row 3, as wide as the missile warning (races and fights are different missions).
        Image panel = UiKit.Panel(parent, name, new Vector2(HudLayout.WarningWidth, 90f), new Vector2(0f, -HudLayout.Row3Top - 45f), UiTheme.Danger);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        panel.raycastTarget = false;
        Text t = UiKit.Label(panel.rectTransform, "Text", text.Shown, UiTheme.HudSmallSize, UiTheme.TextOnAccent, TextAnchor.MiddleCenter, new Vector2(HudLayout.WarningWidth - 30f, 80f));
        t.fontStyle = FontStyle.Bold;
        t.wrap = true;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 20;
        t.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The place readout, just right of the left bar so it shows and hides with it; hidden until a race opens.</summary>
    public static Text? PlaceLabel(GamePlayManager m)
    {
        if (m.LeftBar?.GetComponent<RectTransform>() is not { } bar) return null;
        Image pill = UiKit.Panel(bar, "Place", new Vector2(210f, 110f), new Vector2(bar.sizeDelta.X * 0.5f + 120f, 0f), UiTheme.HudGlass);
        pill.raycastTarget = false;
        Text t = UiKit.Label(pill.rectTransform, "Value", "", UiTheme.HudSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(200f, 100f));
        t.fontStyle = FontStyle.Bold;
        pill.gameObject.SetActive(false);
        return t;
    }
}
