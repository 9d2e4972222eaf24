namespace Skylark.Controls;

/// <summary>A display part that the keyboard turns about its local y axis.</summary>
public sealed class RotateAngleY : RotateAngle
{
    protected override int Axis => 1;
}
