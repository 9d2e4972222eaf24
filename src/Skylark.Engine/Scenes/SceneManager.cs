using Skylark.Engine.Objects;

namespace Skylark.Engine.Scenes;

/// <summary>
/// Scenes by build index (0 start, 1 menu, 2 gameplay, 3 bridge). Loads are applied at the end of
/// a frame: the old scene's objects are removed (survivors stay), then the new one is built, a chunk
/// a frame, and woken.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, ISceneBuilder Builder)> _registry = new();
    private readonly List<GameObject> _survivors = new();
    private Scene _active;
    private AsyncOperation? _pending;
    private IEnumerator<float>? _building;
    private Scene? _loading;
    private AsyncOperation? _buildingOp;
    private readonly EngineRuntime _runtime;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        _active = new Scene(-1, "Untitled") { isLoaded = true };
        survivorScene = new Scene(-2, "DontDestroyOnLoad") { isLoaded = true };
    }

    internal Scene survivorScene { get; }

    public static SceneManager Instance => EngineRuntime.Current.Scenes;

    public Scene activeScene => _active;
    public static Scene GetActiveScene() => Instance._active;

    /// <summary>Raised once a loaded scene is built and awake, after its load operation reports done.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>True from the call of a load until the new scene is awake.</summary>
    public bool isLoading => _pending is not null || _building is not null;

    public void Register(int buildIndex, string name, ISceneBuilder builder) => _registry[buildIndex] = (name, builder);
    public void Register(int buildIndex, string name, Action<Scene> build) => Register(buildIndex, name, new SceneBuilder(build));
    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);
    public int sceneCountInBuildSettings => _registry.Count;

    /// <summary>Starts loading; the current scene runs on until the end of this frame.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Instance.Load(buildIndex);

    /// <summary>Loads at the end of this frame; in one go when the builder does not yield.</summary>
    public static void LoadScene(int buildIndex) => Instance.Load(buildIndex);

    public AsyncOperation Load(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}");
        var op = new AsyncOperation(buildIndex);
        // A later request replaces one that has not started yet.
        _pending = op;
        return op;
    }

    internal void MarkSurvivor(GameObject root)
    {
        if (_survivors.Contains(root)) return;
        root._scene?._roots.Remove(root);
        root._scene = survivorScene;
        survivorScene._roots.Add(root);
        SetSceneRecursive(root.transform, survivorScene);
        _survivors.Add(root);
    }

    private static void SetSceneRecursive(Transform t, Scene s)
    {
        t.gameObject._scene = s;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i), s);
    }

    internal void Forget(GameObject root) => _survivors.Remove(root);

    /// <summary>The run ends: the scene and every survivor are removed, each behaviour getting OnDisable and OnDestroy.</summary>
    internal void UnloadAll()
    {
        _pending = null;
        _building?.Dispose();
        _building = null;
        _loading = null;
        _buildingOp = null;
        _runtime.UnloadScene(_active);
        _runtime.UnloadScene(survivorScene);
        _survivors.Clear();
    }

    /// <summary>The scene that new root objects go to: the one being built, else the active one.</summary>
    internal Scene targetScene => _loading ?? _active;

    /// <summary>Frame step 5: starts a requested load or builds the next chunk of one under way.</summary>
    internal void Apply()
    {
        if (_pending is not null && _building is null)
        {
            AsyncOperation op = _pending;
            _pending = null;
            (string name, ISceneBuilder builder) = _registry[op.buildIndex];
            _runtime.UnloadScene(_active);
            _active.isLoaded = false;
            _loading = new Scene(op.buildIndex, name);
            _active = _loading;
            _buildingOp = op;
            _runtime.EnterBuild();
            _building = builder.Build(_loading).GetEnumerator();
        }
        if (_building is null) return;

        bool more;
        try
        {
            more = _building.MoveNext();
            if (more && _buildingOp is not null) _buildingOp.progress = Math.Clamp(_building.Current, 0f, 0.99f);
        }
        catch
        {
            _building = null;
            _loading = null;
            _runtime.LeaveBuild();
            throw;
        }
        if (more) return;

        _building.Dispose();
        _building = null;
        Scene done = _loading!;
        _loading = null;
        done.isLoaded = true;
        _runtime.LeaveBuild();
        AsyncOperation finished = _buildingOp!;
        _buildingOp = null;
        finished.Finish();
        sceneLoaded?.Invoke(done);
    }
}
