namespace Skylark.Results;

/// <summary>
/// What the completion screen needs from the flight's manager: its completion flag (which keeps the
/// failure screen closed), the running mission and aircraft to stop, and the ways out.
/// GamePlayManager implements this; the scene builder hands it to the completion manager.
/// </summary>
public interface IMissionCompleteHost
{
    bool missionSuccessful { get; set; }

    /// <summary>The failure screen already stopped this flight; a late completion must not pay.</summary>
    bool missionFailed { get; }

    /// <summary>Stops the running mission script as completed (the mission list's CompleteMission).</summary>
    void CompleteMission();

    /// <summary>Holds the player's aircraft still (Immobilize of its flight model).</summary>
    void ImmobilizeAircraft();

    void NextButton(bool isNext);
    void Restart();
    void openMenu();
}
