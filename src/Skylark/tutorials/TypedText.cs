using Skylark.Engine.UI;

namespace Skylark.Tutorials;

/// <summary>
/// Types a message into a text one character at a time: after each character it waits its interval
/// (of game or real time, as the caller counts), and at least one frame, as a coroutine waiting would.
/// </summary>
public sealed class TypedText
{
    private readonly float _interval;
    private string _message = "";
    private int _shown;
    private float _wait;
    private Text? _target;

    public TypedText(float interval) => _interval = interval;

    /// <summary>A message is being typed.</summary>
    public bool isWriting { get; private set; }
    public string message => _message;

    public void Start(Text? target, string message)
    {
        _target = target;
        _message = message;
        _shown = 0;
        _wait = 0f;
        isWriting = message.Length > 0;
        // The whole message once first, so the text's buffer is sized now and not regrown as the letters come.
        target?.SetText(message);
        if (isWriting) target?.SetText(ReadOnlySpan<char>.Empty);
    }

    /// <summary>Shows the whole message now (a tap that finishes the typing).</summary>
    public void Finish()
    {
        _shown = _message.Length;
        _target?.SetText(_message);
        isWriting = false;
    }

    /// <summary>Advances by dt seconds: one more character once the interval has passed.</summary>
    public void Step(float dt)
    {
        // PERF: every frame while a box types; the text is a prefix of the message, so nothing allocates.
        if (!isWriting) return;
        _wait -= dt;
        if (_wait > 0f) return;
        _wait = _interval;
        _shown++;
        // A surrogate pair is shown whole.
        if (_shown < _message.Length && char.IsHighSurrogate(_message[_shown - 1])) _shown++;
        _target?.SetText(_message.AsSpan(0, _shown));
        if (_shown >= _message.Length) isWriting = false;
    }
}
