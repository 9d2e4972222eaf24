using Skylark.Engine.Raylib;

namespace Skylark.Engine.Tests.Rendering;

/// <summary>A fact that needs a display; skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.IsAvailable(out string reason)) Skip = "needs a display: " + reason;
    }
}

/// <summary>A theory that needs a display; skipped with the reason when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayProbe.IsAvailable(out string reason)) Skip = "needs a display: " + reason;
    }
}
