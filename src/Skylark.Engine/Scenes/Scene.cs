using Skylark.Engine.Objects;

namespace Skylark.Engine.Scenes;

/// <summary>A loaded scene: its build index, name and root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new(64);

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int rootCount => _roots.Count;
    public GameObject GetRoot(int i) => _roots[i];
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    public override string ToString() => $"{buildIndex}:{name}";
}
