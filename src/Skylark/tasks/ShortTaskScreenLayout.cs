using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Tasks;

/// <summary>
/// Lays out the daily-task screen with the interface kit: title, coin display, the scrolling
/// list of rows and the claim button, wired to a <see cref="ShortTaskManager"/>. Texts are taken in
/// the current language when the screen is built.
/// </summary>
public static class ShortTaskScreenLayout
{
    public static readonly Vector2 RowSize = new(1100f, 180f);
    public static readonly Vector2 ListSize = new(1240f, 820f);

    /// <summary>Builds the screen under a canvas element and returns its manager, its fields set before it wakes.</summary>
    public static ShortTaskManager Build(RectTransform parent)
    {
        RectTransform screen = RectTransform.Create("ShortTasks", parent).Stretch();
        Image backdrop = screen.gameObject.AddComponent<Image>();
        backdrop.color = UiTheme.Backdrop;

        Text title = UiKit.Label(screen, "Title", GameTexts.Tasks.Title.Shown, UiTheme.TitleSize,
            null, TextAnchor.MiddleLeft, new Vector2(900, 100), new Vector2(-340, 450));
        title.fontStyle = FontStyle.Bold;

        Image coinBar = UiKit.Panel(screen, "CoinBar", new Vector2(420, 100), new Vector2(640, 450), UiTheme.PanelRaised);
        UiKit.Icon(coinBar.rectTransform, "CoinIcon", UiSprites.Coin, 64, null, new Vector2(-150, 0));
        Text coins = UiKit.Label(coinBar.rectTransform, "Coins", "0", UiTheme.HeadingSize, UiTheme.Gold,
            TextAnchor.MiddleLeft, new Vector2(280, 80), new Vector2(40, 0));
        coins.fontStyle = FontStyle.Bold;

        ScrollRect list = List(screen);
        Button claim = UiKit.Button(screen, "Claim", GameTexts.Tasks.Claim.Shown, ButtonStyle.Reward,
            new Vector2(420, UiTheme.ButtonHeight), new Vector2(640, -380));

        // Inactive while it is wired, so it wakes with every reference in place however it is built.
        var holder = new GameObject("ShortTaskManager", screen.transform);
        holder.SetActive(false);
        ShortTaskManager manager = holder.AddComponent<ShortTaskManager>();
        manager.temp = new Prefab("TaskRow", Row);
        manager.taskContent = list.content;
        manager._claimButton = claim;
        manager.coins = coins;
        holder.SetActive(true);
        return manager;
    }

    private static ScrollRect List(RectTransform screen)
    {
        RectTransform view = UiKit.Node(screen, "TaskList", ListSize, new Vector2(-300, -60));
        Image hit = view.gameObject.AddComponent<Image>();
        hit.color = UiColor.Clear; // takes drags between rows
        view.gameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        // Stretched across the view, so the list's content height is all that the rows set.
        RectTransform content = RectTransform.Create("Content", view);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    /// <summary>One row in the order the manager reads it: badge (number inside), then background (description, progress, mark).</summary>
    private static GameObject Row()
    {
        RectTransform row = RectTransform.Create("TaskRow");
        row.sizeDelta = RowSize;

        Image badge = UiKit.Panel(row, "Number", new Vector2(110, 110), new Vector2(-490, 0), UiTheme.Accent, 55);
        badge.sprite = UiSprites.Circle;
        badge.type = ImageType.Simple;
        badge.raycastTarget = false;
        Text number = UiKit.Label(badge.rectTransform, "Text", "", UiTheme.HeadingSize, UiTheme.TextOnAccent,
            TextAnchor.MiddleCenter, new Vector2(110, 80));
        number.fontStyle = FontStyle.Bold;

        // The background grows to the right when selected, away from the badge; its texts keep to
        // its left edge and the mark to its right edge.
        Image background = UiKit.Panel(row, "Background", new Vector2(935, 160), new Vector2(-420, 0), UiTheme.Panel);
        background.rectTransform.pivot = new Vector2(0f, 0.5f);
        background.gameObject.AddComponent<Button>();
        Text description = UiKit.Label(background.rectTransform, "Description", "", UiTheme.BodySize, null,
            TextAnchor.MiddleLeft, new Vector2(700, 60), new Vector2(386, 28));
        description.wrap = true;
        KeepTo(description.rectTransform, 0f);
        Text progress = UiKit.Label(background.rectTransform, "Progress", "", UiTheme.CaptionSize, UiTheme.TextDim,
            TextAnchor.MiddleLeft, new Vector2(700, 44), new Vector2(386, -36));
        KeepTo(progress.rectTransform, 0f);
        Image mark = UiKit.Icon(background.rectTransform, "Claimed", UiSprites.StarLit, 88, UiTheme.Success, new Vector2(-78, 0));
        KeepTo(mark.rectTransform, 1f);
        return row.gameObject;
    }

    private static void KeepTo(RectTransform rect, float side) => rect.anchorMin = rect.anchorMax = new Vector2(side, 0.5f);
}
