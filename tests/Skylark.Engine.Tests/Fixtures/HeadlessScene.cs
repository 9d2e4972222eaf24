using Skylark.Engine;

namespace Skylark.Engine.Tests.Fixtures;

/// <summary>A headless runtime in a temporary data folder, stepped at a fixed frame time.</summary>
public sealed class HeadlessScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineRuntime Runtime { get; }
    public string DataDir { get; }

    public HeadlessScene(string? dataDir = null, int seed = 1)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "skylark-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = DataDir, Headless = true, Seed = seed });
    }

    public void Step(int frames = 1, float frameSeconds = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(frameSeconds);
    }

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Round(seconds / frameSeconds), frameSeconds);

    /// <summary>Steps until the condition holds; false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(Frame);
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }

    /// <summary>Removes the data folder too; for tests that do not reopen it.</summary>
    public void DisposeAndDelete()
    {
        Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
