namespace Skylark.Engine.Objects;

/// <summary>Something attached to a <see cref="GameObject"/>. Plain components have no lifecycle; behaviours do.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;

    internal void Attach(GameObject go) => _gameObject = go;

    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public void SendMessage(string methodName) => gameObject.SendMessage(methodName);
    public void SendMessage<TArg>(string methodName, TArg arg) => gameObject.SendMessage(methodName, arg);
    public void BroadcastMessage(string methodName) => gameObject.BroadcastMessage(methodName);
    public void BroadcastMessage<TArg>(string methodName, TArg arg) => gameObject.BroadcastMessage(methodName, arg);

    /// <summary>Called when the component is attached, before any lifecycle call. Engine components wire themselves here.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called when the component leaves its object for good.</summary>
    internal protected virtual void OnDetached() { }

    /// <summary>Called for every component when its object's active state in the hierarchy changes.</summary>
    internal protected virtual void OnActiveInHierarchyChanged(bool active) { }

    internal protected virtual void OnTransformMoved() { }
}
