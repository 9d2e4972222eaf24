using Skylark.Engine.UI.Fonts;

namespace Skylark.Content.UI;

/// <summary>Gets the game's fonts ready: the character set from every text table, then the faces beside the program.</summary>
public static class UiFonts
{
    /// <summary>Call at start-up (after a backend set its glyph rasteriser, when there is one).</summary>
    public static UiFont? Prepare()
    {
        FontLibrary.AddTexts(TextTables.AllStrings());
        string? folder = FontLibrary.FindFontsFolder();
        return folder is null ? null : FontLibrary.LoadDefault(folder);
    }
}
