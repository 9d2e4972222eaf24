/*
 * Builds the hidden free-flight page with a title, a back button and a single card for the default
 * area. AreaCard lays a chart on the left and texts on the right, and its Fly button reports the
 * area to the ModeManager. Chart draws the islands and airports from WorldMap, the same source the
 * card's airport list uses, so the two agree. Texts and drawing are made once during Build, and
 * nothing here refreshes them later.
 */
using System.Numerics;
using Skylark.Content.FreeFlight;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>Panel 2's free-flight page: one card per area, with the islands drawn as a chart, its airports and the aircraft it lets fly.</summary>
public static class MenuFreeAreaPage
{
    private static readonly Vector2 CardSize = new(1500, 640);
    private const float ChartSide = 560f;

    public static GameObject Build(RectTransform panel, MainMenuManager menu, ModeManager modes)
    {
        RectTransform page = RectTransform.Create("FreeAreas", panel).Stretch();
        MenuKit.Title(page, GameTexts.FreeAreas.ChooseArea);
        Button back = MenuKit.BackButton(page, menu.Back);
        Button fly = AreaCard(page, modes, FreeFlightArea.Default, new Vector2(0, -60));
        // Fly is both the first focus and the first item, so a confirm key starts the flight
        // without moving; going back does the same as the back button.
        MenuKit.Focus(page.gameObject, fly, menu.Back, 0, fly, back);
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    private static Button AreaCard(RectTransform page, ModeManager modes, int area, Vector2 position)
    {
        bool zh = LanguageManager.mLanguage == Language.Chinese;
        Image card = UiKit.Panel(page, "Area" + area, CardSize, position, UiTheme.Panel, UiTheme.RadiusLarge);
        // Positions are measured from the card's centre. The chart's centre is -750 + 280 + 40 =
        // -430, so it spans -710 to -150 and leaves a margin of 40.
        Chart(card.rectTransform, new Vector2(-CardSize.X / 2 + ChartSide / 2 + 40, 0));

        // The text column starts at -750 + 560 + 80 = -110 and is 820 wide, ending at 710. That
        // gives a gap of 40 after the chart and the same margin on the right.
        float textX = -CardSize.X / 2 + ChartSide + 80;
        float width = CardSize.X - ChartSide - 120;
        Text name = UiKit.Label(card.rectTransform, "Name", GameTexts.FreeAreas.Islands.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(width, 90), new Vector2(textX + width / 2, 230));
        name.fontStyle = FontStyle.Bold;
        Text hint = MenuKit.Body(card.rectTransform, "Hint", GameTexts.FreeAreas.IslandsHint.Shown, new Vector2(width, 130), new Vector2(textX + width / 2, 115), TextAnchor.UpperLeft);
        hint.color = UiTheme.TextDim;
        string airports = string.Join(zh ? "、" : ", ", WorldMap.Airports.Select(a => zh ? a.Name_ch : a.Name));
        Text where = MenuKit.Body(card.rectTransform, "Airports", GameTexts.FreeAreas.Airports.Shown + airports, new Vector2(width, 90), new Vector2(textX + width / 2, 0), TextAnchor.UpperLeft);
        where.fontSize = UiTheme.CaptionSize + 2;
        // An area without a record leaves the class list empty, and only the caption is shown.
        string classes = GaragePlaneManagement.RecordOf(area) is { } rec ? FlightAircraftChoice.ClassNames(rec, zh) : "";
        Text kinds = MenuKit.Body(card.rectTransform, "Aircraft", GameTexts.FreeAreas.Aircraft.Shown + classes, new Vector2(width, 90), new Vector2(textX + width / 2, -90), TextAnchor.UpperLeft);
        kinds.fontSize = UiTheme.CaptionSize + 2;

        // Half the button's width, 210, is taken off the column's right edge, so the button spans
        // 290 to 710.
        Button fly = UiKit.Button(card.rectTransform, "Fly", GameTexts.FreeAreas.Fly.Shown, ButtonStyle.Primary, new Vector2(420, UiTheme.ButtonHeight), new Vector2(textX + width - 210, -230));
        fly.onClick.AddListener(() => modes.AreaChosen(area));
        MenuKit.Shine(fly.GetComponent<RectTransform>()!, new Vector2(420, UiTheme.ButtonHeight));
        return fly;
    }

    /// <summary>The map seen from above: sea, the islands' ellipses and a dot per airport, north up.</summary>
    private static void Chart(RectTransform card, Vector2 position)
    {
        Image sea = UiKit.Panel(card, "Chart", new Vector2(ChartSide, ChartSide), position, UiColor.FromRgb(0x1B4F7A), UiTheme.RadiusMedium);
        sea.raycastTarget = false;
        // Clips islands that reach past the map's edge to the chart.
        sea.gameObject.AddComponent<RectMask>();
        // Chart units per world unit: a point HalfSize from the centre lands 280 units out, right
        // on the chart's edge. World X goes to chart X and world Z to chart Y.
        float scale = ChartSide / (2f * WorldMap.HalfSize);
        foreach (Island isl in WorldMap.Islands)
        {
            Image land = UiKit.Icon(sea.rectTransform, isl.Name, UiSprites.Circle, 1f, UiColor.FromRgb(0x5E9C57), new Vector2(isl.CenterX, isl.CenterZ) * scale);
            // Lets the round sprite stretch into an ellipse when the two radii differ. The size of
            // 1 given above is only provisional; the next line sets the full diameters.
            land.preserveAspect = false;
            land.rectTransform.sizeDelta = new Vector2(isl.RadiusX, isl.RadiusZ) * (2f * scale);
            land.rectTransform.localRotation = isl.Rotation;
        }
        foreach (Airport a in WorldMap.Airports)
        {
            // The dot marks the runway's threshold, not its middle. Dots are added after the
            // islands so that land does not cover them.
            Vector3 p = a.Runway.Threshold;
            UiKit.Icon(sea.rectTransform, a.Name, UiSprites.Circle, 16f, UiTheme.Gold, new Vector2(p.X, p.Z) * scale);
        }
    }
}
