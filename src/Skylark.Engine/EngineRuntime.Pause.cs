using Skylark.Engine.Objects;

namespace Skylark.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>The application is paused: its window minimised or left for another (never while headless).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// Called by the host when the window is minimised or loses the focus (true) and when it is back (false).
    /// Every live behaviour that handles the pause hears it once per change.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused) return;
        ApplicationPaused = paused;
        // Rare (a change of focus), so a walk of the objects rather than a list kept up every frame.
        var hearers = new List<Behaviour>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go._destroyed || !go._activeInHierarchy) continue;
            var comps = go._components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Behaviour { _live: true, _traits.HasApplicationPause: true } b) hearers.Add(b);
        }
        foreach (Behaviour b in hearers)
        {
            if (!b._live) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnApplicationPause on '{SafeName(b)}': {e}"); }
        }
    }
}
