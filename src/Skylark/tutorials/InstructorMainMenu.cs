using Skylark.Audio;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Localisation;

namespace Skylark.Tutorials;

/// <summary>
/// The menu's instructor for a player who has not flown the training: two typed messages in the
/// training card's box, then the card's start button, which opens the training flight.
/// </summary>
public sealed class InstructorMainMenu : Behaviour
{
    public static InstructorMainMenu? _instance;

    /// <summary>Seconds after the scene starts before the first message, and between typed characters (real time: the menu never slows).</summary>
    public const float FirstMessageAfter = 2f, CharacterSeconds = 0.01f;

    public GameObject? intructionObject;
    public Text? _descriptionText;
    public GameObject? StartButtonTutorial;
    /// <summary>Opens the flight; the menus' training offer starts it.</summary>
    public Action? startFlight;
    public int currentStatus;

    public bool isWriting => _typing.isWriting;

    private readonly TypedText _typing = new(CharacterSeconds);
    private float _untilFirst = FirstMessageAfter;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnable()
    {
        currentStatus = 0;
        _untilFirst = FirstMessageAfter;
        StartButtonTutorial?.SetActive(false);
        _descriptionText?.SetText(ReadOnlySpan<char>.Empty);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (_untilFirst > 0f)
        {
            _untilFirst -= dt;
            if (_untilFirst <= 0f) Show(GameTexts.Training.MenuWelcome);
            return;
        }
        _typing.Step(dt);
    }

    public void OnPointerClick()
    {
        if (_untilFirst > 0f) return;
        if (_typing.isWriting)
        {
            SoundManager._Instance?.playDenySound();
            return;
        }
        SoundManager._Instance?.playClickSound();
        switch (currentStatus)
        {
            case 0:
                currentStatus = 1;
                Show(GameTexts.Training.MenuBegin);
                break;
            case 1:
                currentStatus = 2;
                intructionObject?.SetActive(false);
                StartButtonTutorial?.SetActive(true);
                break;
        }
    }

    /// <summary>The start button: the training flight (mission 1) with its aircraft.</summary>
    public void OpenGamePlaye() => startFlight?.Invoke();

    private void Show(LocalText text)
    {
        intructionObject?.SetActive(true);
        _typing.Start(_descriptionText, text.Shown);
    }
}
