/*
 * Drives a game by enrolling behaviours in per-phase dispatch lists and walking those lists as the
 * frame advances. Objects enter through OnObjectCreated and OnComponentAdded, which wake them at
 * once or, inside a build, hold them back until the outermost LeaveBuild. RefreshActive then works
 * out whether an object is active, and RefreshLive decides which lists a behaviour stands in and
 * when OnEnable and OnDisable run. QueueDestroy just notes a removal; EndOfFrame carries it out
 * once the update passes are over. The static Current and the Time statics are shared, so one
 * runtime holds them until its Dispose.
 */
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;

namespace Skylark.Engine;

/// <summary>
/// One running game: its objects, scenes, time, systems and storage. The frame loop runs in the
/// order: time and fixed steps, input, Update, delayed calls and coroutines, LateUpdate, scene
/// loads and removals; then the host draws.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static EngineRuntime? _current;

    /// <summary>The runtime the statics (Time, Input, prefs, scenes) speak for.</summary>
    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("No engine runtime is running.");
    public static bool HasCurrent => _current is not null;

    /// <summary>
    /// Kept in creation order. Destroyed objects stay in the list until EndOfFrame or UnloadScene
    /// sweeps them out, so a walk over it has to test _destroyed.
    /// </summary>
    private readonly List<GameObject> _objects = new(1024);
    private int _deadObjects;
    private readonly List<EngineObject> _destroyQueue = new(64);
    /// <summary>
    /// Due is in scaled game time, so these waits stand still while timeScale is 0.
    /// </summary>
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroy = new(16);
    private readonly List<GameObject> _pendingWake = new(256);
    private readonly List<Behaviour> _pendingBehaviours = new(16);
    /// <summary>
    /// Builds nest: the depth counts the open scopes, and waking waits until it is back to zero.
    /// </summary>
    private int _buildDepth;

    /// <summary>
    /// Each list gets its own slot field in the behaviour, which lets one behaviour stand in all
    /// four lists at once.
    /// </summary>
    private readonly DispatchList _fixed = new(static b => ref b._fixedSlot);
    private readonly DispatchList _update = new(static b => ref b._updateSlot);
    private readonly DispatchList _late = new(static b => ref b._lateSlot);
    private readonly DispatchList _start = new(static b => ref b._startSlot);

    private readonly List<EngineSystem> _systems = new();
    /// <summary>
    /// Scaled time not yet used up by fixed steps; the remainder carries over to the next frame.
    /// </summary>
    private double _accumulator;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    internal Scheduler Scheduler { get; } = new();
    internal CoroutineRunner Coroutines { get; } = new();

    public SceneManager Scenes { get; }
    public EngineSettings Settings { get; }
    public DeviceInput Input { get; } = new();
    public VirtualInput Axes { get; } = new();
    public DataFolder Data { get; }
    public PreferenceStore Prefs { get; }
    public GameRandom Random { get; }

    /// <summary>Set by Application.Quit; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; internal set; }
    public int ExitCode { get; set; }

    public EngineRuntime(EngineSettings settings)
    {
        if (_current is not null) throw new InvalidOperationException("Another engine runtime is still running; dispose it first.");
        Settings = settings;
        _current = this;
        Time.Reset();
        Scenes = new SceneManager(this);
        Random = new GameRandom(settings.Seed);
        Data = new DataFolder(settings.DataFolder);
        Prefs = new PreferenceStore(Data);
    }

    public void Dispose()
    {
        // A second Dispose ends here and cannot clear a runtime that was created since.
        if (!ReferenceEquals(_current, this)) return;
        try
        {
            // As at application quit, everything ends, so run-wide managers let go of their statics.
            Scenes.UnloadAll();
            // Flushed after the unload, so that preferences written by OnDisable or OnDestroy
            // handlers are stored too. The systems go last, in reverse order, because those
            // handlers may still use them.
            Prefs.Flush();
            for (int i = _systems.Count - 1; i >= 0; i--) _systems[i].Dispose();
            _systems.Clear();
        }
        finally
        {
            // Done even when a step above throws; otherwise the constructor would refuse each
            // later runtime.
            _current = null;
            Time.Reset();
        }
    }

    // ---- Systems ----

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        // A system of a type derived from T also matches, so an already added subclass is returned
        // instead of a new T.
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        var s = new T();
        AddSystem(s);
        return s;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    public void AddSystem(EngineSystem s)
    {
        _systems.Add(s);
        // List.Sort is not stable: systems with equal Order have no guaranteed sequence, so give
        // them different values where the sequence matters.
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    // ---- The frame ----

    /// <summary>Runs one frame that took realSeconds of real time (a fixed 1/60 s when headless).</summary>
    public void Frame(float realSeconds)
    {
        // A long stall is cut to maximumDeltaTime and a negative time becomes 0. With a maximum of
        // 0.1 and a timeScale of 0.5, a 2 s stall advances unscaled time by 0.1 s and game time by
        // 0.05 s.
        float unscaled = Math.Clamp(realSeconds, 0f, Time.maximumDeltaTime);
        float scaled = unscaled * Time.timeScale;
        Time.unscaledDeltaTime = unscaled;
        Time._deltaTime = scaled;
        Time._time += scaled;
        Time._unscaledTime += unscaled;
        // Read from the stopwatch, so unlike the two sums above it is neither clamped nor scaled.
        Time._realtimeSinceStartup = _clock.Elapsed.TotalSeconds;
        Time.frameCount++;

        // 1-2. Fixed steps of scaled time; none while time stands still.
        _accumulator += scaled;
        // Read once per frame: a fixedDeltaTime changed inside a step takes effect from the next
        // frame.
        double step = Time.fixedDeltaTime;
        // The tolerance lets a sum that rounding left just short of a step still count. With a
        // step of 0.02 and frames of 1/60 s, the first frame runs no step and the next five run
        // one each, so six frames give five steps.
        while (_accumulator >= step - 1e-9)
        {
            _accumulator -= step;
            FixedStep((float)step);
        }

        // 3. Input.
        for (int i = 0; i < _systems.Count; i++) _systems[i].BeforeUpdate();
        Input.BeginFrame();

        // 4. Update, delayed calls, coroutines, LateUpdate.
        RunStarts();
        // A behaviour first enabled during this pass has not started, so the late pass skips it;
        // its Start comes with the next RunStarts.
        RunPass(_update, Pass.Update);
        Scheduler.Run();
        Coroutines.Run();
        RunPass(_late, Pass.Late);

        // 5. Scene loads and removals.
        EndOfFrame();
    }

    private void FixedStep(float dt)
    {
        Time._fixedTime += dt;
        RunStarts();
        // Lowered again in the finally because a system's FixedStep may throw. Coroutines resumed
        // by OnFixedStep run after that and see the flag down.
        Time._inFixedStep = true;
        try
        {
            RunPass(_fixed, Pass.Fixed);
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(dt);
        }
        finally
        {
            Time._inFixedStep = false;
        }
        Coroutines.OnFixedStep();
    }

    private enum Pass { Fixed, Update, Late }

    private static void RunPass(DispatchList list, Pass pass)
    {
        // The count is taken up front, so behaviours enrolled during the pass wait for the next
        // one. Those removed during it read as null, and Compact closes the gaps only after the
        // walk, when no index depends on them.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = list[i];
            if (b is null || !b._started) continue;
            try
            {
                switch (pass)
                {
                    case Pass.Fixed: b.FixedUpdate(); break;
                    case Pass.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                // One faulty behaviour must not stop the frame for everything else.
                Log.Error($"{b.GetType().Name}.{pass} on '{SafeName(b)}': {e}");
            }
        }
        list.Compact();
    }

    private void RunStarts()
    {
        // Phase by phase: the lowest order waiting starts first. Starts may enable more behaviours;
        // they join the loop, and one of a lower order goes before the later phases.
        while (_start.Count > 0)
        {
            int phase = int.MaxValue;
            for (int i = 0; i < _start.Count; i++)
                if (_start[i] is { } w && w._traits.StartOrder < phase) phase = w._traits.StartOrder;
            // No waiting behaviour was found, just entries emptied when a behaviour was disabled
            // before its Start.
            if (phase == int.MaxValue) break;
            // Count is read afresh each turn, so behaviours enabled by a Start are met in this
            // same scan. If two of order 5 wait and the first enables one of order 1, the second 5
            // still starts, then the scan reaches the 1, breaks off, and the outer loop picks
            // phase 1.
            for (int i = 0; i < _start.Count; i++)
            {
                Behaviour? b = _start[i];
                if (b is null) continue;
                if (b._traits.StartOrder != phase)
                {
                    // A lower phase woken by this one's starts runs before the rest of this phase.
                    if (b._traits.StartOrder < phase) break;
                    continue;
                }
                _start.Remove(b);
                if (!b._live || b._started) continue;
                // Set before the call, so a Start that throws is not tried again and one that
                // switches itself off and on is not queued a second time.
                b._started = true;
                try { b.Start(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.Start on '{SafeName(b)}': {e}"); }
            }
            _start.Compact();
        }
    }

    /// <summary>
    /// Keeps the error handlers from reaching for the object of a component that is already
    /// destroyed.
    /// </summary>
    private static string SafeName(Component c) => c._destroyed ? "(destroyed)" : c.gameObject.name;

    private void EndOfFrame()
    {
        if (_delayedDestroy.Count > 0)
        {
            // Walked backwards because RemoveAt shifts the later entries. What is due joins the
            // immediate queue and is destroyed in this same frame.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].Due <= Time._time)
                {
                    EngineObject o = _delayedDestroy[i].Obj;
                    _delayedDestroy.RemoveAt(i);
                    QueueDestroy(o, 0f);
                }
            }
        }
        // Removals queued by OnDestroy handlers are taken in the same frame.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        Scenes.Apply();

        // The sweep waits until removals and scene loads are done, as taking entries out earlier
        // would shift the indexes of a walk in progress. The counter spares the scan in frames
        // where nothing died.
        if (_deadObjects > 0)
        {
            _objects.RemoveAll(static o => o._destroyed);
            _deadObjects = 0;
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndOfFrame();
        // Judged by real time, so preferences are still saved while the game's time stands still.
        Prefs.FlushIfDue(Time._realtimeSinceStartup);
    }

    // ---- Building: objects made inside wake only when the build ends ----

    /// <summary>Opens a build: objects created until it is disposed get Awake and OnEnable together at its end.</summary>
    public BuildScope BeginBuild()
    {
        EnterBuild();
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        private readonly EngineRuntime _runtime;
        internal BuildScope(EngineRuntime r) => _runtime = r;
        /// <summary>
        /// Lowers the depth on each call, so a scope must be disposed exactly once, including any
        /// copy of the struct.
        /// </summary>
        public void Dispose() => _runtime.LeaveBuild();
    }

    internal void EnterBuild() => _buildDepth++;

    internal void LeaveBuild()
    {
        if (--_buildDepth > 0) return;
        _buildDepth = 0;
        // Wake whole trees from their tops, in creation order; objects made by Awake handlers wake at once.
        var tops = new List<GameObject>();
        // A top is a waiting object whose parent is not itself waiting. If A, its child B, and C
        // under a live object wait, the tops are A and C, and B is reached through A. This must be
        // settled before the marks are cleared, and the marks must be cleared before waking, since
        // RefreshActive turns marked objects away.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            GameObject go = _pendingWake[i];
            Transform? p = go.transform.parent;
            if (p is null || !p.gameObject._pendingActivation) tops.Add(go);
        }
        for (int i = 0; i < _pendingWake.Count; i++) _pendingWake[i]._pendingActivation = false;
        _pendingWake.Clear();
        for (int i = 0; i < tops.Count; i++)
        {
            // Forced, because an object that MarkPendingTree drew into the build may already count
            // as active, and a plain refresh would stop there without waking new objects below it.
            if (!tops[i]._destroyed) RefreshActive(tops[i], force: true);
        }
        if (_pendingBehaviours.Count > 0)
        {
            // Copied and cleared first, since an Awake may open another build and add to the list.
            // Behaviours whose object is inactive are passed over here; RefreshActive wakes them
            // when it becomes active.
            var late = _pendingBehaviours.ToArray();
            _pendingBehaviours.Clear();
            foreach (Behaviour b in late)
            {
                if (b._destroyed || !b.gameObject._activeInHierarchy) continue;
                Wake(b);
                RefreshLive(b);
            }
        }
    }

    public bool IsBuilding => _buildDepth > 0;

    internal void OnObjectCreated(GameObject go)
    {
        _objects.Add(go);
        Scene s = Scenes.targetScene;
        go._scene = s;
        // It starts out as a root of the target scene; OnParentChanged takes it off this list once
        // it gets a parent.
        s._roots.Add(go);
        if (_buildDepth > 0)
        {
            go._pendingActivation = true;
            _pendingWake.Add(go);
            return;
        }
        // It has no parent yet, so its own switch alone decides.
        go._activeInHierarchy = go._activeSelf;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        // Must come first: RefreshLive picks the lists from these traits and RunStarts reads the
        // start order from them.
        if (c is Behaviour b) b._traits = BehaviourTraits.Of(b.GetType());
        // Nothing more to do for a waiting object, because LeaveBuild wakes it with all its
        // components.
        if (go._pendingActivation) return;
        if (c is Behaviour late && _buildDepth > 0 && go._activeInHierarchy)
        {
            // Added to a live object inside a build: wake with the rest of the build, after its values are set.
            _pendingBehaviours.Add(late);
            return;
        }
        if (c is Behaviour beh)
        {
            if (go._activeInHierarchy)
            {
                // Outside a build, Awake and OnEnable run within this call, before the caller can
                // set any values on the new component.
                Wake(beh);
                RefreshLive(beh);
            }
        }
        else if (go._activeInHierarchy)
        {
            c.OnActiveInHierarchyChanged(true);
        }
    }

    private static void Wake(Behaviour b)
    {
        if (b._awoken) return;
        // Set before the call, so Awake runs at most once, even if it throws or causes another
        // refresh. The enabled switch is not consulted: a switched-off behaviour on an active
        // object still gets Awake.
        b._awoken = true;
        try { b.Awake(); }
        catch (Exception e) { Log.Error($"{b.GetType().Name}.Awake on '{SafeName(b)}': {e}"); }
    }

    internal void OnParentChanged(GameObject go)
    {
        Transform? p = go.transform.parent;
        Scene? s = go._scene;
        if (p is null)
        {
            if (s is not null && !s._roots.Contains(go)) s._roots.Add(go);
        }
        else
        {
            s?._roots.Remove(go);
            Scene? ps = p.gameObject._scene;
            // The children must move along, or they would still point to the old scene.
            if (!ReferenceEquals(ps, s)) SetSceneTree(go.transform, ps);
            if (p.gameObject._pendingActivation && !go._pendingActivation)
            {
                // Joining a tree under construction: wake with it.
                MarkPendingTree(go.transform);
                return;
            }
        }
        // The new parent may be active where the old one was not, or the reverse.
        if (!go._pendingActivation) RefreshActive(go);
    }

    private void MarkPendingTree(Transform t)
    {
        GameObject g = t.gameObject;
        if (!g._pendingActivation)
        {
            g._pendingActivation = true;
            _pendingWake.Add(g);
        }
        for (int i = 0; i < t.childCount; i++) MarkPendingTree(t.GetChild(i));
    }

    private static void SetSceneTree(Transform t, Scene? s)
    {
        t.gameObject._scene = s;
        for (int i = 0; i < t.childCount; i++) SetSceneTree(t.GetChild(i), s);
    }

    internal int RootIndexOf(GameObject go) => go._scene?._roots.IndexOf(go) ?? -1;

    internal void RefreshActive(GameObject go) => RefreshActive(go, force: false);

    private void RefreshActive(GameObject go, bool force)
    {
        if (go._pendingActivation || go._destroyed) return;
        Transform? p = go.transform.parent;
        bool parentActive = p is null || p.gameObject._activeInHierarchy;
        bool now = go._activeSelf && parentActive;
        // An unchanged object cannot change its children, so the walk ends here. Switching off a
        // child of an inactive parent, for example, leaves it inactive and calls no handlers.
        if (now == go._activeInHierarchy && !force) return;
        go._activeInHierarchy = now;
        var comps = go._components;
        // Awake then OnEnable per behaviour, in component order.
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c._destroyed) continue;
            if (c is Behaviour b)
            {
                // Awake has to come first, because RefreshLive keeps a behaviour that has not
                // awoken out of the lists.
                if (now) Wake(b);
                RefreshLive(b);
            }
            else
            {
                c.OnActiveInHierarchyChanged(now);
            }
        }
        // Children follow after all components of their parent, so a parent's Awake and OnEnable
        // precede theirs.
        var kids = go.transform._children;
        for (int i = 0; i < kids.Count; i++) RefreshActive(kids[i].gameObject, force);
    }

    internal void RefreshLive(Behaviour b)
    {
        if (b._destroyed) return;
        GameObject go = b.gameObject;
        // All conditions must hold together. A behaviour marked for destruction can no longer
        // become live, whatever its enabled switch says.
        bool want = b.enabled && go._activeInHierarchy && !go._pendingActivation && !b._destroyQueued && b._awoken;
        if (want == b._live) return;
        // Set before the handlers run, so that one which switches its own behaviour causes a
        // proper nested change instead of repeating this one.
        b._live = want;
        if (want)
        {
            BehaviourTraits t = b._traits;
            if (t.HasFixedUpdate) _fixed.Add(b);
            if (t.HasUpdate) _update.Add(b);
            if (t.HasLateUpdate) _late.Add(b);
            // Queued only until the first Start; switching off and on later brings OnEnable again
            // but no second Start.
            if (!b._started) _start.Add(b);
            try { b.OnEnable(); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnEnable on '{SafeName(b)}': {e}"); }
        }
        else
        {
            // Taken from all four lists without asking the traits, so removal has to accept a
            // behaviour that is not in a list.
            _fixed.Remove(b);
            _update.Remove(b);
            _late.Remove(b);
            _start.Remove(b);
            Coroutines.StopAll(b);
            try { b.OnDisable(); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnDisable on '{SafeName(b)}': {e}"); }
        }
    }

    // ---- Removal ----

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // The object is not marked yet and lives on as usual. At time 10 with a delay of 2.5
            // it goes at the end of the first frame whose time reaches 12.5.
            _delayedDestroy.Add((obj, Time._time + delay));
            return;
        }
        // Asking twice queues it once. The behaviour or object keeps running until the end of the
        // frame.
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        // Destroying a Transform destroys its whole object, as an object cannot be without one.
        if (obj is GameObject go) DestroyObject(go);
        else if (obj is Transform t) DestroyObject(t.gameObject);
        else if (obj is Component c) DestroyComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        // Every behaviour below gets OnDisable first, then OnDestroy, then the tree goes.
        DisableTree(go.transform);
        DestroyTree(go.transform);
        // Unhooked only after the walk below it, so no children list changes under the recursion
        // through this tree.
        Transform? p = go.transform.parent;
        if (p is not null) p._children.Remove(go.transform);
        go._scene?._roots.Remove(go);
        Scenes.Forget(go);
    }

    private void DisableTree(Transform t)
    {
        var comps = t.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Switched-off ones are marked too: an OnDisable that switches a neighbour back on (a weather
            // putting its light back) would otherwise enrol a dying behaviour in the registries for good.
            b._destroyQueued = true;
            // The mark above makes RefreshLive decide for not live, which takes the behaviour off
            // the lists and calls OnDisable.
            if (b._live) RefreshLive(b);
        }
        for (int i = 0; i < t._children.Count; i++) DisableTree(t._children[i]);
    }

    private void DestroyTree(Transform t)
    {
        GameObject go = t.gameObject;
        // Children go before their parent, and components in reverse order. The object is marked
        // destroyed only afterwards, so OnDestroy handlers still find it intact.
        for (int i = 0; i < t._children.Count; i++) DestroyTree(t._children[i]);
        var comps = go._components;
        for (int i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        go._destroyed = true;
        go._activeInHierarchy = false;
        _deadObjects++;
    }

    private void FinishComponent(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            // Without an Awake there was nothing to undo, so OnDestroy is left out.
            if (b._awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Error($"{b.GetType().Name}.OnDestroy: {e}"); }
            }
            // Comes after OnDestroy, so delayed calls and coroutines begun by that handler are
            // dropped as well.
            Scheduler.DropOwner(b);
            Coroutines.StopAll(b);
        }
        else
        {
            c.OnActiveInHierarchyChanged(false);
        }
        try { c.OnDetached(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} detach: {e}"); }
        c._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) return;
        if (c is Behaviour b && b._live)
        {
            // Marked first, or RefreshLive would find the behaviour still wanted and change
            // nothing.
            b._destroyQueued = true;
            RefreshLive(b);
        }
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>Removes every object of a scene except survivors, as a load does.</summary>
    internal void UnloadScene(Scene s)
    {
        // A copy, because the handlers called below may add or remove roots. All roots are
        // disabled before the first is destroyed, so each OnDisable of the scene still finds its
        // neighbours.
        var roots = s._roots.ToArray();
        for (int i = 0; i < roots.Length; i++) DisableTree(roots[i].transform);
        for (int i = 0; i < roots.Length; i++)
        {
            // A handler of an earlier root may have destroyed this one already.
            if (roots[i]._destroyed) continue;
            DestroyTree(roots[i].transform);
        }
        s._roots.Clear();
        // Swept at once, so the counter is reset and EndOfFrame need not scan again for these
        // objects.
        _objects.RemoveAll(static o => o._destroyed);
        _deadObjects = 0;
    }

    // ---- Finding ----

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (!go._destroyed && go._activeInHierarchy && go.name == name) return go;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            // The first match in creation order wins. An object queued for destruction is passed
            // over, though it stays active until the frame ends.
            if (!go._destroyed && go._activeInHierarchy && !go._destroyQueued && go.CompareTag(tag)) return go;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (!go._destroyed && go._activeInHierarchy && !go._destroyQueued && go.CompareTag(tag)) list.Add(go);
        }
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy)) continue;
            T? c = go.GetComponent<T>();
            // Unless inactive ones are asked for, a behaviour that is switched off does not count
            // as found, and the search goes on with the next object.
            if (c is not null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy)) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>Every live object in creation order (for drawing and diagnostics; do not keep the list).</summary>
    public IReadOnlyList<GameObject> AllObjects => _objects;
}
