using System.Numerics;

namespace Skylark.Engine.Objects;

/// <summary>
/// The scene's pools of objects made from templates that spawn often (shots, sparks, explosions):
/// <see cref="Warm"/> builds them at load, <see cref="Take"/> hands out a parked one placed and
/// activated, <see cref="Release"/> parks it again. Without a pool in the scene, taking builds a
/// fresh object and releasing destroys it, so code written against the pools runs in bare tests too.
/// </summary>
public sealed class ObjectPools : Behaviour
{
    public static ObjectPools? Current { get; private set; }

    private readonly Dictionary<Prefab, Stack<GameObject>> _free = new();
    private readonly Dictionary<Prefab, int> _built = new();
    private readonly List<IPoolPrepare> _prepare = new();

    protected internal override void Awake() => Current = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    /// <summary>Builds parked copies until <paramref name="count"/> of this template exist.</summary>
    public void Warm(Prefab prefab, int count)
    {
        Stack<GameObject> free = FreeOf(prefab);
        int built = _built.GetValueOrDefault(prefab);
        for (; built < count; built++) free.Push(Build(prefab));
        _built[prefab] = built;
    }

    /// <summary>How many copies of the template exist, parked or out.</summary>
    public int Built(Prefab prefab) => _built.GetValueOrDefault(prefab);

    /// <summary>How many copies of the template are parked.</summary>
    public int Parked(Prefab prefab) => _free.TryGetValue(prefab, out Stack<GameObject>? s) ? s.Count : 0;

    private Stack<GameObject> FreeOf(Prefab prefab)
    {
        if (!_free.TryGetValue(prefab, out Stack<GameObject>? s)) _free[prefab] = s = new Stack<GameObject>(16);
        return s;
    }

    private GameObject Build(Prefab prefab)
    {
        GameObject go = prefab.Instantiate(null, null, transform);
        go.GetComponentsInChildren(_prepare, true);
        for (int i = 0; i < _prepare.Count; i++) _prepare[i].PrepareForPool();
        _prepare.Clear();
        PooledObject mark = go.AddComponent<PooledObject>();
        mark.prefab = prefab;
        mark.parked = true;
        go.SetActive(false);
        return go;
    }

    private GameObject TakeFrom(Prefab prefab, Vector3 position, Quaternion rotation)
    {
        Stack<GameObject> free = FreeOf(prefab);
        GameObject go;
        // Destroyed copies (their scene part ended with them) are skipped, not handed out.
        do
        {
            if (free.Count == 0)
            {
                go = Build(prefab);
                _built[prefab] = _built.GetValueOrDefault(prefab) + 1;
                break;
            }
            go = free.Pop();
        } while (go.IsDestroyed);
        go.GetComponent<PooledObject>()!.parked = false;
        go.transform.SetParent(null, false);
        go.transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        return go;
    }

    private void Park(GameObject go, PooledObject mark)
    {
        mark.parked = true;
        go.SetActive(false);
        go.transform.SetParent(transform, false);
        FreeOf(mark.prefab!).Push(go);
    }

    /// <summary>A copy of the template placed and active: a parked one when the scene has pools, else a new one.</summary>
    public static GameObject Take(Prefab prefab, Vector3 position, Quaternion rotation)
    {
        ObjectPools? pools = Current;
        return pools is not null && !pools.IsDestroyed ? pools.TakeFrom(prefab, position, rotation) : prefab.Instantiate(position, rotation, null);
    }

    /// <summary>Parks a pooled copy (once; a parked copy stays parked) or destroys an object that came from no pool.</summary>
    public static void Release(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        PooledObject? mark = go.GetComponent<PooledObject>();
        ObjectPools? pools = Current;
        if (mark?.prefab is null || pools is null || pools.IsDestroyed)
        {
            Destroy(go);
            return;
        }
        if (mark.parked) return;
        pools.Park(go, mark);
    }
}

