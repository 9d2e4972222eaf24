/*
 * Holds the texts and icon kind shown for the thirty career missions, in English and Chinese.
 * MissionCards fills one fixed list when the class is first used: C builds a card from wording
 * written in place, while Laid takes the objectives from that mission's entry in MissionTexts. Of
 * looks a card up by its position in the list and answers null outside it. Texts flattens the
 * cards into single strings through MissionCard.All, so a new text field on the card must be added
 * there too.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Missions;

/// <summary>What a mission's button shows: its name and three objectives in both languages, and the kind its icon tells.</summary>
public sealed record MissionCard(MissionKind Kind, string Name, string Name_ch, string[] Objectives, string[] Objectives_ch)
{
    /// <summary>
    /// Yields the name in both languages, then the English objectives, then the Chinese ones, which
    /// makes 2 + 3 + 3 = 8 strings for a card built by C. The objective arrays are read as the
    /// sequence is walked, not copied beforehand.
    /// </summary>
    public IEnumerable<string> All() => new[] { Name, Name_ch }.Concat(Objectives).Concat(Objectives_ch);
}

/// <summary>
/// The thirty career missions' cards, by record index. The laid-out missions share their objectives
/// with their description prompts, so a list and a flight never disagree.
/// </summary>
public static class MissionCards
{
    /// <summary>
    /// Phrases used by several cards are constants, each with its Chinese twin beside it, so one
    /// edit changes both the wording and its translation for the cards that share them. A card must
    /// pass the two halves together.
    /// </summary>
    private const string AnyStar = "Collect a star", AnyStar_ch = "收集一颗星星";
    private const string AllStars = "Collect all the stars", AllStars_ch = "收集所有星星";
    private const string NoBoost = "Never use the speed boost", NoBoost_ch = "全程不使用加速";
    private const string AllEnemies = "Destroy all enemy aircraft", AllEnemies_ch = "摧毁所有敌机";
    /// <summary>
    /// The 50 here is wording. Changing it alters what the card promises, so the mission's own rule
    /// has to be changed with it.
    /// </summary>
    private const string Health50 = "Keep 50 health at the last kill", Health50_ch = "最后一击时生命值不低于50";

    /// <summary>
    /// Takes the objectives as English and Chinese pairs and regroups them by language, so entry i
    /// of both arrays is the same objective. The arguments are plain strings, so a swapped pair
    /// still compiles and shows up as the wrong language on the button.
    /// </summary>
    private static MissionCard C(MissionKind kind, string name, string name_ch, string o1, string o1_ch, string o2, string o2_ch, string o3, string o3_ch) =>
        new(kind, name, name_ch, new[] { o1, o2, o3 }, new[] { o1_ch, o2_ch, o3_ch });

    /// <summary>
    /// Passes on the arrays the mission text returns without copying them, so its objectives are
    /// edited in MissionTexts and not here. Only the kind and the two names belong to the card.
    /// </summary>
    private static MissionCard Laid(MissionKind kind, string name, string name_ch, MissionText t) => new(kind, name, name_ch, t.Objectives, t.Objectives_ch);

    /// <summary>
    /// The position is the key: record index equals mission number minus one, so index 8 is Wing
    /// Walker, mission 9, and index 27 takes its objectives from Mission28. Inserting or moving a
    /// card shifts the ones after it onto other missions' records.
    /// </summary>
    public static readonly IReadOnlyList<MissionCard> All = new[]
    {
        C(MissionKind.Training, "First Flight", "初次飞行", "Take off and bank left and right", "起飞并向左右压坡度", "Fly to the airport", "飞往机场", "Land and stop", "降落并停稳"),
        Laid(MissionKind.Circuit, "Ring Circuit", "圆环航线", MissionTexts.Mission2),
        C(MissionKind.Race, "Village Race", "乡村竞速", "Race through every gate", "穿过所有关门", AnyStar, AnyStar_ch, NoBoost, NoBoost_ch),
        Laid(MissionKind.Follow, "Follow the Leader", "跟随领航机", MissionTexts.Mission4),
        Laid(MissionKind.Circuit, "Harbour Loop", "港湾环线", MissionTexts.Mission5),
        Laid(MissionKind.Emergency, "Engine Failure", "引擎故障", MissionTexts.Mission6),
        Laid(MissionKind.Transport, "Passenger Run", "客运航班", MissionTexts.Mission7),
        Laid(MissionKind.Emergency, "Lightning Strike", "雷击", MissionTexts.Mission8),
        C(MissionKind.Stunt, "Wing Walker", "机翼行走", "Fly the checkpoints and stop", "飞过检查点并停稳", AnyStar, AnyStar_ch, "Fly at least one roll", "至少完成一次横滚"),
        C(MissionKind.Rescue, "Sinking Yacht", "沉船救援", "Reach the sinking yacht", "抵达正在下沉的游艇", AnyStar, AnyStar_ch, "Reach it while it is above 25%", "在游艇高于25%时抵达"),
        C(MissionKind.Landing, "Carrier Landing", "航母降落", "Land and stop on the carrier", "在航母上降落并停稳", AllStars, AllStars_ch, "Stop within the time limit", "在限定时间内停稳"),
        C(MissionKind.Refuel, "Aerial Refuelling", "空中加油", "Take fuel from the tanker", "从加油机加油", AnyStar, AnyStar_ch, "Fill up within the time limit", "在限定时间内加满"),
        C(MissionKind.Combat, "Weapons Training", "武器训练", AllEnemies, AllEnemies_ch, "Finish within the time limit", "在限定时间内完成", "Fire more than one missile", "发射一枚以上导弹"),
        C(MissionKind.Combat, "Dogfight", "空中缠斗", "Shoot down the enemy aircraft", "击落敌机", AnyStar, AnyStar_ch, "Win within the time limit", "在限定时间内击落"),
        Laid(MissionKind.Landing, "Heavy Freighter", "重型货机", MissionTexts.Mission15),
        Laid(MissionKind.Emergency, "Storm Freighter", "风暴货机", MissionTexts.Mission16),
        C(MissionKind.Transport, "Smooth Ride", "平稳飞行", "Fly the route with the passengers", "载着乘客飞完航线", AllStars, AllStars_ch, "Keep comfort above 50", "舒适度始终高于50"),
        C(MissionKind.Drop, "Base Camp Strike", "轰炸营地", "Bomb the base camp's targets", "轰炸营地目标", "Finish within the time limit", "在限定时间内完成", AllStars, AllStars_ch),
        C(MissionKind.Race, "Stunt Race", "特技竞速", "Race through every gate", "穿过所有关门", "Beat at least two opponents", "至少领先两名对手", NoBoost, NoBoost_ch),
        Laid(MissionKind.Follow, "Fog Follow", "雾中跟随", MissionTexts.Mission20),
        C(MissionKind.Transport, "Fragile Cargo", "易碎货物", "Fly the checkpoints in order and land", "按顺序飞过检查点并降落", "Finish with over 30 s left", "剩余时间超过30秒", "Keep the goods above 50%", "货物完好度高于50%"),
        C(MissionKind.Combat, "Ejection Strike", "弹射撞击", "Eject so the aircraft hits the enemy", "弹射使飞机撞向敌机", "Hit the enemy with the empty aircraft", "用无人飞机击中敌机", "Eject at the perfect moment", "在最佳时机弹射"),
        C(MissionKind.Emergency, "Reversed Controls", "反向操控", "Land after the controls reverse", "操控反转后降落", AllStars, AllStars_ch, "Stop in the green zone", "停在绿色区域内"),
        C(MissionKind.Combat, "Air Superiority", "制空权", AllEnemies, AllEnemies_ch, Health50, Health50_ch, "Last kill within 200 s", "在200秒内完成最后一击"),
        C(MissionKind.Drop, "Care Packages", "空投物资", "Drop the care packages", "投下救援物资", AllStars, AllStars_ch, "Keep 50 health at the last drop", "最后一次投放时生命值不低于50"),
        C(MissionKind.Stunt, "Roll Gates", "横滚关门", "Fly the gates at the right roll angle", "以正确的横滚角度穿过关门", AllStars, AllStars_ch, "Finish with time left", "在时间结束前完成"),
        C(MissionKind.Race, "Speed Traps", "测速关卡", "Pass all speed traps in time", "在时限内通过所有测速点", NoBoost, NoBoost_ch, "Keep the average speed up", "保持足够的平均速度"),
        Laid(MissionKind.Emergency, "Missile Hit", "导弹命中", MissionTexts.Mission28),
        C(MissionKind.Stunt, "Smoke Air Show", "彩烟飞行表演", "Fly the gates with the right smoke", "以正确的彩烟颜色穿过关门", "Fly the show without a miss", "零失误完成表演", "Finish the whole show", "完成整场表演"),
        C(MissionKind.Combat, "Night Defence", "夜间防御", AllEnemies, AllEnemies_ch, Health50, Health50_ch, "Last kill before the countdown ends", "在倒计时结束前完成最后一击"),
    };

    /// <summary>The card of a record index; null outside the thirty.</summary>
    public static MissionCard? Of(int recordIndex) => recordIndex >= 0 && recordIndex < All.Count ? All[recordIndex] : null;

    /// <summary>
    /// Walks the cards in list order and keeps repeats: the phrase in AllStars, for example, comes
    /// out once for each of the six cards that use it. A reader that needs distinct strings has to
    /// remove the duplicates itself.
    /// </summary>
    [TextTableSource("mission cards")]
    public static IEnumerable<string> Texts() => All.SelectMany(c => c.All());
}
