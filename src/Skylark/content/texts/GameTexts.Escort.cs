using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The escort flights: the distance panel's label, the band strip and the out-of-band warnings.</summary>
    public static class Escort
    {
        public static readonly LocalText DistanceLabel = new("Dist. from Plane", "与飞机距离");
        public static readonly LocalText DistanceLabelFog = new("Dist from Plane", "与飞机距离");
        public static readonly LocalText TooFar = new("Too Far", "距离不对");
        public static readonly LocalText OutOfBand = new("Keep {0}–{1}m from the lead!", "与领航飞机保持{0}–{1}米距离！");
    }
}
