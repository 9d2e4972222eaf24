/*
 * Holds the wording of the speed-trap mission as one record, English beside Chinese.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// No speed is given as a figure: the text sends the player to the number over each trap, so
    /// those values can change without an edit here. The count of eight is in four strings.
    /// </summary>
    public static readonly MissionText Mission27 = new(
        "Race the fighter through the eight speed traps over the sea, fast enough at each, before the time runs out.",
        "驾驶战斗机在时间用完之前飞过海面上的八个测速门，每个门都要达到规定速度。",
        "Take off south from Skylark International. Eight speed traps stand in a gentle curve over the southern sea; each " +
        "counts only when passed at the speed written over it, and turns green once passed. The clock starts after the " +
        "fly-around. Leave the boost alone, and keep the average speed over the traps high.",
        "从云雀国际机场向南起飞。八个测速门沿一条平缓的弧线立在南部海面上；只有以门上标出的速度飞过才算数，" +
        "飞过后会变成绿色。环绕镜头结束后开始计时。不要使用加速，并让飞过各门的平均速度保持在高位。",
        new[] { "Pass every speed trap", "Never use the boost", "Keep the average speed high" },
        new[] { "飞过所有测速门", "不使用加速", "保持较高的平均速度" });
}
