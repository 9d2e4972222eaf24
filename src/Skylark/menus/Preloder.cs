using Skylark.Core;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The splash: the logo and a jingle (with music on), then the menu after splashTime seconds. On
/// a first start it asks the consent question first and waits for the answer, which opens the menu.
/// </summary>
public sealed class Preloder : Behaviour
{
    public const int MenuScene = 1;

    public AudioSource? splashAudio;
    public AudioClip? gameMusic;
    public float splashTime = 2f;
    public GameObject? AdsGDPRPrompt;

    private float _waited;
    private bool _opened;

    public bool consentOpen => AdsGDPRPrompt is not null && AdsGDPRPrompt.activeSelf;

    protected override void Awake() => AdsGDPRPrompt?.SetActive(false);

    protected override void Start()
    {
        if (PlayerPrefsHelper.getMusic()) playSplashSound();
        if (!PlayerPrefsHelper.getAdsConsentAsked()) AdsGDPROpne();
    }

    protected override void Update()
    {
        if (_opened || consentOpen) return;
        _waited += Time.unscaledDeltaTime;
        if (_waited >= splashTime) OpenMainMenu();
    }

    public void playSplashSound()
    {
        if (splashAudio is null) return;
        splashAudio.loop = false;
        splashAudio.Play();
    }

    /// <summary>The menu's music from the splash's source, looping.</summary>
    public void playGameMusic()
    {
        if (splashAudio is null || gameMusic is null) return;
        splashAudio.clip = gameMusic;
        splashAudio.loop = true;
        splashAudio.Play();
    }

    public void AdsGDPROpne()
    {
        AdsGDPRPrompt?.SetActive(true);
        AdvertBridge.Notify("consent flow");
    }

    /// <summary>Keeps the answer (and that it was asked), closes the prompt and opens the menu at once.</summary>
    public void AdsGDPRCosents(bool value)
    {
        PlayerPrefsHelper.setAdsConsent(value);
        PlayerPrefs.Save();
        AdsGDPRPrompt?.SetActive(false);
        OpenMainMenu();
    }

    public void OpenMainMenu()
    {
        if (_opened) return;
        _opened = true;
        if (GameManager._instance is { } gm) gm.LoadScene(MenuScene);
        else SceneManager.LoadSceneAsync(MenuScene);
    }
}
