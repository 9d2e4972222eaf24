using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The flight HUD: readout labels, hints, the keys line and the camera menu.</summary>
    public static class Hud
    {
        public static readonly LocalText Health = new("HEALTH", "生命值");
        public static readonly LocalText Flight = new("FLIGHT", "飞行时间");
        /// <summary>The altitude readout's unit: it shows ten times the height, in feet.</summary>
        public static readonly LocalText Altitude = new("ft", "英尺");
        /// <summary>The mission's own clock, beside the flight's.</summary>
        public static readonly LocalText MissionClock = new("MISSION", "任务");
        public static readonly LocalText Checkpoints = new("Checkpoints", "检查点");
        public static readonly LocalText TiltHint = new("Tilt: steer with the mouse or the arrows", "倾斜：用鼠标或方向键操纵");
        public static readonly LocalText Keys = new(
            "Arrows/WASD stick · Shift/Ctrl throttle · G gear · B brake · Esc pause",
            "方向键/WASD 操纵杆 · Shift/Ctrl 油门 · G 起落架 · B 刹车 · Esc 暂停");
        /// <summary>The gear's part of every key line, left out for an aircraft whose gear is fixed.</summary>
        public static readonly LocalText GearKey = new(" · G gear", " · G 起落架");
        public static readonly LocalText KeysWithSwipes = new(
            "Arrows/WASD stick · Shift/Ctrl throttle · G gear · B brake · K/L swipe · Esc pause",
            "方向键/WASD 操纵杆 · Shift/Ctrl 油门 · G 起落架 · B 刹车 · K/L 滑动 · Esc 暂停");
        public static readonly LocalText KeysWithSmoke = new(
            "Arrows/WASD stick · Shift/Ctrl throttle · G gear · B brake · 1/2 smoke · Esc pause",
            "方向键/WASD 操纵杆 · Shift/Ctrl 油门 · G 起落架 · B 刹车 · 1/2 彩烟 · Esc 暂停");
        public static readonly LocalText KeysWithWeapons = new(
            "Arrows/WASD stick · Shift/Ctrl throttle · G gear · F guns · R missile · E action · Esc pause",
            "方向键/WASD 操纵杆 · Shift/Ctrl 油门 · G 起落架 · F 机炮 · R 导弹 · E 动作 · Esc 暂停");
        public static readonly LocalText RadarLesson = new(
            "Your radar: rings, stars and the stop pad show on it. Fly toward the next ring.",
            "这是你的雷达：圆环、星星和停机区都显示在上面。飞向下一个圆环。");

        /// <summary>The camera menu, one button per view.</summary>
        public static class Camera
        {
            public static readonly LocalText Chase = new("Chase", "追随");
            public static readonly LocalText Cockpit = new("Cockpit", "驾驶舱");
            public static readonly LocalText Static = new("Static", "固定");
            public static readonly LocalText Swipe = new("Swipe", "滑动");
        }
    }

    /// <summary>The mission's description prompt before the flight.</summary>
    public static class Prompt
    {
        public static readonly LocalText Objectives = new("Objectives", "目标");
        /// <summary>The title of a mission the menu did not name; {0} is its record number.</summary>
        public static readonly LocalText MissionTitle = new("Mission {0}", "任务 {0}");
        public static readonly LocalText Fly = new("Fly", "起飞");
    }

    /// <summary>The pause panel.</summary>
    public static class Pause
    {
        public static readonly LocalText Title = new("Paused", "已暂停");
        public static readonly LocalText Resume = new("Resume", "继续");
        public static readonly LocalText ControlScheme = new("Controls", "操控方式");
        public static readonly LocalText Stick = new("Stick", "摇杆");
        public static readonly LocalText Tilt = new("Tilt", "倾斜");
    }
}
