using Skylark.Engine.UI;

namespace Skylark.Results;

/// <summary>
/// Where the failure screen finds the pieces of the flight that other issues build. Each stays null
/// until its owner registers; a missing one is skipped.
/// </summary>
public static class MissionFailedSeam
{
    /// <summary>The flight's manager: GamePlayManager sets itself here when created and clears it when destroyed.</summary>
    public static IFailureScreenHost? GamePlay;

    /// <summary>Free flight's manager. TODO(#10): set by free flight when it starts.</summary>
    public static IFreeFlightFailureHost? FreeFlight;

    /// <summary>The prompt-open sound. TODO(#8): SoundManager's prompt-open sound.</summary>
    public static Action? PlayPromptOpen;

    /// <summary>The picture of an aircraft by ownership index, for the suggestion (the gameplay manager sets the catalogue's pictures).</summary>
    public static Func<int, Sprite?>? AircraftPicture;

    /// <summary>Drops every hook (between flights and tests).</summary>
    public static void Clear()
    {
        GamePlay = null;
        FreeFlight = null;
        PlayPromptOpen = null;
        AircraftPicture = null;
    }
}
