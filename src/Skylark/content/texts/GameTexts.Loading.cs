/*
 * Supplies the loading screen's title and hint in both languages, which GameTexts.Entries lists as
 * "Loading.Title" and "Loading.Hint".
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    public static class Loading
    {
        public static readonly LocalText Title = new("Loading", "加载中");
        public static readonly LocalText Hint = new("Getting your aircraft ready...", "正在准备你的飞机……");
    }
}
