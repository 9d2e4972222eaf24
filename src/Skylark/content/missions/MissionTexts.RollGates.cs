/*
 * Holds the wording of the roll-gate mission as one record, English beside Chinese.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// One swipe is a quarter turn, 90°, so a tall frame takes one swipe in and one back to level.
    /// The gate count of ten is in the hints and descriptions, not in the objectives.
    /// </summary>
    public static readonly MissionText Mission26 = new(
        "Fly the ten roll gates in order at the roll each frame shows, before the time runs out.",
        "在时间用完之前，按顺序以每个门框显示的坡度飞过十个横滚门。",
        "Ten gates stand in a line over the sea south of the main island. A wide, low frame is flown level; a tall, narrow " +
        "frame is flown on a wing, banked the way its arrow points. Swipe left or right (K or L) to roll a quarter turn and " +
        "swipe back after the gate. Collect the stars between the gates and pass the last gate with time to spare.",
        "十个门框排成一行立在主岛以南的海面上。宽而低的门框要平飞穿过；高而窄的门框要按箭头方向压坡度侧身穿过。" +
        "向左或向右滑动（K或L）可以横滚四分之一圈，过门后再滑回来。收集门之间的星星，在时间用完之前飞过最后一个门。",
        new[] { "Fly through every gate", "Collect all the stars", "Pass the last gate in time" },
        new[] { "飞过所有的门", "收集所有星星", "在时间内飞过最后一个门" });
}
