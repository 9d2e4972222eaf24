using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Localisation;

/// <summary>Swaps a text drawn in the 3D world (a text on a world-space canvas) between its English and Chinese variants.</summary>
public sealed class LanguageTextMeshComponent : Behaviour
{
    public string ChineseText = "";
    public string EnglishText = "";

    /// <summary>The world text on the same object; found on first use.</summary>
    public Text? mText;

    /// <summary>The world text as shown now, line breaks applied.</summary>
    public string shownText { get; private set; } = "";

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        shownText = TextLines.Break(language == Language.Chinese ? ChineseText : EnglishText);
        mText ??= GetComponent<Text>();
        if (mText is not null) mText.text = shownText;
    }
}
