/*
 * Holds the wording of the wing-walking mission as one record, English beside Chinese.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// Two bank limits work differently: past 15° the walker only wobbles, while time past 25° adds
    /// up, so 6 s and later 4 s make the 10 s that end in a fall. These figures are in the
    /// descriptions only.
    /// </summary>
    public static readonly MissionText Mission9 = new(
        "A wing walker is on the wing: fly the checkpoints with a small bank, roll once, land at West Bay.",
        "机翼上站着一位机翼行走者：以小坡度飞过检查点，做一次横滚，然后降落在西湾机场。",
        "A wing walker stands on the left wing for the crowd. Take off south from Skylark International and fly the eight " +
        "checkpoints of the sweep over the southern sea. Keep the bank small: over 15° the walker wobbles, and over 25° for " +
        "10 s in all the walker falls. Swipe three times one way on the long straight for a roll, then land on West Bay's " +
        "runway 02 and stop on its middle third.",
        "一位机翼行走者站在左机翼上为观众表演。从云雀国际机场向南起飞，飞过南部海面上弧线航线的八个检查点。" +
        "坡度要小：超过15°行走者会摇晃，超过25°累计10秒行走者就会掉下去。在长直线段向同一方向滑动三次完成一次横滚，" +
        "然后降落在西湾机场的02号跑道上，并停在跑道中间三分之一处。",
        new[] { "Land at West Bay and stop", "Collect a star", "Make at least one roll" },
        new[] { "降落在西湾机场并停下", "收集一颗星星", "至少完成一次横滚" });
}
