using System.Numerics;

namespace Skylark.Engine.Objects;

/// <summary>
/// Base of objects and components. A destroyed object compares equal to null, so game code can
/// guard with plain null tests as the design expects.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyQueued;

    public abstract string name { get; set; }

    /// <summary>True once the object has been removed at the end of a frame (or destroyed at once).</summary>
    public bool IsDestroyed => _destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name;

    /// <summary>Removes the object (or component) at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        EngineRuntime.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Removes the object now; only for set-up and tear-down code, never inside a dispatch pass.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        EngineRuntime.Current.DestroyNow(obj);
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);
    public static GameObject Instantiate(Prefab prefab, Transform parent) => prefab.Instantiate(null, null, parent);
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => prefab.Instantiate(position, rotation, null);
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent) => prefab.Instantiate(position, rotation, parent);

    /// <summary>Keeps the root of the object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        EngineRuntime.Current.Scenes.MarkSurvivor(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => EngineRuntime.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);
}
