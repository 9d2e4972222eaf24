/*
 * Holds the ordered component list and active flags of one scene object and answers component
 * lookups on it, its children and its parents. State changes are stored here first and then
 * reported to EngineRuntime.Current, so a current runtime must exist before an object is built.
 * The tree itself lives in the transforms: searches up or down follow their parent and child links
 * and come back to each object's own list. Messages go to MessageDispatcher, and finds by name or
 * tag go to the runtime.
 */
using Skylark.Engine.Messaging;
using Skylark.Engine.Scenes;

namespace Skylark.Engine.Objects;

/// <summary>A named object in a scene: a transform, a tag and layer, an active flag and ordered components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private string _tag = "Untagged";
    /// <summary>
    /// Index 0 is the object's own transform, put there by the constructor. Transform.OnMovedHooks
    /// relies on this and starts at 1. Lookups return the first match, so the order of adding
    /// counts.
    /// </summary>
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    /// <summary>
    /// Differs from _activeSelf when a parent is inactive: the object's own flag may be true while
    /// this one is false.
    /// </summary>
    internal bool _activeInHierarchy;
    internal Scene? _scene;
    internal bool _pendingActivation; // created inside a build; wakes when the build ends

    public Transform transform { get; }
    public int layer { get; set; }
    public Scene? scene => _scene;

    public GameObject(string name = "GameObject")
    {
        _name = name;
        transform = new Transform();
        // The transform is attached and listed before the runtime hears of the object, so the
        // runtime can already use it. It does not pass through AddComponent, so OnAttached is not
        // called for it.
        transform.Attach(this);
        _components.Add(transform);
        EngineRuntime.Current.OnObjectCreated(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        // Passing false keeps the fresh local values, so the object starts at the parent's origin
        // with the parent's turn and scale.
        if (parent is not null) transform.SetParent(parent, false);
    }

    public override string name { get => _name; set => _name = value; }
    public string tag { get => _tag; set => _tag = value ?? "Untagged"; }
    public bool CompareTag(string t) => string.Equals(_tag, t, StringComparison.Ordinal);

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>Activates or deactivates the object; its behaviours get OnEnable or OnDisable at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        EngineRuntime.Current.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // A type that does not derive from Component fails here with an InvalidCastException,
        // before anything is attached.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (a prefab's factory); wakes it like AddComponent.</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        // The order matters: OnAttached may use gameObject and look up sibling components, so the
        // link and the list entry come first. The runtime is told last, once the component has
        // wired itself.
        c.Attach(this);
        _components.Add(c);
        c.OnAttached();
        EngineRuntime.Current.OnComponentAdded(this, c);
        return c;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public int componentCount => _components.Count;
    public Component GetComponentAt(int i) => _components[i];

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface, as the test is on the runtime type. Components queued for
        // destruction are passed over although they stay in the list until they are removed.
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyQueued) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends to the caller's list without clearing it, which lets GetComponentsInChildren
        // gather a whole tree in one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyQueued) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object in a scene yields nothing, but one with no scene or still waiting for
        // activation is searched, so a factory can look up parts of a tree it is building. The
        // recursion repeats this test for each child it enters.
        if (!includeInactive && !_activeInHierarchy && _scene is not null && !_pendingActivation) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child._activeSelf) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Tests only the object's own flag, not the hierarchy. An inactive child therefore cuts
        // off its whole branch, while a search begun on an active object below an inactive parent
        // still returns results.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself, and does not look at active flags on the way up.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every enabled-or-not behaviour of this object; no receiver is fine.</summary>
    public void SendMessage(string methodName) => MessageDispatcher.Send(this, methodName);
    public void SendMessage<TArg>(string methodName, TArg arg) => MessageDispatcher.Send(this, methodName, arg);
    public void BroadcastMessage(string methodName) => MessageDispatcher.Broadcast(this, methodName);
    public void BroadcastMessage<TArg>(string methodName, TArg arg) => MessageDispatcher.Broadcast(this, methodName, arg);

    /// <summary>Looks up a broadcast's receivers in this tree now (while a scene is built), so the first send mid-game allocates nothing.</summary>
    public void PrepareBroadcastMessage(string methodName) => MessageDispatcher.PrepareBroadcast(this, methodName);
    public void PrepareBroadcastMessage<TArg>(string methodName) => MessageDispatcher.PrepareBroadcast<TArg>(this, methodName);

    /// <summary>The object n levels above this one (0 is this object), or null when the tree is not that deep.</summary>
    public GameObject? Ancestor(int levels)
    {
        // With a root A, its child B and B's child C, C.Ancestor(2) is A and C.Ancestor(3) is
        // null, because the walk steps past the root.
        Transform? t = transform;
        for (int i = 0; i < levels && t is not null; i++) t = t.parent;
        return t?.gameObject;
    }

    public static GameObject? Find(string name) => EngineRuntime.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindAllWithTag(tag);
}
