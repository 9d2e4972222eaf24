using System.Numerics;
using Skylark.Content.Effects;
using Skylark.Content.UI;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using T = Skylark.Content.Texts.GameTexts.AirShow;

namespace Skylark.Content.Hud;

/// <summary>The air show's smoke buttons, right of the middle above the throttle: green over red, each with its key.</summary>
public static class AirShowHud
{
    public const float ButtonSize = 120f;
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public static void Build(GamePlayManager m, RectTransform flight)
    {
        RectTransform group = UiKit.Node(flight, "AirShowButtons", new Vector2(ButtonSize, 2f * ButtonSize + 60f), new Vector2(-(HudLayout.Margin + 260f), 40f), RightMiddle);
        Button green = SmokeButton(group, "GreenSmoke", T.Green.Shown, ShowSmokeLook.Green, new Vector2(0f, ButtonSize * 0.5f + 30f));
        Button red = SmokeButton(group, "RedSmoke", T.Red.Shown, ShowSmokeLook.Red, new Vector2(0f, -ButtonSize * 0.5f - 30f));
        green.onClick.AddListener(m.AirShowGreen);
        red.onClick.AddListener(m.AirShowRed);
        AirShowKeys keys = group.gameObject.AddComponent<AirShowKeys>();
        keys.green = green;
        keys.red = red;
        keys.manager = m;
        group.gameObject.SetActive(false);
        m.airShowObject = group.gameObject;
    }

    private static Button SmokeButton(RectTransform parent, string name, string label, Engine.Rendering.Color colour, Vector2 position)
    {
        RectTransform rt = UiKit.Node(parent, name, new Vector2(ButtonSize, ButtonSize), position);
        Image bg = rt.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.Circle;
        bg.color = new UiColor(colour.r, colour.g, colour.b, 0.85f);
        Button b = rt.gameObject.AddComponent<Button>();
        Text t = UiKit.Label(rt, "Label", label, UiTheme.CaptionSize, UiColor.White, TextAnchor.MiddleCenter, new Vector2(ButtonSize - 12f, ButtonSize - 20f));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 14;
        t.resizeTextMaxSize = (int)UiTheme.CaptionSize;
        return b;
    }
}
