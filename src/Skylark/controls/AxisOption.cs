namespace Skylark.Controls;

/// <summary>Which directions the on-screen stick drives.</summary>
public enum AxisOption
{
    Both = 0,
    OnlyHorizontal = 1,
    OnlyVertical = 2,
}
