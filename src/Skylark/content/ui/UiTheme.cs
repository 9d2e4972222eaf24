using Skylark.Engine.UI;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Content.UI;

/// <summary>
/// The one look every screen uses: a deep night-sky blue base, a clear sky-blue accent, warm gold
/// for rewards. Sizes are canvas units on the 1920 × 1080 grid; body text of 34 units is 23 pixels
/// at 1280 × 720, the smallest caption (26) is 17 pixels, and touch targets stay at least 88 units.
/// </summary>
public static class UiTheme
{
    // ---- Colours ----
    public static readonly UiColor Backdrop = UiColor.FromRgb(0x0B1320);
    public static readonly UiColor Panel = UiColor.FromRgb(0x16213A, 0.94f);
    public static readonly UiColor PanelRaised = UiColor.FromRgb(0x1F2D4C);
    public static readonly UiColor Line = UiColor.FromRgb(0x2E4166);
    public static readonly UiColor Scrim = UiColor.FromRgb(0x050A12, 0.7f);
    public static readonly UiColor Accent = UiColor.FromRgb(0x2F9BFF);
    public static readonly UiColor AccentDark = UiColor.FromRgb(0x1C6FD1);
    public static readonly UiColor Success = UiColor.FromRgb(0x34C77B);
    public static readonly UiColor Warning = UiColor.FromRgb(0xFFB020);
    public static readonly UiColor Danger = UiColor.FromRgb(0xFF4D5E);
    public static readonly UiColor Gold = UiColor.FromRgb(0xFFC83D);
    public static readonly UiColor Diamond = UiColor.FromRgb(0x5CE1FF);
    public static readonly UiColor Text = UiColor.FromRgb(0xF4F7FB);
    public static readonly UiColor TextDim = UiColor.FromRgb(0x9AA8BF);
    public static readonly UiColor TextOnAccent = UiColor.White;
    public static readonly UiColor HudGlass = UiColor.FromRgb(0x0B1320, 0.55f);
    public static readonly UiColor HudText = UiColor.White;
    public static readonly UiColor Disabled = UiColor.FromRgb(0x56627A);

    // ---- Font sizes ----
    public const float DisplaySize = 96f;
    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float BodySize = 34f;
    public const float CaptionSize = 26f;
    public const float ButtonSize = 38f;
    public const float HudSize = 40f;
    public const float HudSmallSize = 28f;

    // ---- Spacing and shapes ----
    public const float SpaceXS = 8f, SpaceS = 16f, SpaceM = 24f, SpaceL = 40f, SpaceXL = 64f;
    public const int RadiusSmall = 12, RadiusMedium = 24, RadiusLarge = 36;
    public const float ButtonHeight = 96f;
    public const float MinTouchTarget = 88f;
    public const float IconSize = 72f;

    /// <summary>Fade and slide times of panels; real time, so they run over a frozen game.</summary>
    public const float PanelInSeconds = 0.25f, PanelOutSeconds = 0.18f;

    /// <summary>The game's font (DejaVu Sans with Droid Sans Fallback for Chinese), once loaded.</summary>
    public static UiFont? font => FontLibrary.defaultFont;
}
