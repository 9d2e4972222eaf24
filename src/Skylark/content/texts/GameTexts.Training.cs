/*
 * Carries the words of the flight lesson and of the tutor that introduces the menus. GameTexts is
 * declared twice here, once around Training and once around Tutor; both parts merge into one type,
 * so Entries reports the two groups alike. Several lesson hints depend on the control scheme and
 * come in pairs ending in Stick and Tilt, of which the caller has to pick the one in use. Tutor's
 * lines are arrays whose index order is the order of the talk.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The training flight: the instructors' messages, the control choice, calibration and the lesson hints.</summary>
    public static class Training
    {
        // The menu instructor's two messages.
        public static readonly LocalText MenuWelcome = new(
            "Hi pilot! Welcome here!\nYour journey from Jr. First Officer to Captain starts today!",
            "嗨，飞行员！欢迎来到这里！您从副驾驶到机长的旅程从今天开始！");
        public static readonly LocalText MenuBegin = new(
            "Let’s begin your flight training. Once you have mastered the basic you can then start completing missions...",
            "让我们开始你的飞行训练吧。 一旦你掌握了基础，你就可以开始完成任务......");
        public static readonly LocalText StartTraining = new("Start training", "开始训练");

        // The plain instructor's two messages (English shows the welcome twice).
        public static readonly LocalText PlainWelcome = new(
            "1. Hi Pilot! Welcome to Skyreach! Your journey from Jr. First Officer to Captain starts today!",
            "1. 嗨，飞行员！ 欢迎来到天际学院！ 从小副大副到上尉的旅程从今天开始！");
        public static readonly LocalText PlainBegin = new(
            "1. Hi Pilot! Welcome to Skyreach! Your journey from Jr. First Officer to Captain starts today!",
            "1. 让我们开始你的飞行训练吧。 一旦你掌握了基础，你就可以开始完成任务了");

        // The flight instructor's steps.
        public static readonly LocalText Step0 = new(
            "In this session you will learn how to take off, manoeuvre the flight and land it smoothly!",
            "在本课程中，您将学习如何起飞、操纵飞行和平稳着陆！");
        /// <summary>
        /// The step numbers have gaps, running 0, 2, 5 to 8 and then 20, so they are labels and not
        /// positions. The steps cannot be reached by counting from one to the next.
        /// </summary>
        public static readonly LocalText Step2 = new(
            "Hold your phone in both your hands in a comfortable position",
            "双手握住手机，保持舒适的姿势");
        public static readonly LocalText Step5 = new(
            "Ready Pilot?\nLet’s learn how to fly this baby!",
            "准备好飞行员了吗？\n让我们学习如何驾驶这个婴儿吧！");
        public static readonly LocalText Step6 = new(
            "Good Job Pilot \nYou are nearing your destination, get ready to land your plane.",
            "干得好飞行员 \n你快到目的地了，准备降落你的飞机。");
        /// <summary>
        /// The colour tags are part of the string in both languages and surround just the words for
        /// the zone. Whatever draws the text has to understand them, and a new translation must
        /// keep the opening and closing tags as a pair.
        /// </summary>
        public static readonly LocalText Step7 = new(
            "Your speed is in the <color=green>Green zone</color>, it is the right time to stop the plane.",
            "你的速度在<color=green>绿区</color>，是时候停下飞机了。");
        public static readonly LocalText Step8 = new(
            "Excellent Landing \n You have completed your training and you are now Captain! Go conquer the missions now Pilot! Have a good flight!",
            "出色的着陆\n你已经完成了你的训练，你现在是队长了！ 现在去征服任务飞行员！ 有一个很好的飞行！");
        public static readonly LocalText Step20 = new(
            "Oh No! You crashed your flight! — You couldn’t complete your training. Never mind, lets start again and this time I know you’ll do it! Good Luck!",
            "不好了！ 你的飞机失事了！ ——你无法完成你的训练。 没关系，让我们重新开始，这次我知道你会做到的！ 祝你好运！");
        public static readonly LocalText ThrottleDown = new("Throttle Down", "减速");
        public static readonly LocalText TapToGoOn = new("Click or press Enter to go on", "点击或按回车继续");

        // The control choice and the calibration.
        public static readonly LocalText ChooseControls = new("Choose how you fly", "选择操控方式");
        public static readonly LocalText StickScheme = new("Stick", "摇杆");
        /// <summary>
        /// Three lines for keyboard, mouse and gamepad. Both languages break at the same places, so
        /// the text needs the same number of lines in either.
        /// </summary>
        public static readonly LocalText StickKeys = new(
            "Arrows or WASD push the stick\nor drag the stick with the mouse\nor the gamepad's left stick",
            "方向键或 WASD 推动摇杆\n或用鼠标拖动摇杆\n或手柄左摇杆");
        public static readonly LocalText TiltScheme = new("Tilt", "倾斜");
        /// <summary>
        /// Tilt names the gamepad's right stick where the stick scheme names the left, and the
        /// arrows without WASD. The hints ending in Tilt further down name the same inputs, so a
        /// change of binding touches them as well.
        /// </summary>
        public static readonly LocalText TiltKeys = new(
            "Move the mouse away from the centre\nor the arrows tilt the plane\nor the gamepad's right stick",
            "将鼠标移离屏幕中心\n或用方向键倾斜飞机\n或手柄右摇杆");
        public static readonly LocalText ChoiceKeys = new("1 or 2 picks · Enter confirms", "1 或 2 选择 · 回车确认");
        public static readonly LocalText Confirm = new("Confirm", "确认");
        public static readonly LocalText CalibrationTitle = new("Calibrate the tilt", "校准倾斜");
        /// <summary>
        /// The position held while calibrating becomes level flight, which is why the text asks for
        /// the mouse or stick to be at rest first: an offset at that moment would count as level.
        /// </summary>
        public static readonly LocalText CalibrationBody = new(
            "Leave the mouse at the centre (or the right stick at rest) and calibrate: this becomes level flight.",
            "将鼠标留在屏幕中心（或右摇杆保持不动）后校准：此位置即为水平飞行。");
        public static readonly LocalText Calibrate = new("Calibrate (Enter)", "校准（回车）");
        public static readonly LocalText StickChosen = new("Stick chosen", "已选摇杆");
        public static readonly LocalText TiltChosen = new("Tilt chosen", "已选倾斜");
        public static readonly LocalText Restart = new("Restart lesson", "重新开始本课");

        // The lesson hints, each beside its control with its keys.
        public static readonly LocalText ThrottleUp = new("Push the throttle up: Shift / Page Up, drag the lever, or the right trigger", "推油门：Shift / Page Up、拖动油门杆或右扳机");
        /// <summary>
        /// Worded for the stick scheme; TakeOffTilt gives the same instruction for tilt. The Down
        /// arrow appears in both, but S and dragging the stick belong to this one.
        /// </summary>
        public static readonly LocalText TakeOffStick = new("Pull back to take off: Down arrow or S, drag the stick down, or the left stick", "向后拉杆起飞：下方向键或 S、向下拖动摇杆或左摇杆");
        public static readonly LocalText TakeOffTilt = new("Tilt back to take off: Down arrow, mouse below the centre, or the right stick", "向后倾斜起飞：下方向键、鼠标移到中心下方或右摇杆");
        public static readonly LocalText GearUp = new("Raise the gear: G or click the gear button", "收起起落架：按 G 或点击起落架按钮");
        public static readonly LocalText GearDown = new("Lower the gear for landing: G or click the gear button", "放下起落架准备着陆：按 G 或点击起落架按钮");
        /// <summary>
        /// The 45° is plain text, repeated in the four bank hints in both languages, and has to
        /// agree with the angle at which the lesson accepts the bank.
        /// </summary>
        public static readonly LocalText TiltLeftStick = new("Bank left past 45°: Left arrow or A, drag the stick left, or the left stick", "向左压坡度超过 45°：左方向键或 A、向左拖动摇杆或左摇杆");
        public static readonly LocalText TiltLeftTilt = new("Bank left past 45°: Left arrow, mouse left of the centre, or the right stick", "向左压坡度超过 45°：左方向键、鼠标移到中心左侧或右摇杆");
        /// <summary>
        /// "Now" makes sense only after the left bank, so the two hints for the right have to come
        /// second.
        /// </summary>
        public static readonly LocalText TiltRightStick = new("Now bank right past 45°: Right arrow or D, drag the stick right, or the left stick", "现在向右压坡度超过 45°：右方向键或 D、向右拖动摇杆或左摇杆");
        public static readonly LocalText TiltRightTilt = new("Now bank right past 45°: Right arrow, mouse right of the centre, or the right stick", "现在向右压坡度超过 45°：右方向键、鼠标移到中心右侧或右摇杆");
        public static readonly LocalText GoodJob = new("Good job!", "干得好！");
        public static readonly LocalText Speed2X = new("Try the 2× speed: Space or click the 2× button", "试试 2 倍速度：按空格或点击 2× 按钮");
        public static readonly LocalText FollowPath = new("Follow the path to the runway", "沿着路径飞向跑道");
        public static readonly LocalText Speed = new("Keep your speed down for the touchdown", "着陆时保持低速");
        public static readonly LocalText ThrottleDownHint = new("Throttle down: Ctrl / Page Down, or the left trigger", "收油门：Ctrl / Page Down 或左扳机");
        public static readonly LocalText Brake = new("Brake: B or click the brake button", "刹车：按 B 或点击刹车按钮");
    }
}

public static partial class GameTexts
{
    /// <summary>The menus' tutor: the two series it speaks, line by line.</summary>
    public static class Tutor
    {
        /// <summary>
        /// The talk goes from grades to stars to locks, then asks the player to choose. The last
        /// line says to press Play, which is the wording of Menu.Play in both languages ("Play",
        /// "开始"), so renaming that button means rewording this line.
        /// </summary>
        public static readonly LocalText[] Missions =
        {
            new("Welcome to your missions, Captain! They come in five grades: finish a grade's missions to open the next grade.",
                "欢迎来到你的任务，机长！任务分为五个等级：完成一个等级的任务即可开启下一个等级。"),
            new("Each mission has three objectives. Every objective you meet earns a star, shown on the mission's card.",
                "每个任务有三个目标。每完成一个目标就获得一颗星，显示在任务卡片上。"),
            new("A locked mission opens once you have completed the mission before it.",
                "完成前一个任务后，被锁定的任务就会开启。"),
            new("Choose a mission and press Play to pick your aircraft and fly!",
                "选择一个任务，然后点击开始，挑选你的飞机起飞吧！"),
        };

        public static readonly LocalText[] Fighters =
        {
            new("This mission needs a fighter jet, and you do not own one yet.",
                "这个任务需要一架战斗机，而你还没有。"),
            new("Pick a fighter and press its price to buy it with coins or gold.",
                "选择一架战斗机，点击它的价格，用金币或金条购买。"),
        };

        /// <summary>
        /// Shorter than Training.TapToGoOn and separate from it; the group prefix keeps the two
        /// apart in Entries, as "Tutor.TapToGoOn" and "Training.TapToGoOn".
        /// </summary>
        public static readonly LocalText TapToGoOn = new("Click or press Enter", "点击或按回车");
    }
}
