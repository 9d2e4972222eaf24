using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Localisation;

namespace Skylark.Tutorials;

/// <summary>
/// The plain instructor (no scene uses it): two messages set at once, not typed, then the start
/// button; a press on its touch field closes the box, and while the box shows the game nearly stops.
/// </summary>
public sealed class Instructor : Behaviour
{
    /// <summary>The game's speed while the box shows.</summary>
    public const float BoxTimeScale = 0.02f;

    public FixedTouchField? _fixedTouchField;
    public GameObject? intructionObject;
    public Text? _descriptionText;
    /// <summary>Holds the scene's lines; read by nothing.</summary>
    public List<string> TutorialsInstruction = new();
    public GameObject? StartButtonTutorial;
    public int currentStatus;
    public bool allowNext;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (_fixedTouchField is { Pressed: true } field)
        {
            intructionObject?.SetActive(false);
            field.Pressed = false;
            Time.timeScale = 1f;
        }
        else if (intructionObject is { activeSelf: true }) Time.timeScale = BoxTimeScale;
    }

    public void OnPointerClick()
    {
        if (currentStatus >= 1)
        {
            currentStatus = 2;
            intructionObject?.SetActive(false);
            StartButtonTutorial?.SetActive(true);
            Time.timeScale = 1f;
            return;
        }
        currentStatus = 1;
        Show();
    }

    private void Show()
    {
        intructionObject?.SetActive(true);
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        LocalText text = currentStatus == 0 ? GameTexts.Training.PlainWelcome : GameTexts.Training.PlainBegin;
        _descriptionText?.SetText(chinese ? text.Zh : text.En);
    }
}
