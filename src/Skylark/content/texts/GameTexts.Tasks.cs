/*
 * Supplies the daily task screen with its title, its claim button and the description of each
 * task.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The daily task list; descriptions by task number.</summary>
    public static class Tasks
    {
        public static readonly LocalText Title = new("Daily Tasks", "每日任务");
        public static readonly LocalText Claim = new("Claim", "领取");

        /// <summary>
        /// The position is the only link between a description and its task: index 0 is the 15000
        /// KM flight and index 4 the climb to 10000 feet. Inserting or reordering entries shifts
        /// the later ones onto other tasks, so the list has to keep step with the task numbers.
        /// Goals such as "10 landings" are plain text, and changing one here changes what the
        /// player reads, not what is counted.
        /// </summary>
        public static readonly LocalText[] Descriptions =
        [
            new("Fly a total of 15000 KM", "累计飞行15000千米"),
            new("Fly a total of 35000 KM", "累计飞行35000千米"),
            new("Fly a total of 70000 KM", "累计飞行70000千米"),
            new("Fly a total of 100000 KM", "累计飞行100000千米"),
            new("Climb to a height of 10000 feet", "爬升到10000英尺的高度"),
            new("Keep flying above 200 km/h for 2 minutes", "以200千米/小时以上的速度持续飞行2分钟"),
            new("Crash 10 aircraft", "坠毁10架飞机"),
            new("Crash 20 aircraft", "坠毁20架飞机"),
            new("Crash 30 aircraft", "坠毁30架飞机"),
            new("Make 10 landings in a row without a crash", "连续降落10次且不坠毁"),
            new("Make 20 landings in a row without a crash", "连续降落20次且不坠毁"),
            new("Complete 5 missions in a row", "连续完成5个任务"),
            new("Fly 5 flips", "完成5次翻转"),
            new("Fly 10 flips", "完成10次翻转"),
            new("Watch 5 videos", "观看5个视频"),
            new("Watch 10 videos", "观看10个视频"),
            new("Unlock the giant cargo aircraft", "解锁巨型运输机"),
            new("Unlock a fighter jet", "解锁一架战斗机"),
            new("Complete 5 free flight missions", "完成5个自由飞行任务"),
            new("Destroy 5 enemy aircraft", "摧毁5架敌机"),
        ];
    }
}
