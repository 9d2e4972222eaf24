/*
 * Builds the smallest scene in which the gameplay manager can start a mission, and takes it down
 * again. The constructor stores the mission and aircraft choice, wires manager, HUD, list and
 * mission together while the list is inactive, then switches the list on and steps once. Tests
 * therefore receive a manager that has already started.
 */
using Skylark.Content.Hud;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Gameplay;

/// <summary>A small flight scene: the hub, the gameplay manager with the real HUD, and a mission list holding one test mission at number n.</summary>
public sealed class GamePlayManagerFixture : IDisposable
{
    public FlightScene Scene { get; }
    public GamePlayManager Manager { get; }
    public Skylark.Missions.Missions List { get; }
    public TestMission Mission { get; }

    public GamePlayManagerFixture(int missionNumber, int aircraft = 0)
    {
        Scene = new FlightScene();
        PlayerPrefsHelper.setCurrentMission(missionNumber);
        PlayerPrefsHelper.setAeroplane(aircraft);
        using (Scene.Runtime.BeginBuild())
        {
            Manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            GameplayHud.Build(Manager);
            var listObject = new GameObject("Missions");
            listObject.SetActive(false);
            List = listObject.AddComponent<Skylark.Missions.Missions>();
            List.m_GamePlayManager = Manager;
            var mission = new GameObject("Mission " + missionNumber);
            mission.transform.SetParent(listObject.transform, false);
            // The mission is switched off before its script is added, so OnEnable does not run the
            // base start before the start position is set.
            mission.SetActive(false);
            Mission = mission.AddComponent<TestMission>();
            var start = new GameObject("Start");
            start.transform.position = new System.Numerics.Vector3(0f, 500f, 0f);
            Mission.startPosition = start.transform;
            Mission.isInAir = true;
            List.m_AllMissionObject[missionNumber] = mission;
            Manager.allMission = List;
            // Comes last, once the manager link and the mission entry are in place for the list to
            // use.
            listObject.SetActive(true);
        }
        Scene.Step();
    }

    public void Dispose()
    {
        Scene.Dispose();
        // The time scale is static and outlives the scene. A test that ends paused would otherwise
        // leave the next one frozen.
        Time.timeScale = 1f;
    }
}
