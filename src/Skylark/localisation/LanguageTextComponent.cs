using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Localisation;

/// <summary>
/// Swaps a screen text between its English and Chinese variants. A few short Chinese scene texts
/// read wrongly out of context, so they are corrected before they are shown.
/// </summary>
public sealed class LanguageTextComponent : Behaviour
{
    /// <summary>Chinese texts that are replaced before showing, and what replaces them, pair by pair.</summary>
    public static readonly string[] TextArr = { "对", "不", "加载", "戏", "附件", "范围" };
    public static readonly string[] TextArr2 = { "确定", "取消", "加载中", "开始", "配件", "开始射击" };

    public string ChineseText = "";
    public string EnglishText = "";

    /// <summary>The text as shown now, line breaks applied.</summary>
    public string shownText { get; private set; } = "";

    /// <summary>The screen text on the same object that shows the chosen variant; found on first use.</summary>
    public Text? mText;

    protected override void OnEnable()
    {
        ChineseText = Correct(ChineseText);
        ChangLanguage(LanguageManager.mLanguage);
    }

    /// <summary>The correction of one Chinese text; when several entries match, the last one wins.</summary>
    public static string Correct(string chinese)
    {
        string result = chinese;
        for (int i = 0; i < TextArr.Length; i++)
        {
            if (string.Equals(chinese, TextArr[i], StringComparison.Ordinal)) result = TextArr2[i];
        }
        return result;
    }

    public void ChangLanguage(Language language)
    {
        shownText = TextLines.Break(language == Language.Chinese ? ChineseText : EnglishText);
        mText ??= GetComponent<Text>();
        if (mText is not null) mText.text = shownText;
    }
}
