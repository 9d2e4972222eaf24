using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The refuelling flight: the tanker's speed on the left bar and the big fuel meter.</summary>
    public static class Refuelling
    {
        public static readonly LocalText TankerSpeed = new("Speed of Fuel Plane", "加油机速度");
        public static readonly LocalText Meter = new("FUEL", "燃油");
        public static readonly LocalText Flowing = new("Taking fuel", "正在加油");
    }
}
