using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Results;

/// <summary>
/// What the failure screen needs from the flight's manager: the HUD pieces it shows, the state it
/// reads, and the camera, the mission list and the ways out the manager holds.
/// GamePlayManager implements this (its fields of the same names, `_cameraFollowScript`,
/// `allMission`, `Restart`, `Home`, `Levels`) and registers itself in <see cref="MissionFailedSeam.GamePlay"/>.
/// </summary>
public interface IFailureScreenHost
{
    bool isGearOn { get; }
    bool missionSuccessful { get; }
    int m_MissionNumber { get; }
    GameObject? MissionFailedPrompt { get; }
    Image? MissionFailedPlaneRecommendationImage { get; }

    /// <summary>The spawned aircraft's ground contact and the selected type's gear.</summary>
    AircraftContact PlayerAircraftContact { get; }

    /// <summary>The follow camera's crash view of the wreck, with the wreck as its new target.</summary>
    void ShowWreck(GameObject burntPlane);

    /// <summary>Stops the running mission script (the mission list's FailedMission).</summary>
    void StopMission(int missionNumber);

    void Restart();
    void Home();
    void Levels();
}
