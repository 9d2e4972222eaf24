/*
 * Checks who hears an application pause and how often. Several listeners write to one shared log,
 * and the expected list fixes both the receivers and their order.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Objects;

public class ApplicationPauseTests
{
    private sealed class Listener : Recorder
    {
        public Behaviour? disableOnPause;
        protected internal override void OnApplicationPause(bool pauseStatus)
        {
            // Logged before the other listener is disabled, so the pause line comes ahead of that
            // one's OnDisable.
            Log.Add(Label + ":Pause " + pauseStatus);
            if (disableOnPause is not null) disableOnPause.enabled = false;
        }
    }

    [Fact]
    public void Pause_ReachesLiveListenersOncePerChange()
    {
        using var scene = new HeadlessScene();
        var log = new List<string>();
        Listener Make(string label, bool active = true)
        {
            var go = new GameObject(label);
            go.SetActive(active);
            Listener l = go.AddComponent<Listener>();
            (l.Log, l.Label) = (log, label);
            return l;
        }
        Listener first = Make("first");
        Listener second = Make("second");
        Make("hidden", active: false);
        Make("off").enabled = false;
        // A listener that turns another off before its turn: that one no longer hears it.
        first.disableOnPause = second;
        scene.Step();
        // Drops the start-up calls, so the log holds only what the pause changes cause.
        log.Clear();

        scene.Runtime.SetApplicationPaused(true);
        // Repeating the same state sends nothing.
        scene.Runtime.SetApplicationPaused(true);
        Assert.True(scene.Runtime.ApplicationPaused);
        // Enabled again during the pause, it logs OnEnable but gets no late pause call; it hears
        // only the resume.
        second.enabled = true;
        first.disableOnPause = null;
        scene.Runtime.SetApplicationPaused(false);

        // The inactive "hidden" and the disabled "off" must not appear at all.
        Assert.Equal(new[] { "first:Pause True", "second:OnDisable", "second:OnEnable", "first:Pause False", "second:Pause False" }, log);
    }
}
