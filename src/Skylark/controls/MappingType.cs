namespace Skylark.Controls;

/// <summary>Where a tilt controller writes its value: a named axis or a virtual pointer coordinate.</summary>
public enum MappingType
{
    NamedAxis = 0,
    MousePositionX = 1,
    MousePositionY = 2,
    MousePositionZ = 3,
}
