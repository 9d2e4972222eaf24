namespace Skylark.Engine;

/// <summary>The device's language, as far as the game cares.</summary>
public enum SystemLanguage
{
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Unknown,
}
