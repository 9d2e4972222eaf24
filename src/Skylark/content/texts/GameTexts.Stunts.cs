using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The stunt flights: the roll gates' count and their swipe lesson, the speed traps' count.</summary>
    public static class Stunts
    {
        public static readonly LocalText GatesLeft = new("Checkpoint Left", "剩余关卡");
        public static readonly LocalText SpeedTraps = new("Speed Traps", "测速门");
        public static readonly LocalText AverageSpeed = new("Average {0} km/h, goal {1} km/h", "平均速度 {0} km/h，目标 {1} km/h");
        public static readonly LocalText SwipeLeft = new("Swipe left (K) to bank left through the tall gate", "向左滑动（K）向左压坡度穿过竖门");
        public static readonly LocalText SwipeRight = new("Swipe right (L) to bank right through the tall gate", "向右滑动（L）向右压坡度穿过竖门");
    }
}
