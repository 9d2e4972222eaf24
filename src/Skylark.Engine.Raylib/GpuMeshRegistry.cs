namespace Skylark.Engine.Raylib;

/// <summary>Every GPU mesh and texture made while a window is open, freed together when it closes.</summary>
internal static class GpuMeshRegistry
{
    private static readonly List<IDisposable> _all = new();

    public static void Track(IDisposable d) => _all.Add(d);

    public static void ReleaseAll()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Dispose();
        _all.Clear();
    }
}
