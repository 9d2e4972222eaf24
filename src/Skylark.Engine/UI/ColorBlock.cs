namespace Skylark.Engine.UI;

/// <summary>The tints a selectable shows in each of its states, and how fast it fades between them.</summary>
public readonly record struct ColorBlock(UiColor normalColor, UiColor highlightedColor, UiColor pressedColor, UiColor disabledColor, float fadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        UiColor.White,
        new UiColor(0.92f, 0.95f, 1f),
        new UiColor(0.75f, 0.78f, 0.85f),
        new UiColor(0.55f, 0.55f, 0.55f, 0.6f));
}
