using Skylark.Content.Texts;
using Skylark.Localisation;

namespace Skylark.Tutorials;

/// <summary>Where a step of the flight instructor shows: typed in the message box, or set at once in the information or speed box.</summary>
public enum InstructorBox
{
    None,
    Message,
    Information,
    Speed,
}

/// <summary>The flight instructor's steps: the status numbers the training script raises, with each one's box and text.</summary>
public static class InstructorSteps
{
    public const int Welcome = 0, HoldDevice = 2, Ready = 5, NearDestination = 6, SpeedGreen = 7, Landed = 8, Done = 9, Crashed = 20;

    public static InstructorBox BoxOf(int status) => status switch
    {
        Welcome or Ready or NearDestination or Landed or Crashed => InstructorBox.Message,
        HoldDevice => InstructorBox.Information,
        SpeedGreen => InstructorBox.Speed,
        _ => InstructorBox.None,
    };

    /// <summary>The step's text; null for a status with none.</summary>
    public static LocalText? TextOf(int status) => status switch
    {
        Welcome => GameTexts.Training.Step0,
        HoldDevice => GameTexts.Training.Step2,
        Ready => GameTexts.Training.Step5,
        NearDestination => GameTexts.Training.Step6,
        SpeedGreen => GameTexts.Training.Step7,
        Landed => GameTexts.Training.Step8,
        Crashed => GameTexts.Training.Step20,
        _ => null,
    };
}
