namespace Skylark.Controls;

/// <summary>A display part that the keyboard turns about its local z axis.</summary>
public sealed class RotateAngleZ : RotateAngle
{
    protected override int Axis => 2;
}
