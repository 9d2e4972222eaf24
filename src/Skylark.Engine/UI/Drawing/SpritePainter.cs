namespace Skylark.Engine.UI.Drawing;

/// <summary>Paints a sprite into RGBA pixels (rows from the top) of the given size.</summary>
public delegate void SpritePainter(Span<byte> rgba, int width, int height);
