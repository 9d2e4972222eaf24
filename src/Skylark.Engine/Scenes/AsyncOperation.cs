namespace Skylark.Engine.Scenes;

/// <summary>A scene load under way: progress 0..1, done when the new scene is awake.</summary>
public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public int buildIndex { get; }

    /// <summary>Raised once, in the frame the load finishes.</summary>
    public event Action<AsyncOperation>? completed;

    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
