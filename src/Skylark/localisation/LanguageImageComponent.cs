using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Localisation;

/// <summary>Swaps a screen picture between its English and Chinese versions.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;

    /// <summary>The image on the same object that shows the chosen picture; found on first use.</summary>
    public Image? mImage;

    /// <summary>The picture shown now.</summary>
    public Sprite? shownSprite { get; private set; }

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        shownSprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
        mImage ??= GetComponent<Image>();
        if (mImage is not null) mImage.sprite = shownSprite;
    }
}
