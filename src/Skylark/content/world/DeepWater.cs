namespace Skylark.Content.World;

/// <summary>
/// Squares of the map whose ground lies so deep under the sea that its colour is the deep sea's
/// own: the water over them is drawn opaque (looking as the translucent water would) and the ground
/// under it is left out, so neither is shaded twice.
/// </summary>
public sealed class DeepWater
{
    /// <summary>Grid cells along a square's side.</summary>
    public const int SquareCells = 8;
    /// <summary>Depth below the sea from which the palette's sea floor is the deep colour.</summary>
    public const float Depth = TerrainPalette.DeepBelow;

    private readonly bool[,] _deep;

    public int Squares { get; }

    public DeepWater(HeightGrid g, float seaLevel)
    {
        Squares = g.Cells / SquareCells;
        _deep = new bool[Squares, Squares];
        float below = seaLevel - Depth;
        Parallel.For(0, Squares, sz =>
        {
            for (int sx = 0; sx < Squares; sx++)
            {
                bool deep = true;
                for (int z = sz * SquareCells; z <= (sz + 1) * SquareCells && deep; z++)
                    for (int x = sx * SquareCells; x <= (sx + 1) * SquareCells && deep; x++)
                        deep = g[x, z] <= below;
                _deep[sx, sz] = deep;
            }
        });
    }

    public bool this[int sx, int sz] => _deep[sx, sz];

    /// <summary>Whether the grid cells from (x, z), <paramref name="span"/> of them each way, all lie in deep squares.</summary>
    public bool Covers(int x, int z, int span)
    {
        int s0x = x / SquareCells, s0z = z / SquareCells;
        int s1x = Math.Min((x + span - 1) / SquareCells, Squares - 1), s1z = Math.Min((z + span - 1) / SquareCells, Squares - 1);
        for (int sz = s0z; sz <= s1z; sz++)
            for (int sx = s0x; sx <= s1x; sx++)
                if (!_deep[sx, sz]) return false;
        return true;
    }

    /// <summary>
    /// Where the sea is drawn translucent, by square: over the drawn ground chunks, except where it is deep.
    /// </summary>
    public bool[,] ClearWater(bool[,] landChunks)
    {
        int per = TerrainMeshes.ChunkCells / SquareCells;
        var clear = new bool[Squares, Squares];
        for (int sz = 0; sz < Squares; sz++)
            for (int sx = 0; sx < Squares; sx++)
                clear[sx, sz] = landChunks[sx / per, sz / per] && !_deep[sx, sz];
        return clear;
    }
}
