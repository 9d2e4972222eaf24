using System.Numerics;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.FreeFlight;
using Skylark.Prefs;
using Skylark.Tests.Missions;

namespace Skylark.Tests.FreeFlight;

/// <summary>A free flight (mission 0, area 30) without the world: the HUD, the screens and the layout's objects, the aircraft floating.</summary>
public sealed class FreeFlightRun : IDisposable
{
    public readonly MissionRun Run;

    public FreeFlightRun(int aircraft = 0)
    {
        FreeFlightReport.Clear();
        // The area is stored before the scene is built, as the menus and the command line do.
        Run = new MissionRun(0, aircraft, before: () => PlayerPrefsHelper.setMissionIndex(FreeModeConfig.FreeMissionsRecord));
        Mode.fuelConsumptiontionRate = 1f;
    }

    public MissionFreeMode Mode => Run.Script<MissionFreeMode>();
    public FreeModeManager Screens => FreeModeManager._instance!;
    public Rigidbody Body => Run.Body;

    public void Step(int frames = 1) => Run.Scene.Step(frames);
    public void StepSeconds(float s) => Run.Scene.StepSeconds(s);

    /// <summary>Steps to just after the next distance and fuel sample.</summary>
    public void ToNextSample()
    {
        do Run.Scene.Step(); while (Time.frameCount % MissionFreeMode.SampleFrames != 1);
    }

    public void Airborne(bool inAir) => Run.Manager._aeroplane!.isInAir = inAir;

    /// <summary>Steps the given seconds with the aircraft held in the air or on the ground (it floats either way).</summary>
    public void Fly(float seconds, bool inAir)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Airborne(inAir);
            Run.Scene.Step();
        }
    }

    /// <summary>The aircraft put at rest somewhere, kept there for a few physics steps.</summary>
    public void RestAt(Vector3 p, float seconds = 0.1f) => Run.RestAt(p, seconds);

    /// <summary>Opens the offer at a start point by resting in its zone.</summary>
    public void RestAtStartPoint(int no)
    {
        Mode.FreeMissionOn();
        RestAt(Mode._freeModeSelectMission[no].transform.position + Vector3.UnitY * 3f);
    }

    public void Dispose()
    {
        Run.Dispose();
        FreeFlightReport.Clear();
    }
}
