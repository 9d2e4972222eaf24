/*
 * Maps string keys to the menus' English and Chinese wording, so that a text can be looked up by
 * key. Public constants name the keys, the private Rows table joins each key to its two forms, and
 * English and Chinese each turn that table into key and text pairs for one language. To add a
 * text, declare a constant and add a row that uses it; a constant alone yields nothing.
 * GameTexts.Entries does not see these rows, since it walks only the types nested in GameTexts.
 */
namespace Skylark.Content.Texts;

/// <summary>The menus' texts, by key, each with its English and Chinese form; merged into the game's text tables.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Refer to keys through these constants and not by their literals: a mistyped constant name
    /// stops the build, while a mistyped literal is just a string that matches no row. The compiler
    /// copies a constant's value into the assemblies that use it, so after a key is changed those
    /// have to be rebuilt too.
    /// </summary>
    public const string ConsentTitle = "menu.consent.title";
    public const string ConsentBody = "menu.consent.body";
    public const string Accept = "menu.accept";
    public const string Decline = "menu.decline";
    public const string Play = "menu.play";
    public const string Garage = "menu.garage";
    public const string Shop = "menu.shop";
    public const string Settings = "menu.settings";
    public const string Information = "menu.information";
    public const string Back = "menu.back";
    /// <summary>
    /// The key's spelling does not follow the constant's name: the three modes sit under
    /// "menu.mode." as "flying", "free" and "daily", and their hints add ".hint".
    /// </summary>
    public const string FlyingMission = "menu.mode.flying";
    public const string FreeFlight = "menu.mode.free";
    public const string DailyMission = "menu.mode.daily";
    public const string FlyingMissionHint = "menu.mode.flying.hint";
    public const string FreeFlightHint = "menu.mode.free.hint";
    public const string DailyMissionHint = "menu.mode.daily.hint";
    public const string ChooseMode = "menu.mode.title";
    public const string ChooseGrade = "menu.grade.title";
    /// <summary>
    /// This is also how "menu.grade.title" and "menu.grade.locked" begin. Keys are flat strings
    /// here, so it is a full key of its own and not a parent of those two.
    /// </summary>
    public const string Grade = "menu.grade";
    public const string GradeLocked = "menu.grade.locked";
    public const string Missions = "menu.missions";
    public const string Objectives = "menu.objectives";
    public const string ComingSoon = "menu.comingsoon";
    public const string ComingSoonMission = "menu.comingsoon.mission";
    public const string ComingSoonFreeFlight = "menu.comingsoon.free";
    public const string ComingSoonGarage = "menu.comingsoon.garage";
    public const string Locked = "menu.locked";
    public const string LockedMission = "menu.locked.mission";
    public const string Flying = "menu.flying";
    public const string NoAircraft = "menu.noaircraft";
    public const string ExitTitle = "menu.exit.title";
    public const string ExitBody = "menu.exit.body";
    public const string Yes = "menu.yes";
    public const string No = "menu.no";
    public const string Ok = "menu.ok";
    public const string InfoTitle = "menu.info.title";
    public const string InfoKeys = "menu.info.keys";
    public const string InfoLicences = "menu.info.licences";
    public const string TrainingTitle = "menu.training.title";
    public const string TrainingBody = "menu.training.body";
    public const string TrainingStart = "menu.training.start";
    public const string TrainingMissing = "menu.training.missing";
    public const string Continue = "menu.continue";
    public const string MaxedOut = "menu.maxedout";

    /// <summary>
    /// One row holds both languages, and the compiler rejects a row that lacks one, so the two
    /// results have the same keys. Nothing here checks for a repeated key: two rows with the same
    /// key would both be passed on, and ToDictionary, for one, throws on such pairs. The order of
    /// the rows is the order of the results.
    /// </summary>
    private static readonly (string Key, string En, string Zh)[] Rows =
    {
        (ConsentTitle, "Before you fly", "起飞之前"),
        (ConsentBody, "Skylark shows no adverts and sends nothing anywhere: everything stays on this computer. Sponsor cards are local and only offer gifts. May we keep your answer?",
            "云雀没有广告，也不会发送任何数据：一切都留在这台电脑上。赞助卡片只在本地显示并提供礼物。可以记住你的选择吗？"),
        (Accept, "Accept", "接受"),
        (Decline, "Decline", "拒绝"),
        (Play, "Play", "开始"),
        (Garage, "Garage", "机库"),
        (Shop, "Shop", "商店"),
        (Settings, "Settings", "设置"),
        (Information, "Information", "信息"),
        (Back, "Back", "返回"),
        (FlyingMission, "Flying Mission", "飞行任务"),
        (FreeFlight, "Free Flight", "自由飞行"),
        (DailyMission, "Daily Mission", "每日任务"),
        (FlyingMissionHint, "Thirty missions in five grades", "五个等级，三十个任务"),
        (FreeFlightHint, "Fly anywhere over the islands", "在群岛上空自由翱翔"),
        (DailyMissionHint, "Tasks that pay 500 coins each", "每项任务奖励500金币"),
        (ChooseMode, "Choose a mode", "选择模式"),
        (ChooseGrade, "Choose a grade", "选择等级"),
        (Grade, "GRADE ", "等级 "),
        (GradeLocked, "Finish the grade before to open it", "完成上一个等级即可解锁"),
        (Missions, "Missions", "任务"),
        (Objectives, "Objectives", "目标"),
        (ComingSoon, "Coming soon", "敬请期待"),
        (ComingSoonMission, "Coming soon: this mission is not in this build yet.", "敬请期待：此任务尚未加入本版本。"),
        (ComingSoonFreeFlight, "Coming soon: free flight is not in this build yet.", "敬请期待：自由飞行尚未加入本版本。"),
        (ComingSoonGarage, "Coming soon: the garage is not in this build yet.", "敬请期待：机库尚未加入本版本。"),
        (Locked, "Locked", "未解锁"),
        (LockedMission, "Complete the mission before to unlock this one.", "完成前一个任务即可解锁此任务。"),
        (Flying, "Flying: ", "驾驶："),
        (NoAircraft, "You own no aircraft for this mission. It needs: ", "你没有适合此任务的飞机。需要："),
        (ExitTitle, "Leave Skylark?", "退出云雀？"),
        (ExitBody, "Your progress is saved.", "你的进度已保存。"),
        (Yes, "Yes", "是"),
        (No, "No", "否"),
        (Ok, "OK", "确定"),
        (InfoTitle, "Information", "信息"),
        (InfoKeys, "Keys: Tab / Shift+Tab or the arrows move, Enter or Space presses, Esc or Backspace goes back; the wheel and Page Up/Down scroll. Gamepad: D-pad or stick, A presses, B goes back.",
            "按键：Tab / Shift+Tab 或方向键移动，Enter 或空格键确认，Esc 或退格键返回；滚轮和 Page Up/Down 滚动。手柄：方向键或摇杆移动，A 确认，B 返回。"),
        (InfoLicences, "Fonts: DejaVu Sans (DejaVu licence) and Droid Sans Fallback (Apache 2.0). Sounds, music and pictures are made by the game itself.",
            "字体：DejaVu Sans（DejaVu 许可）和 Droid Sans Fallback（Apache 2.0）。声音、音乐和图像均由游戏自行生成。"),
        (TrainingTitle, "Flight training", "飞行训练"),
        (TrainingBody, "Your instructor will teach you to take off, bank, fly to the airport and land.", "教练将教你起飞、压坡度、飞往机场并降落。"),
        (TrainingStart, "Start training", "开始训练"),
        (TrainingMissing, "The training flight is not in this build yet. You can start with the missions.", "训练飞行尚未加入本版本。你可以直接开始任务。"),
        (Continue, "Continue", "继续"),
        (MaxedOut, "MAXED OUT", "已满级"),
    };

    /// <summary>
    /// Select is lazy: no pair is made until the result is enumerated, and each enumeration walks
    /// Rows again. The Play row gives ("menu.play", "Play").
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> English() => Rows.Select(r => new KeyValuePair<string, string>(r.Key, r.En));
    /// <summary>
    /// Yields the same keys in the same order as English, with the row's Chinese form as the value,
    /// so the Play row gives ("menu.play", "开始").
    /// </summary>
    public static IEnumerable<KeyValuePair<string, string>> Chinese() => Rows.Select(r => new KeyValuePair<string, string>(r.Key, r.Zh));
}
