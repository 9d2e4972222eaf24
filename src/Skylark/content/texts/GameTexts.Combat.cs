using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The fight's words on the flight HUD.</summary>
    public static class Combat
    {
        public static readonly LocalText Lock = new("LOCK", "锁定");
        public static readonly LocalText Incoming = new("MISSILE WARNING", "导弹来袭");
        public static readonly LocalText Keys = new("F guns · R missile · E action", "F 机炮 · R 导弹 · E 动作");
        public static readonly LocalText DodgeMissiles = new("Dodge the Enemy Missiles", "躲避敌人的导弹");
        public static readonly LocalText ReachDropZone = new("Reach the Marked Drop Zone", "到达标记的降落区域");
    }
}
