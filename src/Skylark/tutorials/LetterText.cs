using System.Text;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Tutorials;

/// <summary>
/// Fades a text in letter by letter: each letter rises from a tenth to full opacity, drawn white with
/// its alpha in a colour tag after the letters already shown, then joins them and the next begins.
/// </summary>
public sealed class LetterText : Behaviour
{
    public Text? textToUse;
    public bool useThisText = true, useTextText = true;
    public string textToShow = "";
    public float fadeSpeedMultiplier = 0.25f;
    public bool fade;
    public float colorFloat = 0.1f;
    public int colorInt;
    public int letterCounter;
    public string shownText = "";

    private bool _running;
    private readonly StringBuilder _shown = new();
    private char[] _line = Array.Empty<char>();

    /// <summary>All letters are shown.</summary>
    public bool done => !_running && letterCounter >= textToShow.Length;

    protected override void Start()
    {
        if (useThisText) textToUse = GetComponent<Text>() ?? textToUse;
        if (useTextText && textToUse is not null) textToShow = textToUse.text;
        if (fade) Fade();
    }

    public void Fade()
    {
        _running = textToShow.Length > 0;
        letterCounter = 0;
        colorFloat = 0.1f;
        _shown.Clear();
        shownText = "";
        // Room for the letters shown, the tag round the one fading, and that letter.
        _line = new char[textToShow.Length + 32];
        textToUse?.SetText(ReadOnlySpan<char>.Empty);
    }

    protected override void Update()
    {
        // PERF: every frame while a letter fades; the line is composed in a kept buffer.
        if (!_running || textToUse is null) return;
        if (colorFloat < 1f)
        {
            colorFloat += Time.deltaTime * fadeSpeedMultiplier;
            colorInt = (int)(255f * Math.Min(colorFloat, 1f));
            Compose(textToUse);
            return;
        }
        _shown.Append(textToShow[letterCounter]);
        shownText = _shown.ToString();
        letterCounter++;
        colorFloat = 0.1f;
        if (letterCounter >= textToShow.Length)
        {
            _running = false;
            textToUse.SetText(textToShow);
        }
    }

    /// <summary>The letters shown, then "&lt;color="#FFFFFF" + alpha&gt;" round the fading letter.</summary>
    private void Compose(Text target)
    {
        Span<char> line = _line;
        int n = letterCounter;
        textToShow.AsSpan(0, n).CopyTo(line);
        n += Write(line[n..], "<color=\"#FFFFFF");
        colorInt.TryFormat(line[n..], out int hex, "X2");
        n += hex;
        n += Write(line[n..], "\">");
        line[n++] = textToShow[letterCounter];
        n += Write(line[n..], "</color>");
        target.SetText(line[..n]);
    }

    private static int Write(Span<char> into, string s)
    {
        s.AsSpan().CopyTo(into);
        return s.Length;
    }
}
