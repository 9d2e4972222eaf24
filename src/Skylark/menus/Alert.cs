using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Platform;

namespace Skylark.Menus;

/// <summary>The menu's message box: a text in the language shown and an OK that closes it.</summary>
public sealed class Alert : Behaviour
{
    public static Alert? instance;

    public GameObject? prompt;
    public Text? message;

    /// <summary>The last message shown, in the language shown (for the run report and tests).</summary>
    public string lastMessage { get; private set; } = "";
    public bool isOpen => prompt is not null && prompt.activeSelf;

    protected override void Awake()
    {
        instance = this;
        prompt?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Show(string chinese, string english)
    {
        AdvertBridge.Alert(chinese, english);
        lastMessage = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        if (message is not null) message.text = lastMessage;
        prompt?.SetActive(true);
    }

    /// <summary>Shows a text of the game's table by key.</summary>
    public void ShowText(LocalText text, string suffix = "", string suffix_ch = "") => Show(text.Zh + suffix_ch, text.En + suffix);

    public void Close() => prompt?.SetActive(false);

    /// <summary>Shows a message in the scene's box; without one it only goes to the log.</summary>
    public static void Say(LocalText text, string suffix = "", string suffix_ch = "")
    {
        if (instance is { } a) a.ShowText(text, suffix, suffix_ch);
        else AdvertBridge.Alert(text.Zh + suffix_ch, text.En + suffix);
    }
}
