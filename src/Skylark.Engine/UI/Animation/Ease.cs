namespace Skylark.Engine.UI.Animation;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    /// <summary>Overshoots a little and settles: pop-ins.</summary>
    OutBack,
    InBack,
    /// <summary>Jumps from start to end at the midpoint: blinking.</summary>
    Step,
}
