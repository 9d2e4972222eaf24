namespace Skylark.Content.UI;

public enum ButtonStyle
{
    /// <summary>The one main action of a screen (accent blue).</summary>
    Primary,
    /// <summary>Other actions (raised panel colour).</summary>
    Secondary,
    /// <summary>Actions that lose something (quit, sell).</summary>
    Danger,
    /// <summary>Rewards and purchases (gold, dark text).</summary>
    Reward,
}
