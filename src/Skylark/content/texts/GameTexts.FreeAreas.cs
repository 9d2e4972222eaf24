/*
 * Supplies the wording for choosing a free-flight area: heading, area name and description, fact
 * labels and start button, in English and Chinese.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The free-flight area page (panel 2 after "Free Flight").</summary>
    public static class FreeAreas
    {
        public static readonly LocalText ChooseArea = new("Choose an area", "选择区域");
        public static readonly LocalText Islands = new("The islands", "群岛");
        public static readonly LocalText IslandsHint = new("Short missions wait at every airport; fuel rings and a tanker keep you flying, and every kilometre pays coins.",
            "每座机场都有小任务等你挑战；加油环和加油机让你一直飞下去，每飞一公里都有金币奖励。");
        /// <summary>
        /// The value follows directly, so English ends in a space; the full-width Chinese colon
        /// brings its own.
        /// </summary>
        public static readonly LocalText Airports = new("Airports: ", "机场：");
        public static readonly LocalText Aircraft = new("Aircraft: ", "机型：");
        public static readonly LocalText Fly = new("Fly here", "飞往此处");
    }
}
