using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The smoke air show: its two smoke buttons and their lessons.</summary>
    public static class AirShow
    {
        public static readonly LocalText Green = new("Green (1)", "绿烟 (1)");
        public static readonly LocalText Red = new("Red (2)", "红烟 (2)");
        public static readonly LocalText GreenLesson = new("Green gates: green smoke on (1)", "绿色门：打开绿烟（1）");
        public static readonly LocalText RedLesson = new("Red gates next: red smoke on (2)", "接下来是红色门：打开红烟（2）");
    }
}
