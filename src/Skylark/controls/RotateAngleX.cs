namespace Skylark.Controls;

/// <summary>A display part that the keyboard turns about its local x axis.</summary>
public sealed class RotateAngleX : RotateAngle
{
    protected override int Axis => 0;
}
