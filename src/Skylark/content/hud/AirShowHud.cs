/*
 * Builds the two smoke buttons into a group under the flight HUD and hands that group, hidden, to
 * the manager. Each button's click calls the manager's own smoke method, and the same buttons go
 * to a key component on the group, so all of it is switched on and off with one object.
 */
using System.Numerics;
using Skylark.Content.Effects;
using Skylark.Content.UI;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using T = Skylark.Content.Texts.GameTexts.AirShow;

namespace Skylark.Content.Hud;

/// <summary>The air show's smoke buttons at the left, between the stick and the mission panel: green beside red, each with its key.</summary>
public static class AirShowHud
{
    public static readonly Vector2 ButtonSize = new(150f, 100f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static void Build(GamePlayManager m, RectTransform flight)
    {
        // With buttons 150 wide the group is 320 wide: the centres sit at -85 and +85, which
        // leaves a gap of 20 between them.
        RectTransform group = UiKit.Node(flight, "AirShowButtons", new Vector2(2f * ButtonSize.X + 20f, ButtonSize.Y), new Vector2(HudLayout.Margin + 10f + ButtonSize.X + 10f, -52f), LeftMiddle);
        Button green = SmokeButton(group, "GreenSmoke", T.Green.Shown, ShowSmokeLook.Green, new Vector2(-ButtonSize.X * 0.5f - 10f, 0f));
        Button red = SmokeButton(group, "RedSmoke", T.Red.Shown, ShowSmokeLook.Red, new Vector2(ButtonSize.X * 0.5f + 10f, 0f));
        green.onClick.AddListener(m.AirShowGreen);
        red.onClick.AddListener(m.AirShowRed);
        AirShowKeys keys = group.gameObject.AddComponent<AirShowKeys>();
        keys.green = green;
        keys.red = red;
        keys.manager = m;
        // Starts hidden; the manager gets the reference below so that it can show the group.
        group.gameObject.SetActive(false);
        m.airShowObject = group.gameObject;
    }

    private static Button SmokeButton(RectTransform parent, string name, string label, Engine.Rendering.Color colour, Vector2 position)
    {
        RectTransform rt = UiKit.Node(parent, name, ButtonSize, position);
        Image bg = rt.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.RoundedPanel(24);
        bg.color = new UiColor(colour.r, colour.g, colour.b, 0.85f);
        Button b = rt.gameObject.AddComponent<Button>();
        Text t = UiKit.Label(rt, "Label", label, UiTheme.CaptionSize, UiColor.White, TextAnchor.MiddleCenter, new Vector2(ButtonSize.X - 16f, ButtonSize.Y - 20f));
        t.fontStyle = FontStyle.Bold;
        // A longer label shrinks to fit the button, down to size 14, and does not grow past the
        // caption size.
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 14;
        t.resizeTextMaxSize = (int)UiTheme.CaptionSize;
        return b;
    }
}
