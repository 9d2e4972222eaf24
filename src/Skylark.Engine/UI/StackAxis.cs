namespace Skylark.Engine.UI;

public enum StackAxis
{
    /// <summary>Children from top to bottom.</summary>
    Vertical,
    /// <summary>Children from left to right.</summary>
    Horizontal,
}
