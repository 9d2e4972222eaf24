using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Hud;

/// <summary>
/// The escort pieces of the flight HUD: the band strip under the distance panel, the warning clock
/// (the emergency timer) high in the middle, and under it the banner that pulses while out of the band.
/// </summary>
public static class EscortHud
{
    public const string StripName = "BandStrip", BannerName = "OutOfBandBanner", TimerName = "EmergencyTimer";
    public const string Steady = "Steady", Pulsing = "Pulsing";
    public const float StripWidth = 260f, StripHeight = 12f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    /// <summary>Darker than the HUD's glass, so the red line reads over fog and bright sky.</summary>
    private static readonly UiColor BannerGlass = new(0.05f, 0.06f, 0.08f, 0.7f);

    public static void Build(GamePlayManager m, RectTransform flight)
    {
        Strip(m);
        Timer(m, flight);
        Banner(flight);
    }

    /// <summary>The band strip of the distance panel, or null when the HUD has none.</summary>
    public static DistanceBandStrip? StripOf(GamePlayManager m) => m.LeftBar?.transform.Find(StripName)?.GetComponent<DistanceBandStrip>();

    /// <summary>The out-of-band banner and its animator, or nulls.</summary>
    public static (GameObject? Banner, Animator? Animator) BannerOf(GamePlayManager m)
    {
        GameObject? banner = m.m_GameUI?.transform.Find(BannerName)?.gameObject;
        return (banner, banner?.GetComponent<Animator>());
    }

    // Along the panel's foot, below the value: the track, the band on it and the marker over both.
    private static void Strip(GamePlayManager m)
    {
        if (m.LeftBar?.GetComponent<RectTransform>() is not { } panel) return;
        float y = -panel.sizeDelta.Y * 0.5f + StripHeight * 0.5f + 6f;
        RectTransform track = UiKit.Node(panel, StripName, new Vector2(StripWidth, StripHeight), new Vector2(0f, y));
        Image back = track.gameObject.AddComponent<Image>();
        back.color = new UiColor(0f, 0f, 0f, 0.45f);
        back.raycastTarget = false;
        Image band = UiKit.Panel(track, "Band", new Vector2(StripWidth * 0.5f, StripHeight), Vector2.Zero, UiTheme.Success.WithAlpha(0.55f), 2);
        band.raycastTarget = false;
        Image marker = UiKit.Panel(track, "Marker", new Vector2(8f, StripHeight + 14f), Vector2.Zero, UiTheme.Success, 2);
        marker.raycastTarget = false;
        DistanceBandStrip strip = track.gameObject.AddComponent<DistanceBandStrip>();
        strip.track = track;
        strip.band = band.rectTransform;
        strip.marker = marker.rectTransform;
        strip.markerImage = marker;
        strip.inside = UiTheme.Success;
        strip.outside = UiTheme.Danger;
        track.gameObject.SetActive(false);
    }

    // Row 3 in the middle, where the missile warning and the race prompts stand in their own missions.
    private static void Timer(GamePlayManager m, RectTransform flight)
    {
        Image panel = UiKit.Panel(flight, TimerName, new Vector2(HudLayout.WarningWidth, 70f), new Vector2(0f, -HudLayout.Row3Top - 35f), UiTheme.Danger, UiTheme.RadiusSmall);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = TopCentre;
        panel.raycastTarget = false;
        Text why = UiKit.Label(panel.rectTransform, "Text", GameTexts.Escort.TooFar.Shown, UiTheme.BodySize, UiTheme.HudText, TextAnchor.MiddleLeft, new Vector2(280f, 60f), new Vector2(-60f, 0f));
        why.fontStyle = FontStyle.Bold;
        Text clock = UiKit.Label(panel.rectTransform, "Clock", "30", UiTheme.HudSize, UiTheme.HudText, TextAnchor.MiddleRight, new Vector2(120f, 64f), new Vector2(140f, 0f));
        clock.fontStyle = FontStyle.Bold;
        m.emergencyTimerObject = panel.gameObject;
        m.emergencyTimerText = why;
        m.emergencyTimer = clock;
        panel.gameObject.SetActive(false);
    }

    // Under the warning clock, over the open sky in front of the aircraft; it pulses while "isOn".
    private static void Banner(RectTransform flight)
    {
        const float width = HudLayout.WarningWidth, height = 60f;
        Image panel = UiKit.Panel(flight, BannerName, new Vector2(width, height), new Vector2(0f, -HudLayout.Row3Top - 80f - height * 0.5f), BannerGlass, UiTheme.RadiusSmall);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = TopCentre;
        panel.raycastTarget = false;
        Text t = UiKit.Label(panel.rectTransform, "Text", "", UiTheme.HudSmallSize, UiTheme.Danger, TextAnchor.MiddleCenter, new Vector2(width - 30f, height - 6f));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 16;
        t.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        AnimatorController c = AnimatorController.Switched(EscortMission.WarningParameter,
            Steady, new UiClip(Steady).Scale(panel.rectTransform, Vector2.One, Vector2.One, 0.1f),
            Pulsing, new UiClip(Pulsing, ClipWrap.PingPong).Scale(panel.rectTransform, Vector2.One, new Vector2(1.06f), 0.45f));
        Animator a = panel.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        panel.gameObject.SetActive(false);
    }
}
