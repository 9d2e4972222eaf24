namespace Skylark.Localisation;

/// <summary>The two languages the game shows its texts in.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
