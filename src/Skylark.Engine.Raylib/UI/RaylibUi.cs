using Skylark.Engine.UI.Fonts;

namespace Skylark.Engine.Raylib.UI;

/// <summary>Sets up the screen interface for a windowed run: glyph rasteriser, default font, overlay renderer.</summary>
public static class RaylibUi
{
    /// <summary>Loads the game's fonts from a folder (the one beside the program when null) and returns the renderer to register as an overlay.</summary>
    public static UiOverlayRenderer Install(string? fontsFolder = null)
    {
        FontLibrary.rasterizer ??= new RaylibGlyphRasterizer();
        string? folder = fontsFolder ?? FontLibrary.FindFontsFolder();
        if (folder is not null) FontLibrary.LoadDefault(folder);
        else Log.Warn("Interface fonts not found; texts will not be drawn.");
        return new UiOverlayRenderer();
    }
}
