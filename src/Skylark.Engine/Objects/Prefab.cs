using System.Numerics;

namespace Skylark.Engine.Objects;

/// <summary>
/// A template: a factory that builds a fresh object tree. Components are woken only after the
/// whole tree is built and placed, so values set by the factory are there for Awake.
/// </summary>
public class Prefab
{
    private readonly Func<GameObject> _build;

    public string name { get; }

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = EngineRuntime.Current;
        GameObject go;
        using (runtime.BeginBuild())
        {
            go = _build();
            if (parent is not null) go.transform.SetParent(parent, false);
            if (position.HasValue && rotation.HasValue) go.transform.SetPositionAndRotation(position.Value, rotation.Value);
            else if (position.HasValue) go.transform.position = position.Value;
            else if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        return go;
    }
}
