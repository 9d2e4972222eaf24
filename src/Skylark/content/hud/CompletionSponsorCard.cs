using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.UI;
using Skylark.Platform;
using T = Skylark.Content.Texts.GameTexts.Completion;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the rewarded video's local stand-in: a sponsor card on its own canvas in front of every
/// screen, with a countdown ring and a close button. The card object stays active so the player
/// is registered with the advert bridge for the whole scene; only the card shows while it plays.
/// </summary>
public static class CompletionSponsorCard
{
    public const int SortingOrder = 50;

    public static SponsorCard Build(float seconds = SponsorCard.DefaultSeconds)
    {
        Canvas canvas = UiKit.Canvas("SponsorCard", SortingOrder);
        RectTransform root = canvas.rectTransform;
        RectTransform shown = RectTransform.Create("Card", root).Stretch();
        UiKit.Scrim(shown);
        Image cardImage = UiKit.Panel(shown, "Panel", new Vector2(960f, 600f), Vector2.Zero, UiTheme.PanelRaised, UiTheme.RadiusLarge);
        RectTransform card = cardImage.rectTransform;

        UiKit.Label(card, "Sponsored", GameTexts.Sponsor.Sponsored.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(400f, 40f), new Vector2(-230f, 250f));
        Button close = UiKit.IconButton(card, "Close", UiSprites.Close, 88f, new Vector2(410f, 230f));
        Text title = UiKit.Label(card, "Title", GameTexts.Sponsor.Title.Shown, UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleCenter, new Vector2(860f, 70f), new Vector2(0f, 160f));
        title.fontStyle = FontStyle.Bold;
        Text body = UiKit.Label(card, "Body", GameTexts.Sponsor.Body.Shown, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(820f, 100f), new Vector2(0f, 70f));
        body.wrap = true;

        Image ring = UiKit.RingGauge(card, "Countdown", 180f, UiTheme.Gold, new Vector2(0f, -90f));
        Text count = UiKit.Label(ring.transform.parent!.GetComponent<RectTransform>()!, "Seconds", "", UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(160f, 120f));
        count.fontStyle = FontStyle.Bold;
        UiKit.Label(card, "Hint", GameTexts.Sponsor.Hint.Shown, UiTheme.CaptionSize, UiTheme.Warning, TextAnchor.MiddleCenter, new Vector2(860f, 44f), new Vector2(0f, -240f));

        UiKit.Keys(shown, null, close);

        // Built inside a scene build (or a test's), so the card wakes with its fields set.
        SponsorCard sponsor = root.gameObject.AddComponent<SponsorCard>();
        sponsor.card = shown.gameObject;
        sponsor.countdownText = count;
        sponsor.progressFill = ring;
        sponsor.closeButton = close;
        sponsor.seconds = seconds;
        return sponsor;
    }
}
