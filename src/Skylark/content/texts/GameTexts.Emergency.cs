/*
 * Supplies the English and Chinese wording for flights that end in a forced landing or an
 * ejection, from the first alarm to the goal and the clock's label.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The emergency flights' info lines, hint and bar labels.</summary>
    public static class Emergency
    {
        public static readonly LocalText SomethingWrong = new("there is something wrong in Aeroplane", "飞机出了点问题");
        public static readonly LocalText LandInTime = new("You have to land this aeroplane in Given time", "你必须在规定时间内让飞机着陆");
        public static readonly LocalText ReachClosestAirport = new("Reach the Closest Airport", "到达最近的机场");
        public static readonly LocalText ReachSafeZone = new("Reach a Safe Zone for Ejection", "到达喷射安全区");
        /// <summary>
        /// Both hints report a dead throttle but set different goals: this one a landing, the next
        /// a safe zone.
        /// </summary>
        public static readonly LocalText EngineOutHint = new("Engine out: the throttle is dead, glide down and land", "引擎熄火：油门已失效，滑翔下降并着陆");
        public static readonly LocalText MissileHitHint = new("Engine hit: the throttle is dead, glide to a safe zone", "引擎被击中：油门已失效，滑翔到安全区");
        public static readonly LocalText EmergencyClock = new("EMERGENCY", "紧急");
    }
}
