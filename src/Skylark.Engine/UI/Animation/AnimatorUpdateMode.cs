namespace Skylark.Engine.UI.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the game is frozen.</summary>
    Normal,
    /// <summary>Real time: keeps running at time scale 0 (prompts over a frozen flight).</summary>
    UnscaledTime,
}
