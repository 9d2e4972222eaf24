/*
 * Supplies the fragments that go around the numbers of the developer read-outs. Their leading and
 * trailing spaces are the only gaps between label and value, so trimming them would run the line
 * together.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The developer read-outs that F3 shows: frame rate and memory.</summary>
    public static class Diagnostics
    {
        public static readonly LocalText Fps = new("FPS:", "帧率:");
        public static readonly LocalText FrameTime = new("Time : ", "帧时间 : ");
        /// <summary>
        /// Opens with the unit of the number before it, so it belongs straight after the frame
        /// time.
        /// </summary>
        public static readonly LocalText CurrentFps = new("ms   Current FPS : ", "毫秒   当前帧率 : ");
        public static readonly LocalText AverageFps = new("   AvgFps : ", "   平均帧率 : ");
        public static readonly LocalText GraphicsMemory = new("GPU memory : ", "显存 : ");
        public static readonly LocalText SystemMemory = new("   Sys Memory : ", "   系统内存 : ");
        public static readonly LocalText Allocated = new("TotalAllocatedMemory : ", "已分配内存 : ");
        /// <summary>
        /// The leading unit closes the allocated figure; Megabytes closes the last one.
        /// </summary>
        public static readonly LocalText Reserved = new("mb   TotalReservedMemory : ", "兆   已保留内存 : ");
        public static readonly LocalText UnusedReserved = new("mb   TotalUnusedReservedMemory : ", "兆   未用保留内存 : ");
        public static readonly LocalText Megabytes = new("mb", "兆");
    }
}
