/*
 * Holds the wording of the air-refuelling mission as one record, English beside Chinese.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// Going from 30 to 100 means taking on 70. The first objective asks only for a full tank and
    /// the third for the same in time; neither states a figure, so the amounts live in the
    /// descriptions.
    /// </summary>
    public static readonly MissionText Mission12 = new(
        "Catch the tanker, slip in behind its drogue and take fuel until the tank is full.",
        "追上加油机，从后方靠近加油锥套，一直加油到油箱加满。",
        "The tanker flies a racetrack over the open sea ahead of you, 100 above. Close in from behind, match its speed " +
        "and hold your nose just behind the basket at the end of its hose: fuel flows while you stay there. Fill the " +
        "tank from 30 to 100 before the clock turns red, and take a star on the way.",
        "加油机在你前方开阔海面上空沿跑道形航线飞行，比你高100。从后方接近，与它保持相同速度，让机头停在软管末端锥套的正后方：" +
        "停在那里时燃油就会流入。在计时变红之前把油箱从30加到100，途中再拿一颗星星。",
        new[] { "Fill the tank from the tanker", "Take a star", "Full before the time runs out" },
        new[] { "从加油机加满油箱", "拿到一颗星星", "在时间用完前加满" });
}
