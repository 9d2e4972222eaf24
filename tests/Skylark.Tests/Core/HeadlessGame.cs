using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Localisation;
using Skylark.Menus;
using Skylark.Missions;

namespace Skylark.Tests.Core;

/// <summary>
/// A headless runtime on a temporary data folder that can be restarted on the same folder, as a
/// player closing and reopening the game. Ending a runtime ends its objects, which clears the
/// run-wide statics; only the language value is set back here.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public string Folder { get; }
    public string? Language { get; }
    public EngineRuntime Runtime { get; private set; }

    public HeadlessGame(string? language = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "skylark-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Language = language;
        Runtime = Start();
    }

    private EngineRuntime Start()
    {
        LanguageManager.mLanguage = Skylark.Localisation.Language.English;
        return new EngineRuntime(new EngineSettings { DataFolder = Folder, Headless = true, Seed = 1, Language = Language });
    }

    /// <summary>Flushes everything and starts a new runtime on the same folder.</summary>
    public void Restart()
    {
        Runtime.Dispose();
        Runtime = Start();
    }

    public string PathOf(string name) => Path.Combine(Folder, name);
    public string Read(string name) => File.ReadAllText(PathOf(name));
    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);
    public string[] KeptCopies(string name) => Directory.GetFiles(Folder, name + ".corrupt-*");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Makes one object with one component, its fields set before it wakes.</summary>
    public T Create<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        using (Runtime.BeginBuild())
        {
            T c = new GameObject(typeof(T).Name).AddComponent<T>();
            setUp?.Invoke(c);
            return c;
        }
    }

    public MissionContainer StartMissionStore() => Create<MissionContainer>();

    public AircraftContainer StartAircraftStore(int catalogueSize) => Create<AircraftContainer>(c => c.m_NumberOfAircrafts = catalogueSize);

    public void Dispose()
    {
        Runtime.Dispose();
        LanguageManager.mLanguage = Skylark.Localisation.Language.English;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
