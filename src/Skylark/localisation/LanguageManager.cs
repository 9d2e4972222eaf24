using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;

namespace Skylark.Localisation;

/// <summary>
/// Holds the language for the whole run, chosen once at start from the system (or --lang), and
/// refreshes every language component whenever a scene has loaded.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The current language; read by any code that writes a text.</summary>
    public static Language mLanguage = Language.English;

    /// <summary>Kept from the scene data; nothing reads it.</summary>
    public Language initLanguage = Language.Chinese;

    /// <summary>An instance is already running; later copies remove themselves.</summary>
    public static bool isLoad;

    private bool _isTheInstance;
    private SceneManager? _scenes;

    protected override void Awake()
    {
        if (isLoad)
        {
            Destroy(gameObject);
            return;
        }
        isLoad = true;
        _isTheInstance = true;
        DontDestroyOnLoad(gameObject);
        mLanguage = FromSystemLanguage(Application.systemLanguage);
        _scenes = SceneManager.Instance;
        _scenes.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (!_isTheInstance) return;
        if (_scenes is not null) _scenes.sceneLoaded -= OnSceneLoaded;
        // Only the end of a run removes the instance; the next run chooses afresh.
        isLoad = false;
        _isTheInstance = false;
    }

    public static Language FromSystemLanguage(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => Language.Chinese,
        _ => Language.English,
    };

    private void OnSceneLoaded(Scene scene) => ChangLanguge();

    /// <summary>Shows every language component of the loaded scenes in the current language.</summary>
    public void ChangLanguge()
    {
        Log.Info(mLanguage + "=======================");
        LanguageImageComponent[] images = FindObjectsOfType<LanguageImageComponent>();
        for (int i = 0; i < images.Length; i++) images[i].ChangLanguage(mLanguage);
        LanguageTextComponent[] texts = FindObjectsOfType<LanguageTextComponent>();
        for (int i = 0; i < texts.Length; i++) texts[i].ChangLanguage(mLanguage);
        LanguageTextMeshComponent[] worldTexts = FindObjectsOfType<LanguageTextMeshComponent>();
        for (int i = 0; i < worldTexts.Length; i++) worldTexts[i].ChangLanguage(mLanguage);
    }
}
