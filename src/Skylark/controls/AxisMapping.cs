namespace Skylark.Controls;

/// <summary>A tilt controller's output: its kind and, for a named axis, the axis name.</summary>
public sealed class AxisMapping
{
    public MappingType type = MappingType.NamedAxis;
    public string axisName = "";
}
