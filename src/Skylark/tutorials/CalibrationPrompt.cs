using Skylark.Controls;
using Skylark.Engine.Objects;

namespace Skylark.Tutorials;

/// <summary>
/// The training's tilt calibration: the calibration panel's indicators follow the tilt; Calibrate (or
/// Enter) takes the present tilt as level on both tilt sensors and lets the instructor go on.
/// </summary>
public sealed class CalibrationPrompt : Behaviour
{
    public InstructorGamePlay? instructor;
    public Calibration? Calibration;
    /// <summary>The scene's two tilt sensors (sideways and forward).</summary>
    public TilltController[] tiltControllers = Array.Empty<TilltController>();

    public void Calibrate()
    {
        for (int i = 0; i < tiltControllers.Length; i++) tiltControllers[i].changeOffset();
        instructor?.CalibrationChoise();
    }
}
