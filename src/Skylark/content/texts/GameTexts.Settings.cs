/*
 * Labels the rows of the settings panel and the values they can take, such as Low, High and Ultra
 * for the graphics.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The settings panel, in the menu and over the pause prompt.</summary>
    public static class Settings
    {
        public static readonly LocalText Title = new("Settings", "设置");
        public static readonly LocalText Controls = new("Controls", "操控方式");
        public static readonly LocalText Tilt = new("Tilt", "倾斜");
        /// <summary>
        /// The same label, in both languages, is also held in Pause.Stick and Training.StickScheme.
        /// Renaming the scheme means changing all three, or the player meets two names for one
        /// choice. Tilt is repeated likewise in Pause.Tilt and Training.TiltScheme.
        /// </summary>
        public static readonly LocalText Joystick = new("Stick", "摇杆");
        public static readonly LocalText Sound = new("Sound", "音效");
        public static readonly LocalText Music = new("Music", "音乐");
        public static readonly LocalText Vibration = new("Vibration", "振动");
        public static readonly LocalText VibrationNote = new("Kept for phones; nothing vibrates on a computer", "仅为手机保留；电脑不会振动");
        public static readonly LocalText Graphics = new("Graphics", "画质");
        public static readonly LocalText Low = new("Low", "低");
        public static readonly LocalText High = new("High", "高");
        public static readonly LocalText Ultra = new("Ultra", "超高");
        public static readonly LocalText On = new("On", "开");
        public static readonly LocalText Off = new("Off", "关");
        public static readonly LocalText Done = new("Done", "完成");
    }
}
