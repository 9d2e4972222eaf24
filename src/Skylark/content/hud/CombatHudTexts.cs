/*
 * Holds the fight's HUD words as English and Chinese pairs, with a picker for the current
 * language.
 */
using Skylark.Content.UI;
using Skylark.Localisation;

namespace Skylark.Content.Hud;

/// <summary>The fight's words on the flight HUD, in both languages.</summary>
public static class CombatHudTexts
{
    public const string Lock = "LOCK", Lock_ch = "锁定";
    public const string Incoming = "MISSILE WARNING", Incoming_ch = "导弹来袭";
    public const string Keys = "F guns · R missile · E action", Keys_ch = "F 机炮 · R 导弹 · E 动作";

    /// <summary>
    /// Any language but Chinese gets the English text.
    /// </summary>
    public static string Pick(string en, string zh) => LanguageManager.mLanguage == Language.Chinese ? zh : en;

    /// <summary>
    /// Listed by hand, so a new constant must be added here too.
    /// </summary>
    [TextTableSource("combat HUD")]
    public static IEnumerable<string> All() => new[] { Lock, Lock_ch, Incoming, Incoming_ch, Keys, Keys_ch };
}
