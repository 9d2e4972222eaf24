using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Content.Hud;

/// <summary>
/// The flight HUD by night: its dark glass would vanish against a night sky, so the glass turns a
/// lighter blue-grey (the white read-outs stay as clear on it), and the inset view, lit only by the
/// moon, is made brighter. By day everything goes back.
/// </summary>
public static class HudNightLook
{
    /// <summary>Lighter than the night sky and the dark sea, still dark enough under white text.</summary>
    public static readonly UiColor NightGlass = UiColor.FromRgb(0x3B4C68, 0.62f);
    /// <summary>How much brighter the inset camera makes its picture by night.</summary>
    public const float InsetNightExposure = 3.5f;

    public static void Apply(GamePlayManager? manager, bool night)
    {
        if (manager is null) return;
        if (manager.m_GameUI is { } hud) Retint(hud.transform, night ? UiTheme.HudGlass : NightGlass, night ? NightGlass : UiTheme.HudGlass);
        if (manager.InsetCamera?.GetComponent<Camera>() is { } inset) inset.exposure = night ? InsetNightExposure : 1f;
    }

    private static void Retint(Transform t, UiColor from, UiColor to)
    {
        foreach (Image img in t.GetComponents<Image>())
            if (SameColour(img.color, from)) img.color = to;
        for (int i = 0; i < t.childCount; i++) Retint(t.GetChild(i), from, to);
    }

    private static bool SameColour(UiColor a, UiColor b) =>
        MathF.Abs(a.r - b.r) < 0.004f && MathF.Abs(a.g - b.g) < 0.004f && MathF.Abs(a.b - b.b) < 0.004f && MathF.Abs(a.a - b.a) < 0.004f;
}
