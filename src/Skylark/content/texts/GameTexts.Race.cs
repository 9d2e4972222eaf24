/*
 * Provides the race wording for the flight HUD: the gates still to pass, the two warnings and the
 * standings. Place and Finish are arrays read by position with first place at index 0, so a place
 * counted from 1 needs one taken off: third place is Place[2], "3rd / 4". The field of four is
 * written into the strings, so another number of racers needs new text.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The races' words on the flight HUD.</summary>
    public static class Race
    {
        public static readonly LocalText CheckpointsLeft = new("Checkpoints Left", "剩余检查点");
        /// <summary>
        /// Ends in a space after the equals sign, ready for the count: 3 gives "Checkpoints Left =
        /// 3".
        /// </summary>
        public static readonly LocalText CheckpointsLeftPrefix = new("Checkpoints Left = ", "剩余检查点 = ");
        public static readonly LocalText WrongGate = new("Wrong gate! Fly through the next one in order.", "门不对！请按顺序穿过下一个门。");
        public static readonly LocalText WrongAngle = new("Wrong angle! Roll to the gate's angle and try again.", "角度不对！请调整到门的角度后再试。");

        /// <summary>The place readout, by place, among four racers.</summary>
        public static readonly LocalText[] Place =
        {
            new("1st / 4", "第1名 / 4"), new("2nd / 4", "第2名 / 4"), new("3rd / 4", "第3名 / 4"), new("4th / 4", "第4名 / 4"),
        };

        /// <summary>The info line at the finish, by place.</summary>
        public static readonly LocalText[] Finish =
        {
            new("You won the race: 1st of 4!", "你赢得了比赛：第1名（共4名）！"),
            new("You finished 2nd of 4!", "你获得第2名（共4名）！"),
            new("You finished 3rd of 4!", "你获得第3名（共4名）！"),
            new("You finished 4th of 4.", "你获得第4名（共4名）。"),
        };
    }
}
