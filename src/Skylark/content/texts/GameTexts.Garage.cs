/*
 * Holds the wording of the plane selection and the garage as static fields, one English and
 * Chinese pair in each. Nothing registers them by hand: GameTexts.Entries finds the nested class
 * by reflection and builds a name from the class and the field, so Title is reported as
 * "Garage.Title". A new static LocalText field therefore joins the table just by being declared,
 * and renaming one changes its reported name.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The plane selection (panel 8) and the garage (panel 9).</summary>
    public static class Garage
    {
        public static readonly LocalText Title = new("Garage", "机库");
        public static readonly LocalText ChooseAircraft = new("Choose your aircraft", "选择飞机");
        public static readonly LocalText Recommended = new("Recommended", "推荐");
        public static readonly LocalText NotForMission = new("Not for this mission", "不适用于此任务");
        public static readonly LocalText NotEnoughCoins = new("Not enough coins", "金币不足");
        public static readonly LocalText NotEnoughDiamonds = new("Not enough diamonds", "钻石不足");
        public static readonly LocalText EarnMore = new("Fly missions or open the gifts to earn more.", "完成任务或领取礼物即可获得更多。");
        public static readonly LocalText Gifts = new("Gifts", "礼物");
        public static readonly LocalText Ok = new("OK", "好的");
        public static readonly LocalText Owned = new("Owned", "已拥有");
        public static readonly LocalText Locked = new("Locked", "未解锁");
        public static readonly LocalText Start = new("Start", "出发");
        public static readonly LocalText EnginePower = new("Engine power", "发动机功率");
        public static readonly LocalText Speed = new("Speed", "速度");
        public static readonly LocalText Handling = new("Handling", "操控");
        public static readonly LocalText Braking = new("Braking", "制动");
        public static readonly LocalText Seats = new("Seats", "座位");
        public static readonly LocalText Weight = new("Weight", "重量");
        public static readonly LocalText Fuel = new("Fuel", "燃油");
        /// <summary>
        /// The leading space belongs to the text in both languages, so a number can be joined
        /// straight on: 1200 becomes "1200 Kg". Trimming it would close the gap. GalUnit follows
        /// the same rule.
        /// </summary>
        public static readonly LocalText KgUnit = new(" Kg", " 公斤");
        public static readonly LocalText GalUnit = new(" Gal", " 加仑");
        public static readonly LocalText NoneOffered = new("No aircraft can fly this mission.", "没有飞机可以执行此任务。");
        public static readonly LocalText DragHint = new("Drag to turn the view, hold to zoom", "拖动旋转视角，按住缩放");
    }
}
