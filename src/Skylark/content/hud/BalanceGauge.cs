using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Hud;

/// <summary>
/// The wing walker's balance gauge on the special bar the ejection flights use for their timing: green
/// while the bank keeps the walker calm, amber where it wobbles, red where the fall clock runs; the
/// bar's beacon is the needle.
/// </summary>
public static class BalanceGauge
{
    public static readonly UiColor Calm = new(0.3f, 0.8f, 0.35f, 0.9f), Wobble = new(0.95f, 0.7f, 0.15f, 0.9f), Falling = new(0.9f, 0.25f, 0.2f, 0.85f);

    /// <summary>Repaints the special bar as the balance gauge and returns its needle; null where the HUD has no special bar.</summary>
    public static GameObject? Dress(GamePlayManager m)
    {
        if (m.SpecialBarUIObject?.GetComponent<RectTransform>() is not { } track) return null;
        Transform bar = track.transform;
        for (int i = 0; i < bar.childCount; i++)
        {
            GameObject child = bar.GetChild(i).gameObject;
            if (child.name is "Good window" or "Perfect window") child.SetActive(false);
        }
        float h = EjectionBar.TrackHeight;
        // Widest first, so the narrower zones paint over it; the needle stays on top.
        Zone(track, "Falling", track.sizeDelta.X - 40f, h, Falling);
        Zone(track, "Wobble", 2f * Mission15.DangerBank * Mission15.NeedlePerDegree, h, Wobble);
        Zone(track, "Calm", 2f * Mission15.CalmBank * Mission15.NeedlePerDegree, h, Calm);
        Transform? beacon = bar.Find("Beacon");
        beacon?.SetAsLastSibling();
        return beacon?.gameObject;
    }

    private static void Zone(RectTransform track, string name, float width, float height, UiColor colour)
    {
        Image zone = UiKit.Panel(track, name, new Vector2(width, height), Vector2.Zero, colour, 2);
        zone.raycastTarget = false;
    }
}
