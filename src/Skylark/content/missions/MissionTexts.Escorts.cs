/*
 * Holds the wording of the two formation missions, which share the same three objectives word for
 * word and differ in the distance band, the height and the visibility.
 */
namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// The band of 40 to 300 m is 260 m wide. Time outside it adds up, so two spells of 15 s end
    /// the flight, while the third objective allows no spell at all.
    /// </summary>
    public static readonly MissionText Mission4 = new(
        "Follow the orange lead plane along the coast for 100 s, 40 to 300 m behind it.",
        "沿海岸跟随橙色领航飞机飞行100秒，保持在它后方40至300米。",
        "The orange lead plane flies a loop along the main island's coast, 250 m above the sea. Stay with it for 100 s, " +
        "no nearer than 40 m and no farther than 300 m: the strip on the left shows the band and where you are in it. " +
        "Outside the band the warning clock runs; 30 s out of the band in all ends the flight. The stars lie on the lead's path.",
        "橙色领航飞机沿主岛海岸在海面上方250米处绕圈飞行。跟随它100秒，距离不得小于40米，也不得大于300米：" +
        "左侧的条带显示距离范围以及你所在的位置。离开范围时警告计时开始；累计离开范围30秒飞行即告结束。星星就在领航飞机的航迹上。",
        new[] { "Follow the plane for 100 s", "Collect a star", "Never leave the distance band" },
        new[] { "跟随飞机飞行100秒", "收集一颗星星", "始终不离开距离范围" });

    /// <summary>
    /// At 30 to 140 m the band is only 110 m wide. Its limits are in the hints and descriptions,
    /// but the 100 s is in the first objective too, six strings in all.
    /// </summary>
    public static readonly MissionText Mission20 = new(
        "Follow the yellow lead plane over Ridge Island for 100 s, 30 to 140 m behind it, as the fog thickens.",
        "在越来越浓的雾中跟随黄色领航飞机飞越山脊岛100秒，保持在它后方30至140米。",
        "The yellow lead plane flies a loop over Ridge Island's hills, 200 m above them, and the fog grows thicker by the " +
        "second. Stay with it for 100 s, no nearer than 30 m and no farther than 140 m; when it fades into the fog, follow " +
        "its lights and white strobe. 30 s out of the band in all ends the flight. Two stars lie on the lead's path.",
        "黄色领航飞机在山脊岛的丘陵上方200米处绕圈飞行，雾气每一秒都在变浓。跟随它100秒，距离不得小于30米，也不得大于140米；" +
        "当它隐入雾中时，跟着它的灯光和白色频闪灯飞。累计离开范围30秒飞行即告结束。两颗星星就在领航飞机的航迹上。",
        new[] { "Follow the plane for 100 s", "Collect a star", "Never leave the distance band" },
        new[] { "跟随飞机飞行100秒", "收集一颗星星", "始终不离开距离范围" });
}
