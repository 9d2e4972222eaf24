namespace Skylark.Engine.UI.Animation;

public enum ClipWrap
{
    /// <summary>Plays once and holds the last frame.</summary>
    Once,
    Loop,
    /// <summary>Plays forwards then backwards, again and again (blinking, pulsing).</summary>
    PingPong,
}
