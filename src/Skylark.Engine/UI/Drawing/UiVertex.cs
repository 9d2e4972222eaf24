using System.Numerics;
using System.Runtime.InteropServices;

namespace Skylark.Engine.UI.Drawing;

/// <summary>A vertex ready for the backend: screen pixels from the top-left, texture point, RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public Vector2 position;
    public Vector2 uv;
    /// <summary>R, G, B, A bytes (R lowest).</summary>
    public uint color;
}
