/*
 * Loads scenes in a headless runtime and checks which objects remain, what progress is reported
 * and in which order builders run. A test registers builders under build indexes, asks for a load
 * and then calls Step, since loading advances with the steps and not inside the request. The
 * builders add their names to a shared list, which serves as the record of what was built. Keeper
 * stores its survivor in a static field that outlives a runtime, so tests that build one clear it.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Scenes;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// The Start and Gameplay scenes each create a Keeper, with Id 1 and 2, so the Id left in the
    /// static field tells which copy survived.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public static Keeper? instance;
        public int Id;
        protected internal override void Awake()
        {
            // The usual survivor rule: the first one stays, a second copy removes itself.
            if (instance != null && instance != this)
            {
                Destroy(gameObject);
                return;
            }
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        protected internal override void OnDestroy()
        {
            // A rejected duplicate is destroyed as well. Without this comparison its removal would
            // clear the field while the real survivor is still alive.
            if (instance == this) instance = null;
        }
    }

    private static void Register(SceneManager m, List<string> built)
    {
        m.Register(0, "Start", sc =>
        {
            built.Add("Start");
            new GameObject("start-object");
            new GameObject("keeper").AddComponent<Keeper>().Id = 1;
        });
        m.Register(1, "Menu", new ChunkedBuilder(built));
        m.Register(2, "Gameplay", sc =>
        {
            built.Add("Gameplay");
            new GameObject("keeper").AddComponent<Keeper>().Id = 2;
        });
    }

    /// <summary>
    /// Spreads its build over several steps by yielding 0.25, 0.5, 0.75 and 1. The name is added
    /// after the last yield, so it appears only if the loader runs the iterator to its end.
    /// </summary>
    private sealed class ChunkedBuilder : ISceneBuilder
    {
        private readonly List<string> _built;
        public ChunkedBuilder(List<string> built) => _built = built;
        public IEnumerable<float> Build(Scene scene)
        {
            for (int i = 0; i < 4; i++)
            {
                new GameObject("menu-" + i);
                yield return (i + 1) / 4f;
            }
            _built.Add("Menu");
        }
    }

    [Fact]
    public void Load_ReplacesSceneObjects_KeepsSurvivors_AndFirstSurvivorWins()
    {
        using var s = new HeadlessScene();
        var built = new List<string>();
        Register(s.Runtime.Scenes, built);
        Keeper.instance = null;
        s.Runtime.Scenes.Load(0);
        s.Step();
        Assert.NotNull(GameObject.Find("start-object"));
        Assert.Equal(1, Keeper.instance!.Id);

        AsyncOperation op = SceneManager.LoadSceneAsync(2);
        Assert.False(op.isDone);
        s.Step(2);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(GameObject.Find("start-object"));
        Assert.Equal(1, Keeper.instance!.Id);
        // The second Keeper woke, found the field taken and destroyed itself, so exactly one is
        // left and it is the one with Id 1.
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Keeper.instance = null;
    }

    [Fact]
    public void ChunkedBuild_ReportsProgress_AndWakesObjectsOnlyAtTheEnd()
    {
        using var s = new HeadlessScene();
        var built = new List<string>();
        Register(s.Runtime.Scenes, built);
        AsyncOperation op = SceneManager.LoadSceneAsync(1);
        int completions = 0;
        op.completed += _ => completions++;
        var progress = new List<float>();
        // The limit of 20 steps makes a load that never finishes fail on the comparison below
        // instead of hanging the run.
        while (!op.isDone && progress.Count < 20)
        {
            s.Step();
            progress.Add(op.progress);
        }
        // The builder's own 1 reads as 0.99 on the fourth step. Full progress appears on the
        // fifth, when the iterator has ended and the operation is done.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0.99f, 1f }, progress);
        Assert.Equal(1, completions);
        Assert.Equal(new[] { "Menu" }, built);
        Assert.NotNull(GameObject.Find("menu-3"));
    }

    [Fact]
    public void TwoStageLoad_ThroughABridgeScene()
    {
        using var s = new HeadlessScene();
        var built = new List<string>();
        Register(s.Runtime.Scenes, built);
        s.Runtime.Scenes.Register(3, "Bridge", sc => built.Add("Bridge"));
        var bridge = SceneManager.LoadSceneAsync(3);
        // The next load is requested from inside the first one's completion callback, so the
        // manager must accept a request at that moment. Four steps leave room for both loads.
        bridge.completed += _ => SceneManager.LoadSceneAsync(2);
        s.Step(4);
        Assert.Equal(new[] { "Bridge", "Gameplay" }, built);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Keeper.instance = null;
    }

    [Fact]
    public void UnknownBuildIndex_IsRefused()
    {
        using var s = new HeadlessScene();
        // The refusal comes from the call itself, with no step needed to bring it out.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadSceneAsync(9));
    }

    /// <summary>Puts its light back on as it goes, as a weather restores the scene it changed.</summary>
    private sealed class LightRestorer : Behaviour
    {
        public Light light = null!;
        protected internal override void OnDisable() => light.enabled = true;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unload_ADisabledLightSwitchedBackOnDuringTeardown_LeavesNoLightEnrolled(bool lightFirst)
    {
        using var s = new HeadlessScene();
        s.Runtime.Scenes.Register(0, "Storm", sc =>
        {
            // The lamp is created before or after the restorer depending on the flag, so the
            // result is checked for both creation orders and cannot rest on which object is torn
            // down first.
            GameObject? lamp = lightFirst ? new GameObject("lamp") : null;
            var restorer = new GameObject("restorer").AddComponent<LightRestorer>();
            lamp ??= new GameObject("lamp");
            Light l = lamp.AddComponent<Light>();
            l.enabled = false;
            restorer.light = l;
        });
        s.Runtime.Scenes.Register(1, "Empty", sc => { });
        s.Runtime.Scenes.Load(0);
        s.Step();
        // The light was disabled during the build, so the list starts empty and any entry found
        // after the unload came from the teardown.
        Assert.Equal(0, RenderWorld.Current.Lights.Count);

        SceneManager.LoadSceneAsync(1);
        s.Step(2);
        // An enrolled light would keep the whole unloaded scene alive through its transform.
        Assert.Equal(0, RenderWorld.Current.Lights.Count);
    }
}
