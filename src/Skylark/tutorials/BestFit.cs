using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Tutorials;

/// <summary>
/// A box that grows with its text as it is typed: wider by a character's width per letter up to its
/// widest, then a line taller; or sized at once for a whole text, and held there until released.
/// </summary>
public sealed class BestFit : Behaviour
{
    public Text? thisT;
    public RectTransform? thisRT;
    public float curHeight, curWidth, maxHeight, maxWidth;
    public int tempL, lines = 1, lettersPerLine;
    public float widthPerCharacter = 30f, heightPerCharacter = 45f;
    /// <summary>Height the box keeps beyond its lines (its caption, its close button), so a short text is not squeezed to the smallest size.</summary>
    public float roomAround;
    public bool maxApplied;

    protected override void Start()
    {
        if (thisRT is not null) Log.Info("Initial Width = " + thisRT.sizeDelta.X + "\nInitial Height = " + thisRT.sizeDelta.Y);
        ResetText();
    }

    public void ResetText()
    {
        tempL = thisT?.chars.Length ?? 0;
        SetSize(0f, 0f);
        thisT?.SetText(ReadOnlySpan<char>.Empty);
        tempL = 0;
        lines = 1;
        lettersPerLine = 0;
    }

    protected override void Update()
    {
        if (maxApplied || thisT is null) return;
        int length = thisT.chars.Length;
        if (length == tempL) return;
        lettersPerLine++;
        if (maxWidth < widthPerCharacter * lettersPerLine)
        {
            lines++;
            Log.Info("Increased Line! , Lines = " + lines);
            lettersPerLine = 0;
        }
        SetSize(MathF.Min(maxWidth, widthPerCharacter * length), heightPerCharacter * lines);
        tempL = length;
    }

    /// <summary>Sizes the box for the whole of s at once and holds it there.</summary>
    public void ApplyMaxPossibleDimensions(string s)
    {
        SetSize(maxWidth, heightPerCharacter * LinesFor(s.Length));
        maxApplied = true;
    }

    public void RemoveMaxApplied() => maxApplied = false;

    /// <summary>Lines a text of this many characters takes by the per-character rule.</summary>
    public int LinesFor(int characters)
    {
        int n = 1, perLine = 0;
        for (int i = 0; i < characters; i++)
        {
            perLine++;
            if (maxWidth < widthPerCharacter * perLine)
            {
                n++;
                perLine = 0;
            }
        }
        return n;
    }

    private void SetSize(float w, float h)
    {
        curWidth = w;
        if (h > 0f) h += roomAround;
        curHeight = maxHeight > 0f ? MathF.Min(h, maxHeight) : h;
        if (thisRT is not null) thisRT.sizeDelta = new Vector2(curWidth, curHeight);
    }
}
