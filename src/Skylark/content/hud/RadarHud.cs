using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the flight's radar: the turning map face with its scanner and markers, the own-ship mark in
/// the middle and the range button beside it. The scene values of the radar are set here.
/// The gameplay HUD (GameplayHud) builds this and hands the radar to `_mapCanvasController`.
/// </summary>
public static class RadarHud
{
    public const float DefaultSize = 340f;
    /// <summary>The range at the start; the button then steps 250, 100, 500.</summary>
    public const float StartRange = 500f;
    /// <summary>Markers beyond the range up to this distance stay on the rim, fading.</summary>
    public const float FadeOutDistance = 1000f;

    public static MapCanvasController Build(RectTransform parent, Vector2 anchor, Vector2 position, float size = DefaultSize)
    {
        RectTransform root = UiKit.Node(parent, "Radar", new Vector2(size, size), position, anchor);
        root.pivot = anchor;

        RectTransform face = RectTransform.Create("MapFace", root).Stretch();
        Image disc = face.gameObject.AddComponent<Image>();
        disc.sprite = UiSprites.RadarDisc;
        disc.raycastTarget = false;

        RectTransform inner = RectTransform.Create("InnerMap", face).Stretch();
        InnerMap innerMap = inner.gameObject.AddComponent<InnerMap>();
        RectTransform sweep = RectTransform.Create("Scanner", inner).Stretch();
        Image scanner = sweep.gameObject.AddComponent<Image>();
        scanner.sprite = UiSprites.RadarSweep;
        scanner.raycastTarget = false;
        innerMap.m_radarSwipeTrans = sweep;
        innerMap._ScannerImage = scanner;
        RectTransform markers = RectTransform.Create("Markers", inner).Stretch();

        UiKit.Icon(root, "OwnShip", HudSprites.Aircraft, size * 0.11f, UiTheme.HudText);

        MapCanvasController radar = root.gameObject.AddComponent<MapCanvasController>();
        radar.mapRect = face;
        radar.markerGroupTransform = markers;
        radar._normalRader = UiSprites.RadarSweep;
        radar._dangerRader = HudSprites.RadarSweepDanger;
        radar.radarDistance = StartRange;
        radar.maxRadarDistance = FadeOutDistance;
        radar.useOpacity = true;
        radar.hideOutOfRadius = false;
        radar.scale = 1f;
        radar.minus = size * 0.02f;

        float button = size * 0.3f;
        var buttonAnchor = new Vector2(anchor.X > 0.5f ? 0f : 1f, 1f);
        RectTransform buttonRoot = UiKit.Node(root, "RangeButton", new Vector2(button, button), Vector2.Zero, buttonAnchor);
        Image glass = buttonRoot.gameObject.AddComponent<Image>();
        glass.sprite = UiSprites.Circle;
        glass.color = UiTheme.HudGlass;
        Button press = buttonRoot.gameObject.AddComponent<Button>();
        Text label = UiKit.Label(buttonRoot, "Range", "500", UiTheme.HudSmallSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(button, button * 0.6f));
        label.fontStyle = FontStyle.Bold;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        label.resizeTextMinSize = 12;
        RadarRangeButton range = buttonRoot.gameObject.AddComponent<RadarRangeButton>();
        range.radar = radar;
        range.button = press;
        range.rangeText = label;
        return radar;
    }
}
