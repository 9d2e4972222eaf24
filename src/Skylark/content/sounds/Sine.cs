namespace Skylark.Content.Sounds;

/// <summary>Table sine with linear interpolation; error about 3e-7, several times cheaper than Math.Sin.</summary>
internal static class Sine
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase), phase in cycles (any value).</summary>
    public static float Cycles(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * Size;
        int i = (int)x;
        float f = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
