using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The smoke air show: its two smoke buttons and their lessons.</summary>
    public static class AirShow
    {
        public static readonly LocalText Green = new("Green smoke (1)", "绿烟（1）");
        public static readonly LocalText Red = new("Red smoke (2)", "红烟（2）");
        public static readonly LocalText GreenLesson = new("Green gates want green smoke: press the green button (1)", "绿色门要用绿烟飞过：按绿色按钮（1）");
        public static readonly LocalText RedLesson = new("The next gates are red: switch to red smoke (2)", "接下来是红色门：换成红烟（2）");
    }
}
