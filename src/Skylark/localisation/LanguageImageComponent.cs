using Skylark.Engine.Objects;

namespace Skylark.Localisation;

/// <summary>Swaps a screen picture between its English and Chinese versions.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    // TODO(#5): these become the toolkit's sprites and the choice is shown on its Image (mImage);
    // until it lands, pictures are named by the sprite names the content draws.
    public string ChineseSprite = "";
    public string EnglishSprite = "";

    /// <summary>The picture shown now.</summary>
    public string shownSprite { get; private set; } = "";

    public void ChangLanguage(Language language)
    {
        shownSprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
