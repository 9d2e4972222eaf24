namespace Skylark.Engine.Scenes;

/// <summary>
/// Builds a scene in code: creates its objects, sets their values and wires them. It may yield
/// progress (0..1) between chunks of work; the engine runs one chunk a frame and wakes every
/// object only when the whole scene is built.
/// </summary>
public interface ISceneBuilder
{
    IEnumerable<float> Build(Scene scene);
}

/// <summary>A builder made from a plain method that builds everything in one go.</summary>
public sealed class SceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;
    public SceneBuilder(Action<Scene> build) => _build = build;

    public IEnumerable<float> Build(Scene scene)
    {
        _build(scene);
        yield break;
    }
}
