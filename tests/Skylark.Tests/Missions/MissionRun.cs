using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

/// <summary>
/// One mission's scene without the world: the manager, the HUD and the mission list, by default past the
/// description prompt, with the aircraft floating (no gravity) and the completions the scripts report collected.
/// </summary>
public sealed class MissionRun : IDisposable
{
    public readonly FlightScene Scene = new();
    public readonly GamePlayManager Manager;
    public readonly Skylark.Missions.Missions List;
    public readonly List<(bool, bool, bool, int)> Completions = new();
    public readonly Rigidbody Body;

    public MissionRun(int mission, int aircraft, bool acceptDescription = true, bool withMissionStore = false, Action? before = null, Action<Skylark.Missions.Missions>? built = null)
    {
        before?.Invoke();
        PlayerPrefsHelper.setCurrentMission(mission);
        PlayerPrefsHelper.setAeroplane(aircraft);
        using (Scene.Runtime.BeginBuild())
        {
            Manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            GameplayHudParts hud = GameplayHud.Build(Manager);
            List = MissionObjects.Build(Manager, hud.Lesson);
            if (withMissionStore) new GameObject("MissionContainer").AddComponent<MissionContainer>();
        }
        MissionCompleteSeam.MISSION_COMPLETE = (a, b, c, n) => Completions.Add((a, b, c, n));
        // Before the first frame, so the scripts start with what the test changed.
        built?.Invoke(List);
        Scene.Step();
        if (acceptDescription) Accept();
        Body = Manager._aeroplane!.GetComponent<Rigidbody>()!;
        Body.useGravity = false;
    }

    /// <summary>The player presses "Fly" and the opening sweep is over.</summary>
    public void Accept()
    {
        Manager.DescriptionAccept();
        Manager.startTimer = true;
    }

    public T Script<T>() where T : MissionSpecs => (T)List.ActiveScript!;

    /// <summary>The aircraft at rest at a point, for a while.</summary>
    public void RestAt(Vector3 p, float seconds = 0.2f)
    {
        Body.position = p;
        Body.velocity = Vector3.Zero;
        Body.angularVelocity = Vector3.Zero;
        Scene.StepSeconds(seconds);
    }

    public void TakeEveryStar()
    {
        foreach (StarProp star in List.ActiveScript!.GetComponentsInChildren<StarProp>()) RestAt(star.transform.position, 0.1f);
    }

    public void Dispose()
    {
        MissionCompleteSeam.Clear();
        Time.timeScale = 1f;
        Scene.Dispose();
    }
}
