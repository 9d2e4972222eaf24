/*
 * Checks that a behaviour with a later execution order starts after the default ones, even those
 * activated by another Start in the same frame. Recorders share one log, and the tests read the
 * order of the Start entries from it.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Objects;

public class ExecutionOrderTests
{
    [ExecutionOrder(100)]
    private sealed class LateStarter : Recorder { }

    /// <summary>Enables another object in its Start, as a mission list opens its mission.</summary>
    private sealed class Opener : Recorder
    {
        public GameObject? target;
        protected internal override void Start()
        {
            // Logs this Start before activating the target, so "list" comes ahead of "mission".
            base.Start();
            target?.SetActive(true);
        }
    }

    [Fact]
    public void LaterPhase_StartsAfterEveryDefaultStart_EvenOnesWokenByStarts()
    {
        using var scene = new HeadlessScene();
        var log = new List<string>();
        using (scene.Runtime.BeginBuild())
        {
            var hidden = new GameObject("mission");
            // Inactive through the build, the mission can start only once the opener activates it
            // during the frame.
            hidden.SetActive(false);
            Recorder m = hidden.AddComponent<Recorder>();
            (m.Log, m.Label) = (log, "mission");
            // Created before the list, so creation order alone would start it before the mission.
            LateStarter w = new GameObject("weather").AddComponent<LateStarter>();
            (w.Log, w.Label) = (log, "weather");
            Opener list = new GameObject("list").AddComponent<Opener>();
            (list.Log, list.Label, list.target) = (log, "list", hidden);
        }

        scene.Step();

        List<string> starts = log.Where(e => e.EndsWith(":Start")).ToList();
        // The mission must start within the same frame, and the weather must still wait for it.
        Assert.Equal(new[] { "list:Start", "mission:Start", "weather:Start" }, starts);
    }

    [Fact]
    public void LaterPhase_ObjectMadeLater_StartsOnItsOwnFirstFrame()
    {
        using var scene = new HeadlessScene();
        var log = new List<string>();
        // Runs a frame first, so the late starter is created in a runtime that is already
        // stepping.
        scene.Step();
        using (scene.Runtime.BeginBuild())
        {
            LateStarter w = new GameObject("weather").AddComponent<LateStarter>();
            (w.Log, w.Label) = (log, "weather");
        }
        scene.Step();
        Assert.Contains("weather:Start", log);
        // Start and Update both come in its first frame; the later phase does not cost it a frame.
        Assert.Contains("weather:Update", log);
    }
}
