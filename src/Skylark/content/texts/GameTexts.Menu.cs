/*
 * Keeps the menus' wording as LocalText pairs, from the first consent question to the exit prompt.
 * GameTexts.Entries reads the fields by reflection, and AllStrings then yields the English and the
 * Chinese of each. MenuTexts holds a separate copy of nearly all of this wording under string
 * keys; neither class reads the other, so a rewording here does not reach that copy. Some entries
 * are openings that need a value after them, and some state game numbers as plain text.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The menus' words: splash, consent, main menu, modes, grades, lists and prompts.</summary>
    public static class Menu
    {
        public static readonly LocalText ConsentTitle = new("Before you fly", "起飞之前");
        public static readonly LocalText ConsentBody = new("Skylark shows no adverts and sends nothing anywhere: everything stays on this computer. Sponsor cards are local and only offer gifts. May we keep your answer?", "云雀没有广告，也不会发送任何数据：一切都留在这台电脑上。赞助卡片只在本地显示并提供礼物。可以记住你的选择吗？");
        public static readonly LocalText Accept = new("Accept", "接受");
        public static readonly LocalText Decline = new("Decline", "拒绝");
        public static readonly LocalText Play = new("Play", "开始");
        public static readonly LocalText Garage = new("Garage", "机库");
        public static readonly LocalText Shop = new("Shop", "商店");
        public static readonly LocalText Settings = new("Settings", "设置");
        public static readonly LocalText Information = new("Information", "信息");
        public static readonly LocalText Back = new("Back", "返回");
        public static readonly LocalText FlyingMission = new("Flying Mission", "飞行任务");
        public static readonly LocalText FreeFlight = new("Free Flight", "自由飞行");
        public static readonly LocalText DailyMission = new("Daily Mission", "每日任务");
        /// <summary>
        /// The counts are plain words in both languages, not placeholders, so they do not follow
        /// the mission list. A change to the number of missions or grades means editing both
        /// strings here, and Tutor.Missions, which also speaks of five grades.
        /// </summary>
        public static readonly LocalText FlyingMissionHint = new("Thirty missions in five grades", "五个等级，三十个任务");
        public static readonly LocalText FreeFlightHint = new("Fly anywhere over the islands", "在群岛上空自由翱翔");
        /// <summary>
        /// The 500 is typed into both languages and nothing here ties it to the amount paid out, so
        /// the text and the reward have to be changed together.
        /// </summary>
        public static readonly LocalText DailyMissionHint = new("Tasks that pay 500 coins each", "每项任务奖励500金币");
        public static readonly LocalText ChooseMode = new("Choose a mode", "选择模式");
        public static readonly LocalText ChooseGrade = new("Choose a grade", "选择等级");
        /// <summary>
        /// Ends in a space in both languages so that the grade can follow at once, as in "GRADE 3".
        /// </summary>
        public static readonly LocalText Grade = new("GRADE ", "等级 ");
        public static readonly LocalText GradeLocked = new("Finish the grade before to open it", "完成上一个等级即可解锁");
        public static readonly LocalText Missions = new("Missions", "任务");
        public static readonly LocalText Objectives = new("Objectives", "目标");
        public static readonly LocalText ComingSoon = new("Coming soon", "敬请期待");
        public static readonly LocalText ComingSoonMission = new("Coming soon: this mission is not in this build yet.", "敬请期待：此任务尚未加入本版本。");
        public static readonly LocalText ComingSoonFreeFlight = new("Coming soon: free flight is not in this build yet.", "敬请期待：自由飞行尚未加入本版本。");
        public static readonly LocalText ComingSoonGarage = new("Coming soon: the garage is not in this build yet.", "敬请期待：机库尚未加入本版本。");
        public static readonly LocalText Locked = new("Locked", "未解锁");
        public static readonly LocalText LockedMission = new("Complete the mission before to unlock this one.", "完成前一个任务即可解锁此任务。");
        /// <summary>
        /// The English ends in a colon and a space, the Chinese in a full-width colon that brings
        /// its own spacing. A name can be appended to either without adding a separator. NoAircraft
        /// is built the same way.
        /// </summary>
        public static readonly LocalText Flying = new("Flying: ", "驾驶：");
        public static readonly LocalText NoAircraft = new("You own no aircraft for this mission. It needs: ", "你没有适合此任务的飞机。需要：");
        public static readonly LocalText ExitTitle = new("Leave Skylark?", "退出云雀？");
        public static readonly LocalText ExitBody = new("Your progress is saved.", "你的进度已保存。");
        public static readonly LocalText Yes = new("Yes", "是");
        public static readonly LocalText No = new("No", "否");
        public static readonly LocalText Ok = new("OK", "确定");
        public static readonly LocalText InfoTitle = new("Information", "信息");
        /// <summary>
        /// The Chinese describes the gamepad's buttons by position, the lower one to confirm and
        /// the right one to go back, where the English calls them A and B. A change of keys has to
        /// be worked into both descriptions.
        /// </summary>
        public static readonly LocalText InfoKeys = new("Keys: Tab / Shift+Tab or the arrows move, Enter or Space presses, Esc or Backspace goes back; the wheel and Page Up/Down scroll. Gamepad: D-pad or stick, A presses, B goes back.",
            "按键：Tab / Shift+Tab 或方向键移动，Enter 或空格键确认，Esc 或退格键返回；滚轮和翻页键滚动。手柄：方向键或摇杆移动，下方按钮确认，右方按钮返回。");
        public static readonly LocalText InfoLicences = new("Fonts: DejaVu Sans (DejaVu licence) and Droid Sans Fallback (Apache 2.0). Sounds, music and pictures are made by the game itself.",
            "字体为开源字体，其许可证随游戏附带。声音、音乐和图像均由游戏自行生成。");
        public static readonly LocalText TrainingTitle = new("Flight training", "飞行训练");
        public static readonly LocalText TrainingBody = new("Your instructor will teach you to take off, bank, fly to the airport and land.", "教练将教你起飞、压坡度、飞往机场并降落。");
        public static readonly LocalText TrainingStart = new("Start training", "开始训练");
        public static readonly LocalText TrainingMissing = new("The training flight is not in this build yet. You can start with the missions.", "训练飞行尚未加入本版本。你可以直接开始任务。");
        public static readonly LocalText Continue = new("Continue", "继续");
        /// <summary>
        /// The one entry of this group that has no key in MenuTexts.
        /// </summary>
        public static readonly LocalText Tagline = new("FLIGHT ACADEMY", "云雀飞行学院");
        public static readonly LocalText MaxedOut = new("MAXED OUT", "已满级");
    }
}
