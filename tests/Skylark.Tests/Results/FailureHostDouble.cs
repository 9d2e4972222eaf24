/*
 * Supplies the flight facts that the failure screen reads and keeps the calls it makes back, so a
 * test sets the properties before reporting a failure and checks the recordings afterwards.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>Stands in for the flight's manager and records what the failure screen asked of it.</summary>
public sealed class FailureHostDouble : IFailureScreenHost
{
    public bool isGearOn { get; set; } = true;
    public bool missionSuccessful { get; set; }
    public int m_MissionNumber { get; set; } = 3;
    public GameObject? MissionFailedPrompt { get; set; }
    public Image? MissionFailedPlaneRecommendationImage { get; set; }
    public AircraftContact PlayerAircraftContact { get; set; }

    public GameObject? Wreck { get; private set; }
    /// <summary>
    /// A list, not a flag: comparing it with { 3 } also catches a second stop of the same mission.
    /// </summary>
    public List<int> Stopped { get; } = new();
    public List<string> WaysOut { get; } = new();

    public void ShowWreck(GameObject burntPlane) => Wreck = burntPlane;
    public void StopMission(int missionNumber) => Stopped.Add(missionNumber);
    public void Restart() => WaysOut.Add("restart");
    public void Home() => WaysOut.Add("home");
    public void Levels() => WaysOut.Add("levels");
}
