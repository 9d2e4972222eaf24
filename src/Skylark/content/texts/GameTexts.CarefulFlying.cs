/*
 * Pairs English with Chinese wording for the careful flights, English always first. The two
 * arguments have the same type, so swapping them would compile and show the wrong language. None
 * of these texts has a placeholder; a count such as the checkpoints left must be shown beside its
 * label.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The night, passenger and cargo flights: bar labels, the bank warning and their info lines.</summary>
    public static class CarefulFlying
    {
        public static readonly LocalText BankWarning = new("Return Plane to Normal Position", "将飞机返回正常位置");
        public static readonly LocalText Comfort = new("PASSENGER COMFORT LEVEL", "乘客舒适度");
        public static readonly LocalText Goods = new("GOODS QUALITY", "货物质量");
        public static readonly LocalText CheckpointsLeft = new("Checkpoints Left", "剩余检查点");
        public static readonly LocalText Yacht = new("YACHT", "游艇");
        public static readonly LocalText LandOnCarrier = new("Land the Airplane on Carier", "将飞机降落在航母上");
        public static readonly LocalText ControlsReversed = new("There is an Electronic Failure Controls are reversed", "电子系统故障，操纵方向已反转");
    }
}
