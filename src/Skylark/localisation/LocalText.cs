namespace Skylark.Localisation;

/// <summary>One text the player sees, in both languages; <see cref="Shown"/> picks by the current language.</summary>
public readonly record struct LocalText(string En, string Zh)
{
    public string Shown => In(LanguageManager.mLanguage);

    public string In(Language language) => language == Language.Chinese ? Zh : En;

    /// <summary>Gives a language component both variants, so a scene load can swap them.</summary>
    public void ApplyTo(LanguageTextComponent component)
    {
        component.EnglishText = En;
        component.ChineseText = Zh;
    }
}
