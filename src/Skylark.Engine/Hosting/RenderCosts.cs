using System.Text.Json.Nodes;

namespace Skylark.Engine.Hosting;

/// <summary>
/// The windowed frames' drawing costs, kept in buffers made up front (so recording allocates
/// nothing) and summed up as medians for the run report. Frames past the buffer are not kept.
/// </summary>
public sealed class RenderCosts
{
    private const int Metrics = 9;
    private readonly float[][] _values;
    private readonly float[] _sort;

    public int Count { get; private set; }

    public RenderCosts(int capacity)
    {
        capacity = Math.Max(capacity, 64);
        _values = new float[Metrics][];
        for (int i = 0; i < Metrics; i++) _values[i] = new float[capacity];
        _sort = new float[capacity];
    }

    public void Add(in RenderFrame f)
    {
        if (Count == _sort.Length) return;
        int i = Count++;
        _values[0][i] = f.DrawCalls;
        _values[1][i] = f.Triangles;
        _values[2][i] = f.UiTriangles;
        _values[3][i] = f.FrameMs > 0f ? 1000f / f.FrameMs : 0f;
        _values[4][i] = f.LogicMs;
        _values[5][i] = f.DrawMs;
        _values[6][i] = f.UiMs;
        _values[7][i] = f.PresentMs;
        _values[8][i] = f.UiScreens;
    }

    /// <summary>Median of one metric over the frames kept (0 draw calls … 7 present time, 8 interface screens).</summary>
    public float Median(int metric)
    {
        if (Count == 0) return 0f;
        Array.Copy(_values[metric], _sort, Count);
        Array.Sort(_sort, 0, Count);
        return Count % 2 == 1 ? _sort[Count / 2] : (_sort[Count / 2 - 1] + _sort[Count / 2]) * 0.5f;
    }

    /// <summary>The report's block, or null when no frame was drawn (headless runs).</summary>
    public JsonObject? Report()
    {
        if (Count == 0) return null;
        return new JsonObject
        {
            ["drawCalls"] = Median(0),
            ["triangles"] = Median(1),
            ["uiTriangles"] = Median(2),
            // Screens' worth of blended interface pixels: what the interface costs a software renderer.
            ["uiScreens"] = Math.Round(Median(8), 3),
            ["fps"] = Math.Round(Median(3), 1),
            ["mainThreadMs"] = new JsonObject
            {
                ["logic"] = Math.Round(Median(4), 3),
                ["draw"] = Math.Round(Median(5), 3),
                ["ui"] = Math.Round(Median(6), 3),
                ["present"] = Math.Round(Median(7), 3),
            },
        };
    }
}
