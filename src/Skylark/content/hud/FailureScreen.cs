using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Results;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the failure screen: a dimmed prompt with the heading, the reason, a row of stars, the
/// suggested aircraft on the right and the three ways out. The prompt starts hidden; the manager
/// lives beside it so it is awake before the first failure.
/// The gameplay HUD (GameplayHud) builds this and keeps `Prompt` as `MissionFailedPrompt` and
/// `RecommendationImage` as `MissionFailedPlaneRecommendationImage`; its Restart, Levels and Home take the buttons.
/// </summary>
public static class FailureScreen
{
    public static FailureScreenParts Build(RectTransform parent)
    {
        RectTransform managerNode = RectTransform.Create("MissionFailedManager", parent).Stretch();
        MissionFailedManager manager = managerNode.gameObject.AddComponent<MissionFailedManager>();

        RectTransform prompt = RectTransform.Create("MissionFailedPrompt", parent).Stretch();
        UiKit.Scrim(prompt);
        Image card = UiKit.Panel(prompt, "Card", new Vector2(1180, 660), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;

        // Texts sit left of the suggestion; without one they move to the middle.
        const float textX = -200f;
        Text heading = UiKit.Label(c, "Heading", FailTexts.DefaultHeading, UiTheme.TitleSize, UiTheme.Danger, TextAnchor.MiddleCenter, new Vector2(680, 96), new Vector2(textX, 210));
        heading.fontStyle = FontStyle.Bold;
        RectTransform stars = UiKit.Node(c, "Stars", new Vector2(300, 90), new Vector2(textX, 110));
        for (int i = 0; i < 3; i++) UiKit.Icon(stars, "Star" + i, UiSprites.StarDark, 80, null, new Vector2(-95 + 95 * i, 0));
        Text reason = UiKit.Label(c, "Reason", FailTexts.DefaultText, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(680, 150), new Vector2(textX, -10));

        // The picture is the suggestion: hiding it takes its caption and lock along.
        Image picture = UiKit.Icon(c, "Recommendation", HudSprites.Aircraft, 230, UiTheme.Accent, new Vector2(370, 60));
        RectTransform s = picture.rectTransform;
        UiKit.Label(s, "Caption", GameTexts.Failure.Suggestion.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(340, 50), new Vector2(0, 150));
        UiKit.Icon(s, "Lock", UiSprites.Lock, 64, UiTheme.Gold, new Vector2(110, -100));

        Button retry = UiKit.Button(c, "Retry", GameTexts.Common.Retry.Shown, ButtonStyle.Primary, new Vector2(340, UiTheme.ButtonHeight), new Vector2(-370, -230));
        Button levels = UiKit.Button(c, "Missions", GameTexts.Common.Missions.Shown, ButtonStyle.Secondary, new Vector2(340, UiTheme.ButtonHeight), new Vector2(0, -230));
        Button home = UiKit.Button(c, "Home", GameTexts.Common.Home.Shown, ButtonStyle.Secondary, new Vector2(340, UiTheme.ButtonHeight), new Vector2(370, -230));
        retry.onClick.AddListener(manager.Retry);
        levels.onClick.AddListener(manager.Levels);
        home.onClick.AddListener(manager.Home);
        UiKit.Keys(prompt, retry, levels, GameplayHud.PromptPriority, retry, levels, home);

        manager.FailText = reason;
        manager.HeadingText = heading;
        manager.stars = stars;
        prompt.gameObject.SetActive(false);
        return new FailureScreenParts(manager, prompt.gameObject, picture, retry, levels, home);
    }
}
