namespace Skylark.Controls;

/// <summary>About which device axis a tilt controller measures the tilt.</summary>
public enum AxisOptions
{
    ForwardAxis = 0,
    SidewaysAxis = 1,
}
