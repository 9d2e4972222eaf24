/*
 * Holds the wording of eleven missions and a shared landing-gear reminder, and gathers it all into
 * one flat sequence. Each static field is a MissionText built from literals; the static All()
 * calls each record's own All() and appends the two reminders. No field reads another, and that
 * should stay so, because C# does not fix the order in which static initialisers in different
 * parts of a partial class run. English description pieces end in a space because they are joined
 * directly; the Chinese ones need none.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Missions;

/// <summary>The descriptions and hints of the missions laid out in this build, English and Chinese.</summary>
public static partial class MissionTexts
{
    /// <summary>
    /// The first and third objectives are about the same stop on the pad, the third adding the
    /// 5-minute limit, which is written nowhere else in the record.
    /// </summary>
    public static readonly MissionText Mission2 = new(
        "Fly through the eight rings in order, then land and stop on the blue pad.",
        "按顺序穿过八个圆环，然后降落并停在蓝色区域内。",
        "Take off from Skylark International and fly the circuit west of the airport. Pass the eight rings in order, " +
        "collect the stars on the way, then land on the same runway and come to rest on the marked blue pad.",
        "从云雀国际机场起飞，沿机场西侧的航线飞行。按顺序穿过八个圆环，沿途收集星星，然后降落在同一条跑道上，并停在标出的蓝色区域内。",
        new[] { "Fly through every ring and stop on the pad", "Collect all the stars", "Stop on the pad within 5 minutes" },
        new[] { "穿过所有圆环并停在蓝色区域内", "收集所有星星", "在5分钟内停在蓝色区域内" });

    /// <summary>
    /// The limit is spelled out as "four minutes" in the description but written "4 minutes" in the
    /// objective, and likewise in Chinese, so a search for the digit alone misses half the places.
    /// The blue stretch appears only after the last ring, which the description must say.
    /// </summary>
    public static readonly MissionText Mission5 = new(
        "Fly through the five rings over the strait, then land on the harbour lane and stop on the blue stretch.",
        "穿过海峡上空的五个圆环，然后降落在港口水道上，并停在蓝色区域内。",
        "Take off from the harbour lane and fly north up the strait. Follow the five rings round the loop over the open sea " +
        "and West Bay's coast, collect the stars, then come back down the strait, land on the lane heading south and " +
        "come to rest on the blue stretch by the harbour, marked once every ring is flown. Beat four minutes for the third objective.",
        "从港口水道起飞，沿海峡向北飞行。跟随五个圆环绕过公海和西湾海岸上空的航线，收集星星，然后沿海峡返回，" +
        "向南降落在水道上，并停在港口旁的蓝色区域内（飞完所有圆环后才会标出）。四分钟内完成即可达成第三个目标。",
        new[] { "Fly the course and stop on the blue stretch", "Collect all the stars", "Stop within 4 minutes" },
        new[] { "飞完航线并停在蓝色区域内", "收集所有星星", "在4分钟内停下" });

    /// <summary>
    /// The first objective accepts a stop near the end point, the third only one on the pad itself.
    /// Runway 08 points at about 80°, which is why the final approach comes from the west.
    /// </summary>
    public static readonly MissionText Mission7 = new(
        "Fly the passengers to Southpoint Airbase and stop at the marked end point on its runway.",
        "将乘客送到南角空军基地，并停在跑道上标出的终点。",
        "Take off southward from Skylark International with a full cabin. Cross the island's southern hills and the sea, " +
        "collect the stars on the way, turn onto the final approach from the west and land on Southpoint's runway 08. " +
        "Lower the gear in time, then bring the airliner to rest on the blue pad at the end point.",
        "满载乘客从云雀国际机场向南起飞。飞越岛屿南部的丘陵和海面，沿途收集星星，从西面转入最后进近，" +
        "降落在南角的08号跑道上。及时放下起落架，然后让客机停在终点的蓝色区域内。",
        new[] { "Land at Southpoint and stop near the end point", "Collect all the stars", "Stop right on the blue pad" },
        new[] { "降落在南角并在终点附近停下", "收集所有星星", "正好停在蓝色区域内" });

    /// <summary>
    /// These objectives match Mission23's word for word in both languages, so a rewording of one
    /// probably belongs in the other as well.
    /// </summary>
    public static readonly MissionText Mission15 = new(
        "Land the freighter on West Bay's runway and stop in the green zone.",
        "将货机降落在西湾机场跑道上，并停在绿色区域内。",
        "You are on a long final to West Bay Airfield with a full hold. Gather speed, follow the stars down the glide path, " +
        "lower the gear and land on runway 02. The runway is marked in zones: stop in the green one; stopping short " +
        "or running long ends the flight in a red one.",
        "你正满载货物在西湾机场的长五边上。积累速度，沿着星星下滑，放下起落架并降落在02号跑道上。" +
        "跑道分为几个区域：停在绿色区域内；停得太早或冲得太远都会停在红色区域内。",
        new[] { "Land and stop in a zone", "Collect all the stars", "Stop in the green zone" },
        new[] { "降落并停在区域内", "收集所有星星", "停在绿色区域内" });

    /// <summary>
    /// The description calls objectives "second" and "third", so the array order is part of the
    /// meaning: time at index 1, missiles at index 2. "More than one" is met by two missiles,
    /// leaving the third aircraft to the gun.
    /// </summary>
    public static readonly MissionText Mission13 = new(
        "Destroy the three enemy aircraft: a lesson shows each weapon.",
        "摧毁三架敌机：课程会演示每种武器。",
        "Weapons training over the sea east of Skylark Island. Three enemy aircraft fly slow circuits and will not fire back. " +
        "When one enters your missile box, time slows: press R to fire a missile. When one is in your gun sight, hold F to fire. " +
        "Shoot all three down, within 150 seconds for the second objective, using more than one missile for the third.",
        "在云雀岛以东的海面上空进行武器训练。三架敌机低速盘旋，不会还击。敌机进入导弹框时时间会变慢：按 R 发射导弹。" +
        "敌机进入机炮瞄准圈时按住 F 射击。击落全部三架；150秒内完成可达成第二个目标，使用超过一枚导弹可达成第三个目标。",
        new[] { "Destroy every enemy aircraft", "Finish within 150 seconds", "Fire more than one missile" },
        new[] { "摧毁所有敌机", "在150秒内完成", "发射超过一枚导弹" });

    /// <summary>
    /// The 150 seconds are stated only in the hints; the description and third objective speak of
    /// the clock without a figure. The star must stay second in the array, since the description
    /// refers to it that way.
    /// </summary>
    public static readonly MissionText Mission14 = new(
        "Chase the enemy fighter over Rock Islet and shoot it down within 150 seconds.",
        "在岩石小岛上空追击敌方战斗机，并在150秒内将其击落。",
        "An enemy fighter flies a figure eight over Rock Islet and the sea beside it. It fires its guns but carries no missiles, " +
        "and it flies faster as it is damaged. Shoot it down before the clock runs out; take a star on its route for the second objective.",
        "一架敌方战斗机在岩石小岛及其旁边的海面上空飞8字形。它会用机炮射击但不带导弹，受损后会飞得更快。" +
        "在倒计时结束前将其击落；拿到它航线上的一颗星星可达成第二个目标。",
        new[] { "Shoot down the enemy fighter", "Take a star on its route", "Shoot it down in time" },
        new[] { "击落敌方战斗机", "拿到航线上的一颗星星", "按时将其击落" });

    /// <summary>
    /// Six bombs for four targets leave two to spare if each hit destroys one. Here time is the
    /// second objective and the stars the third, the reverse of Mission2, and the description names
    /// both positions.
    /// </summary>
    public static readonly MissionText Mission18 = new(
        "Bomb the four targets of the base camp.",
        "轰炸基地营地的四个目标。",
        "An enemy base camp stands on Southpoint Island, 4 km ahead. Fly over it and press E (or the bomb button) to drop a bomb: " +
        "the camera follows each bomb down. Destroy all four targets with your six bombs, within 180 seconds for the second objective, " +
        "and collect the three stars on the run-in for the third.",
        "敌方基地营地位于前方4公里的南角岛上。飞到它上空，按 E（或炸弹按钮）投弹：镜头会跟随每枚炸弹落下。" +
        "用六枚炸弹摧毁全部四个目标；180秒内完成可达成第二个目标，收集进场途中的三颗星星可达成第三个目标。",
        new[] { "Destroy the four targets", "Finish within 180 seconds", "Collect all the stars" },
        new[] { "摧毁四个目标", "在180秒内完成", "收集所有星星" });

    /// <summary>
    /// The third objective is an either-or: a perfect ejection at 120 seconds fits it, and so does
    /// an imperfect one that downs the enemy at 80. The second counts to fifty, so it reads as a
    /// running tally, not the result of one ejection.
    /// </summary>
    public static readonly MissionText Mission22 = new(
        "Your weapons are off: close on the enemy and eject so that your aircraft hits it.",
        "你的武器已关闭：接近敌机并弹射，让你的飞机撞向它。",
        "Your guns and missiles will not fire today. An enemy fighter circles over the open sea. Fly within 100 m of it: time slows " +
        "and the ejection bar runs. Press E (or the eject button) while the beacon is in the window, and your empty aircraft flies itself " +
        "into the enemy. The middle of the window is a perfect ejection; downing the enemy within 90 seconds counts too.",
        "今天你的机炮和导弹都无法使用。一架敌方战斗机在公海上空盘旋。飞到距它100米以内：时间会变慢，弹射条开始移动。" +
        "在信标位于窗口内时按 E（或弹射按钮），你的空飞机会自己撞向敌机。窗口正中为完美弹射；在90秒内击落敌机同样计入。",
        new[] { "Eject and bring the enemy down", "Eject perfectly fifty times", "A perfect ejection or the enemy down in 90 seconds" },
        new[] { "弹射并击落敌机", "完美弹射五十次", "完美弹射或在90秒内击落敌机" });

    /// <summary>
    /// Two packages at each of two drop points make four in all. Health is the third objective here
    /// but the second in Mission24 and Mission30, so their arrays cannot be copied across without
    /// changing the description.
    /// </summary>
    public static readonly MissionText Mission25 = new(
        "Drop care packages over the two outposts; skirt the camps' missiles.",
        "在两个前哨上空投放空投包；绕开营地的导弹。",
        "Fly the freighter from Southpoint to the outposts on Rock Islet and on Skylark Island's south-east shore. " +
        "Each lies past an enemy camp that fires a missile every six seconds at anything in its reach: go round it. " +
        "Over each drop point press E (or the drop button): the bay opens and two packages go out. Collect the three stars, " +
        "and keep half your health for the third objective.",
        "驾驶货机从南角飞往岩石小岛和云雀岛东南岸的前哨。每个前哨前方都有一座敌方营地，每六秒向射程内的目标发射一枚导弹：请绕开。" +
        "在每个投放点上空按 E（或投放按钮）：舱门打开，投出两个空投包。收集三颗星星，保留一半生命值可达成第三个目标。",
        new[] { "Drop at both outposts", "Collect all the stars", "Keep at least half your health" },
        new[] { "在两个前哨投放", "收集所有星星", "保留至少一半生命值" });

    /// <summary>
    /// The description ties health to the second objective and the 200 seconds to the third, so
    /// reordering the arrays would make it wrong in both languages.
    /// </summary>
    public static readonly MissionText Mission24 = new(
        "Shoot down the three enemy fighters.",
        "击落三架敌方战斗机。",
        "Three enemy fighters patrol the sea east of Skylark Island. They fire their guns and a missile every few seconds. " +
        "Lock on with the guns (F) and missiles (R), break hard when the missile warning sounds, and shoot all three down. " +
        "Keep half your health for the second objective, and finish within 200 seconds for the third.",
        "三架敌方战斗机在云雀岛以东的海面上空巡逻。它们会用机炮射击，每隔几秒发射一枚导弹。" +
        "用机炮（F）和导弹（R）锁定，听到导弹警报时急转规避，把三架全部击落。保留一半生命值可达成第二个目标，200秒内完成可达成第三个目标。",
        new[] { "Shoot down every enemy", "Keep at least half your health", "Finish within 200 seconds" },
        new[] { "击落所有敌机", "保留至少一半生命值", "在200秒内完成" });

    /// <summary>
    /// The 200-second limit is in the descriptions only, as the third objective just mentions the
    /// clock. The first two objectives repeat Mission24's wording.
    /// </summary>
    public static readonly MissionText Mission30 = new(
        "Shoot down the four night fighters.",
        "击落四架夜间战斗机。",
        "Night has fallen over the eastern sea. Four fast night fighters, their lights burning, fire a missile every four seconds. " +
        "Find them on the radar, lock on and shoot them all down before the 200-second clock runs out, with half your health left.",
        "夜幕笼罩东部海面。四架亮着灯的快速夜间战斗机每四秒发射一枚导弹。" +
        "在雷达上找到它们，锁定并在200秒倒计时结束前把它们全部击落，同时保留一半生命值。",
        new[] { "Shoot down every enemy", "Keep at least half your health", "Finish before the clock runs out" },
        new[] { "击落所有敌机", "保留至少一半生命值", "在倒计时结束前完成" });

    /// <summary>
    /// A constant outside the mission records, so no record's All() yields it and the static All()
    /// has to append it by name. The key G is literal text.
    /// </summary>
    public const string GearHint = "Lower the gear (G) before you land";
    /// <summary>
    /// Nothing in the types ties this to its English twin as a MissionText would, so the two must
    /// be edited together.
    /// </summary>
    public const string GearHint_ch = "着陆前放下起落架（G）";

    /// <summary>
    /// Eleven records of ten strings plus the two gear reminders give 112, repeats included.
    /// Mission2.All() and the rest are the record's instance method, so this does not call itself.
    /// The order is that of the chain, not of the declarations: Mission24 comes before Mission25
    /// here. A new record in this class is left out until it is added to a chain.
    /// </summary>
    [TextTableSource("mission descriptions")]
    public static IEnumerable<string> All() =>
        Mission2.All().Concat(Mission5.All()).Concat(Mission7.All()).Concat(Mission15.All()).Concat(Mission13.All()).Concat(Mission14.All()).Concat(Mission18.All()).Concat(Mission22.All()).Concat(Mission24.All()).Concat(Mission25.All()).Concat(Mission30.All()).Append(GearHint).Append(GearHint_ch);
}
