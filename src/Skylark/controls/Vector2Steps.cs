using System.Numerics;

namespace Skylark.Controls;

/// <summary>2-vector helpers the engine's math does not have.</summary>
internal static class Vector2Steps
{
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }
}
