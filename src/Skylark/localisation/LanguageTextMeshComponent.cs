using Skylark.Engine.Objects;

namespace Skylark.Localisation;

/// <summary>Swaps a text drawn in the 3D world between its English and Chinese variants.</summary>
public sealed class LanguageTextMeshComponent : Behaviour
{
    public string ChineseText = "";
    public string EnglishText = "";

    /// <summary>The world text as shown now, line breaks applied.</summary>
    public string shownText { get; private set; } = "";

    // TODO(#5): write shownText into the world-space text (mText) once the toolkit draws one.

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        shownText = TextLines.Break(language == Language.Chinese ? ChineseText : EnglishText);
    }
}
