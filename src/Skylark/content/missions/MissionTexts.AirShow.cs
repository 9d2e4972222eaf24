/*
 * Holds the air-show mission's wording, English beside Chinese, in one record that is built when
 * the class's static fields are initialised.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// The smoke numbers, 1 for green and 2 for red, are literal text in both descriptions; a
    /// change must reach both.
    /// </summary>
    public static readonly MissionText Mission29 = new(
        "Fly the air show: twelve gates in order, each with its own colour of smoke.",
        "进行飞行表演：按顺序飞过十二个门，每个门都要用它的颜色的彩烟。",
        "The crowd is waiting at the stand beside Skylark International. Fly the twelve numbered gates of the figure of " +
        "eight in order: the green gates with green smoke (1), the red ones with red smoke (2). Stay with the show, " +
        "take every star on the way, and finish it in good time.",
        "观众正在云雀国际机场旁的看台上等待。按顺序飞过八字形航线上的十二个编号门：绿色门用绿烟（1），红色门用红烟（2）。" +
        "不要远离表演航线，拿到途中所有星星，并按时完成表演。",
        new[] { "Fly the show", "Take every star", "Finish the show in time" },
        new[] { "完成飞行表演", "拿到所有星星", "按时完成表演" });
}
