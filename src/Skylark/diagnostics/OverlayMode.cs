namespace Skylark.Diagnostics;

/// <summary>Which read-outs show. F3 steps Off → Fps → Stats → Off; All is only chosen on the command line.</summary>
public enum OverlayMode
{
    Off,
    /// <summary>The large frame-rate label.</summary>
    Fps,
    /// <summary>The stats read-out and the instantaneous frame rate.</summary>
    Stats,
    /// <summary>All three.</summary>
    All,
}
