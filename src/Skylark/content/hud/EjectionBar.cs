using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;

namespace Skylark.Content.Hud;

/// <summary>
/// The ejection timing bar high on the screen, where the missile warning stands in a fight: the track, its good and perfect windows drawn to
/// the bar's own scale, and the beacon that sweeps across it; and the call to eject above it.
/// </summary>
public static class EjectionBar
{
    public const float TrackHeight = 34f;
    public static readonly UiColor Good = new(0.3f, 0.8f, 0.35f, 0.9f), Perfect = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>The bar (the manager's SpecialBarUIObject) and the beacon to hand to the script; both hidden.</summary>
    public static RectTransform Build(GamePlayManager m, RectTransform hud)
    {
        float half = EjectionTimingBar.End;
        Image track = UiKit.Panel(hud, "SpecialBar", new Vector2(half * 2f + 40f, TrackHeight + 24f), new Vector2(0f, -345f), UiTheme.HudGlass, UiTheme.RadiusSmall);
        track.rectTransform.anchorMin = track.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        track.raycastTarget = false;
        Window(track.rectTransform, "Good window", 33.2f, Good);
        Window(track.rectTransform, "Perfect window", EjectionTimingBar.PerfectHalfWidth, Perfect);
        Image beacon = UiKit.Panel(track.rectTransform, "Beacon", new Vector2(8f, TrackHeight + 14f), Vector2.Zero, UiColor.White, 2);
        beacon.raycastTarget = false;
        m.SpecialBarUIObject = track.gameObject;
        track.gameObject.SetActive(false);

        Text call = UiKit.Label(hud, "PerfectEject", GameTexts.Combat.EjectNow.Shown, UiTheme.HudSmallSize * 0.8f, UiTheme.Warning, TextAnchor.MiddleCenter,
            new Vector2(380f, 80f), new Vector2(0f, -265f));
        call.wrap = true;
        call.rectTransform.anchorMin = call.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        call.fontStyle = FontStyle.Bold;
        m.perfectEject = call.gameObject;
        call.gameObject.SetActive(false);

        // The bombing flight's call, where the eject call stands in the ejection flight.
        Text drop = UiKit.Label(hud, "DropeBombObject", GameTexts.Combat.DropBomb.Shown, UiTheme.HudSmallSize * 0.8f, UiTheme.Warning, TextAnchor.MiddleCenter,
            new Vector2(380f, 80f), new Vector2(0f, -265f));
        drop.rectTransform.anchorMin = drop.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        drop.fontStyle = FontStyle.Bold;
        drop.wrap = true;
        m.DropeBombObject = drop.gameObject;
        drop.gameObject.SetActive(false);
        return beacon.rectTransform;
    }

    private static void Window(RectTransform track, string name, float halfWidth, UiColor colour)
    {
        Image w = UiKit.Panel(track, name, new Vector2(halfWidth * 2f, TrackHeight), Vector2.Zero, colour, 2);
        w.raycastTarget = false;
    }
}
