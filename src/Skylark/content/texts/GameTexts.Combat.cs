/*
 * Supplies the wording for dogfights, bombing, ejection and care-package drops as English and
 * Chinese pairs. Most are fixed phrases, while EnemiesLeftLine needs two values filled in. Several
 * hints spell out keys and gamepad buttons, so a changed control means editing both languages
 * here.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The fight's words on the flight HUD.</summary>
    public static class Combat
    {
        public static readonly LocalText Lock = new("LOCK", "锁定");
        public static readonly LocalText Incoming = new("MISSILE WARNING", "导弹来袭");
        public static readonly LocalText DodgeMissiles = new("Dodge the Enemy Missiles", "躲避敌人的导弹");
        /// <summary>
        /// A bare label with no slot for the number; EnemiesLeftLine is the one that carries the
        /// counts, as in 2/5.
        /// </summary>
        public static readonly LocalText EnemiesLeft = new("Enemies Left", "剩余敌机");
        /// <summary>The info line after a kill: enemies left and how many there were.</summary>
        public static readonly LocalText EnemiesLeftLine = new("Number of Enemies Left ({0}/{1})", "剩余敌机数量（{0}/{1}）");
        public static readonly LocalText DestroyEnemy = new("Destroy Enemy Airplane", "摧毁敌方飞机");
        /// <summary>
        /// The missile is a press and the gun below is a hold; the two lessons keep that difference
        /// in both languages.
        /// </summary>
        public static readonly LocalText MissileLesson = new("An enemy is in the missile box: press R, the missile button or gamepad B to fire", "敌机进入导弹框：按 R、导弹按钮或手柄 B 发射");
        public static readonly LocalText GunLesson = new("An enemy is in the gun sight: hold F, the gun button or gamepad A to fire", "敌机进入机炮瞄准圈：按住 F、机炮按钮或手柄 A 射击");
        /// <summary>The weapons training's opening hint: both weapons on every control.</summary>
        public static readonly LocalText ShootLesson = new("Fly at the enemies. Guns: hold F, the gun button or gamepad A. Missile: R, the missile button or gamepad B. Fire to go on.",
            "飞向敌机。机炮：按住 F、机炮按钮或手柄 A。导弹：按 R、导弹按钮或手柄 B。开火即可继续。");
        /// <summary>The first bombing variant's hint, the first time over the camp.</summary>
        public static readonly LocalText BombLesson = new("You are over the camp: press E, the bomb button or gamepad X to drop a bomb", "你已在营地上空：按 E、炸弹按钮或手柄 X 投弹");
        /// <summary>
        /// Shares the E key with the bomb hints. The Chinese text also says what must be in the
        /// window: the beacon.
        /// </summary>
        public static readonly LocalText EjectNow = new("Eject: press E in the window", "弹射：信标在窗口内时按 E");
        public static readonly LocalText BombsLeft = new("Bombs Left", "剩余炸弹");
        public static readonly LocalText DropBomb = new("Over the camp: bomb with E, the bomb button or gamepad X", "在营地上空：按 E、炸弹按钮或手柄 X 投弹");
        /// <summary>
        /// Differs from the next text by one word in English, but the Chinese separates them: this
        /// one says to release the package, the next to deliver some packages.
        /// </summary>
        public static readonly LocalText DropCarePackage = new("Drop CarePackage", "投放空投包");
        public static readonly LocalText DropTheCarePackage = new("Drop the Care Package", "运送一些空投包");
        public static readonly LocalText ReachDropZone = new("Reach the Marked Drop Zone", "到达标记的降落区域");
    }
}
