/*
 * Pins down the order of lifecycle calls: waking at the end of a build, starting before the first
 * update, enabling, disabling and destroying. Most tests build objects that log into one list,
 * step the headless scene, and compare the list, clearing it between stages. Frames of 0.001 s
 * keep FixedUpdate out of the expected lists.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Builds a parent with recorder A and a child with recorder B. The build scope closes as the
    /// method returns, so both are already awake when the caller gets them.
    /// </summary>
    private static (GameObject Root, Recorder A, Recorder B) BuildPair(EngineRuntime runtime, List<string> log)
    {
        using (runtime.BeginBuild())
        {
            var root = new GameObject("root");
            var a = root.AddComponent<Recorder>();
            a.Log = log; a.Label = "A";
            var child = new GameObject("child", root.transform);
            var b = child.AddComponent<Recorder>();
            b.Log = log; b.Label = "B";
            return (root, a, b);
        }
    }

    [Fact]
    public void Build_WakesParentBeforeChild_AndStartsBeforeFirstUpdate()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        BuildPair(s.Runtime, log);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable" }, log);
        log.Clear();
        // A frame of 0.02 s is long enough for exactly one FixedUpdate, which runs after the
        // Starts and before Update.
        s.Step(frames: 1, frameSeconds: 0.02f);
        Assert.Equal(new[] { "A:Start", "B:Start", "A:FixedUpdate", "B:FixedUpdate", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, log);
    }

    [Fact]
    public void FieldsSetInsideBuild_AreVisibleInAwake()
    {
        using var s = new HeadlessScene();
        SeesField probe;
        using (s.Runtime.BeginBuild())
        {
            probe = new GameObject("p").AddComponent<SeesField>();
            probe.Value = 42;
        }
        // Without the delay that the build gives, Awake could run inside AddComponent and see 0.
        Assert.Equal(42, probe.SeenInAwake);
    }

    private sealed class SeesField : Behaviour
    {
        public int Value;
        /// <summary>
        /// Stays -1 until Awake runs, which tells "not woken yet" apart from a Value of 0.
        /// </summary>
        public int SeenInAwake = -1;
        protected internal override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void Deactivate_DisablesTree_AndReactivate_EnablesWithoutSecondAwakeOrStart()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        var (root, _, _) = BuildPair(s.Runtime, log);
        s.Step();
        log.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "A:OnDisable", "B:OnDisable" }, log);
        log.Clear();
        // An inactive tree gets no frame calls, so the log must stay empty.
        s.Step();
        Assert.Empty(log);
        root.SetActive(true);
        s.Step(1, 0.001f);
        // Neither Awake nor Start comes back, since both ran before the tree was deactivated.
        Assert.Equal(new[] { "A:OnEnable", "B:OnEnable", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, log);
    }

    [Fact]
    public void InactiveObject_AwakensOnlyWhenFirstActivated()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        var go = new GameObject("x");
        // Made inactive before the component is added, so the recorder cannot wake before its Log
        // is set.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Log = log; r.Label = "R";
        s.Step();
        Assert.Empty(log);
        go.SetActive(true);
        // Activation wakes it at once, without waiting for a frame.
        Assert.Equal(new[] { "R:Awake", "R:OnEnable" }, log);
    }

    [Fact]
    public void DisabledBehaviour_AwakensButStartsOnlyWhenEnabled()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        Recorder r;
        using (s.Runtime.BeginBuild())
        {
            r = new GameObject("x").AddComponent<Recorder>();
            r.Log = log; r.Label = "R";
            // Disabling the component holds back OnEnable, Start and the updates, but not Awake,
            // because its object is active.
            r.enabled = false;
        }
        s.Step(1, 0.001f);
        Assert.Equal(new[] { "R:Awake" }, log);
        r.enabled = true;
        s.Step(1, 0.001f);
        // Awake appears once, left from the first stage; enabling adds OnEnable, and the next
        // frame brings Start.
        Assert.Equal(new[] { "R:Awake", "R:OnEnable", "R:Start", "R:Update", "R:LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_DisableBeforeDestroy()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        var (root, a, b) = BuildPair(s.Runtime, log);
        s.Step(1, 0.001f);
        log.Clear();
        EngineObject.Destroy(root);
        // Destroy only marks the tree here: nothing is logged and the object still counts as alive
        // until the frame ends.
        Assert.False(root.IsDestroyed);
        Assert.Empty(log);
        s.Step(1, 0.001f);
        // The frame still ran for them, then the tree went: every OnDisable before any OnDestroy.
        Assert.Equal(new[] { "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate", "A:OnDisable", "B:OnDisable", "B:OnDestroy", "A:OnDestroy" }, log);
        // The variable still holds its reference; a destroyed object compares equal to null.
        Assert.True(root == null);
        Assert.True(a == null && b == null);
        Assert.Null(GameObject.Find("root"));
    }

    [Fact]
    public void DestroyAfterDelay_WaitsScaledTime()
    {
        using var s = new HeadlessScene();
        var go = new GameObject("late");
        // The checks stand on both sides of the 0.5 s delay: 24 frames make 0.4 s, and 12 more
        // make 0.6 s.
        EngineObject.Destroy(go, 0.5f);
        s.StepSeconds(0.4f);
        Assert.False(go.IsDestroyed);
        s.StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            // The object lives on until the end of this frame, so the rest of the update pass runs
            // with it still there.
            Destroy(gameObject);
        }
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Log = null!;
        public bool Done;
        protected internal override void Update()
        {
            if (Done) return;
            // Set before building, so later updates spawn nothing more.
            Done = true;
            using (EngineRuntime.Current.BeginBuild())
            {
                var r = new GameObject("spawned").AddComponent<Recorder>();
                r.Log = Log; r.Label = "S";
            }
        }
    }

    [Fact]
    public void DestroyInsideOwnUpdate_RunsThatUpdateOnce_AndOthersContinue()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        var killer = new GameObject("k").AddComponent<SelfDestroyer>();
        var other = new GameObject("o").AddComponent<Recorder>();
        other.Log = log; other.Label = "O";
        s.Step(3, 0.001f);
        // Three frames ran, but the destroyed object took part in only the first, while the other
        // recorder updated in all three.
        Assert.Equal(1, killer.Updates);
        Assert.True(killer == null);
        Assert.Equal(3, log.Count(l => l == "O:Update"));
    }

    [Fact]
    public void BehaviourAddedWhileRunning_StartsNextFrameBeforeItsUpdate()
    {
        using var s = new HeadlessScene();
        var log = new List<string>();
        // Setting Log after AddComponent is early enough, since the spawner reads it only in
        // Update.
        new GameObject("spawner").AddComponent<Spawner>().Log = log;
        s.Step(1, 0.001f);
        // The new one wakes at once but does not update in the frame it was made.
        Assert.Equal(new[] { "S:Awake", "S:OnEnable" }, log);
        log.Clear();
        s.Step(1, 0.001f);
        Assert.Equal(new[] { "S:Start", "S:Update", "S:LateUpdate" }, log);
    }

    [Fact]
    public void EmptyBehaviour_IsNotEnrolledInUpdatePasses()
    {
        // The traits come from which methods a type overrides. NoUpdates overrides only Awake, so
        // it has none of the three update flags.
        var t = BehaviourTraits.Of(typeof(NoUpdates));
        Assert.False(t.HasUpdate || t.HasFixedUpdate || t.HasLateUpdate);
        var r = BehaviourTraits.Of(typeof(Recorder));
        Assert.True(r.HasUpdate && r.HasFixedUpdate && r.HasLateUpdate);
    }

    private sealed class NoUpdates : Behaviour
    {
        protected internal override void Awake() { }
    }

    [Fact]
    public void Prefab_BuildsFreshTree_WokenAfterPlacement()
    {
        using var s = new HeadlessScene();
        // The factory runs for each Instantiate, so the two rings share no objects.
        var prefab = new Prefab("ring", () =>
        {
            var go = new GameObject("ring") { tag = "Checkpoint" };
            new GameObject("inner", go.transform).AddComponent<PositionInAwake>();
            return go;
        });
        var a = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var b = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(9, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        // Awake recorded the instance's own x, so the position was applied before the tree woke;
        // waking first would have recorded 0.
        Assert.Equal(5f, a.GetComponentInChildren<PositionInAwake>()!.X);
        Assert.Equal(9f, b.GetComponentInChildren<PositionInAwake>()!.X);
        // The tag set in the factory is found on both instances, and the prefab itself adds no
        // third object.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Checkpoint").Length);
        Assert.Same(a.transform.Find("inner"), a.transform.GetChild(0));
    }

    private sealed class PositionInAwake : Behaviour
    {
        public float X;
        /// <summary>
        /// Reads the world position, so a child left at its parent's origin reports where the root
        /// was placed.
        /// </summary>
        protected internal override void Awake() => X = transform.position.X;
    }

    [Fact]
    public void BehaviourAddedToALiveObjectInsideABuild_WakesAtTheBuildsEnd()
    {
        using var s = new HeadlessScene();
        var live = new GameObject("live");
        SeesField probe;
        using (s.Runtime.BeginBuild())
        {
            probe = live.AddComponent<SeesField>();
            probe.Value = 7;
            // The host object is already live, but the open build still holds back the new
            // component's Awake.
            Assert.Equal(-1, probe.SeenInAwake);
        }
        // Closing the build woke it, after Value was set to 7.
        Assert.Equal(7, probe.SeenInAwake);
        Assert.True(probe.isActiveAndEnabled);
    }
}
